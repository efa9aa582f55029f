/*
 * Follows one group of newcomers across two AppRuns that share a SaveFolder. The first run waits
 * until the whole group has arrived and quits, which saves the game. The second finds the same
 * number waiting, lets one in, fills the housing with a convoy, sees the next one refused and
 * waits for the rest to leave. The order matters, since the refusal only happens once the citizen
 * count has reached capacity.
 */
using Palisade.Game.Colony;
using Palisade.Game.Colony.Newcomers;
using Palisade.Game.Core;
using Palisade.Game.Core.World;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Effects;
using State = Palisade.Game.Colony.Newcomers.Outsider.OutsiderState;

namespace Palisade.Game.Tests.Flows;

/// <summary>Newcomers as a player meets them: a group on a morning, waiting through a save, let in by taps while there is room.</summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class NewcomerFlowTests
{
    [Fact]
    public void NewcomersOfTheSecondMorningWaitThroughASaveAndJoinWhenTappedWhileThereIsRoom()
    {
        var gathering = OutpostLayout.Default!.GatheringArea.ToRect();
        using var saves = new SaveFolder();
        // Set in the first run and compared in the second, so it is declared outside both.
        int arrived;
        using (var first = new AppRun(saves: saves))
        {
            first.TapSlot(1);
            var area = OutsiderGatherArea.Instance!;
            Assert.Equal(0f, area.CurrentProbability);

            first.TurnClockTo(2, 7);
            Assert.Equal(1f, area.CurrentProbability);
            // A probability of 1 does not mean anyone is there yet: at 7:00 the list is still
            // empty, and it fills at OUTSIDER_HOUR.
            Assert.Empty(area.GetOutsiders());

            first.RunUntil(() => area.GetOutsiders().Count > 0, "newcomers appearing");
            Assert.Equal(GlobalVariables.OUTSIDER_HOUR, first.Clock.GetCurrentHour());
            // The save must hold newcomers who have all arrived, because the second run expects
            // that state for each of them.
            first.RunUntil(() => area.GetOutsiders().All(o => o.CurrentState == State.Arrived), "the newcomers reaching the gathering area");
            arrived = area.GetOutsiders().Count;
            Assert.InRange(arrived, GlobalVariables.OUTSIDER_SPAWN_COUNT_MIN, GlobalVariables.OUTSIDER_SPAWN_COUNT_MAX);
            Assert.All(area.GetOutsiders(), o => Assert.True(gathering.Contains(o.Transform.Position2D)));
            GameApp.Quit(first.Host.Context);
        }

        using var second = new AppRun(saves: saves);
        second.TapSlot(1);
        var restored = OutsiderGatherArea.Instance!;
        var population = CitizenManager.Instance!;
        var now = (float)second.Host.Context.Time.Time;
        Assert.Equal(1f, restored.CurrentProbability);
        Assert.Equal(arrived, restored.GetOutsiders().Count);
        Assert.All(restored.GetOutsiders(), o =>
        {
            Assert.Equal(State.Arrived, o.CurrentState);
            Assert.True(gathering.Contains(o.GatherPos));
            // The wait is measured on this run's own clock and begins again at full length on
            // loading; the one second below it allows for the time since the load.
            Assert.InRange(o.TimeToLeave, now + GlobalVariables.OUTSIDER_WAIT_TIME - 1f, now + GlobalVariables.OUTSIDER_WAIT_TIME);
        });

        var before = population.GetCitizenCount();
        // Waiting newcomers stand close together: the tap lets in whichever is on top.
        second.TapWorld(restored.GetOutsiders()[0].Transform.Position2D);
        var firstNewcomer = Assert.Single(restored.GetOutsiders(), o => o.CurrentState == State.Entering);
        // The citizen count is read only after the newcomer has left the outsiders' list, which is
        // when the entry is complete.
        second.RunUntil(() => !restored.GetOutsiders().Contains(firstNewcomer), "the newcomer walking in");
        Assert.Equal(before + 1, population.GetCitizenCount());
        Assert.Equal(1, StatsManager.Instance!.Immigrants.currentValue);

        // A full convoy fills the housing; the next newcomer tapped is told there is no room and stays.
        second.OpenMenu("Supplies Button");
        second.TapButton("Tier 4 Button");
        second.TapButton("Close");
        Assert.Equal(population.GetCitizenCapacity(), population.GetCitizenCount());
        // Indexing needs someone still waiting after the first was let in, so the group must have
        // had at least two members.
        second.TapWorld(restored.GetOutsiders()[0].Transform.Position2D);
        Assert.All(restored.GetOutsiders(), o => Assert.Equal(State.Arrived, o.CurrentState));
        Assert.Contains(second.Host.Context.Scenes.ActiveScene.FindObjectsOfType<TextPopup>(), p => p.Value == "No room for more people");
        // Still 1 after the convoy, so the people it brings are not counted as immigrants.
        Assert.Equal(1, StatsManager.Instance.Immigrants.currentValue);

        // Whoever found no room walks away once the wait is over.
        second.RunUntil(() => restored.GetOutsiders().Count == 0, "the newcomers left outside walking away");
        Assert.Empty(second.Errors);
    }
}
