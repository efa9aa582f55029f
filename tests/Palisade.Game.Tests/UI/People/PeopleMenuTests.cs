/*
 * Exercises the people menu in a headless game scene: citizens, tools and places are changed
 * through the world and the manager, buttons are tapped, and the buttons, labels and population
 * bar are read back. Each test builds its own fixture, whose menus start closed. A change made
 * while the menu is closed shows on the bar at once, whereas after Open the bar glides over the
 * following frames, so the point at which a test opens the menu decides whether it must step
 * before reading the bar.
 */
using Palisade.Game.Colony;
using Palisade.Game.Core.Startup;
using Palisade.Game.Tests.Colony.Population;
using Palisade.Game.UI.Touch;
using static Palisade.Game.Tests.UI.People.PeopleMenusFixture;

namespace Palisade.Game.Tests.UI.People;

public sealed class PeopleMenuTests
{
    /// <summary>Each job's hire and dismiss buttons with the manager's count for it.</summary>
    private static IEnumerable<(string Job, TouchButton? Add, TouchButton? Remove, Func<int> Count)> Jobs(PeopleMenusFixture f)
    {
        // The counts are delegates bound to the manager, so each one reads the roster when it is
        // called, after a tap, rather than when the tuple is made.
        var m = f.People;
        var p = f.Manager;
        yield return ("scavenger", m.addScavengerButton, m.removeScavengerButton, p.GetScavengerCount);
        yield return ("lumberjack", m.addLumberjackButton, m.removeLumberjackButton, p.GetLumberjackCount);
        yield return ("hunter", m.addHunterButton, m.removeHunterButton, p.GetHunterCount);
        yield return ("worker", m.addWorkerButton, m.removeWorkerButton, p.GetWorkerCount);
        yield return ("farmer", m.addFarmerButton, m.removeFarmerButton, p.GetFarmerCount);
        yield return ("blacksmith", m.addBlacksmithButton, m.removeBlacksmithButton, p.GetBlacksmithCount);
        yield return ("knife fighter", m.addKnifeFighterButton, m.removeKnifeFighterButton, p.GetKnifeFighterCount);
        yield return ("miner", m.addMinerButton, m.removeMinerButton, p.GetMinerCount);
        yield return ("sniper", m.addSniperButton, m.removeSniperButton, p.GetSniperCount);
    }

    [Fact]
    public void EveryJobIsHiredAndDismissedThroughItsButtonsExactlyWhenTheRosterAllows()
    {
        using var f = new PeopleMenusFixture();
        // A tool alone does not open these four jobs, they need a place as well; the manager takes
        // up the new figures in RefreshCapacities.
        f.Game.Capacities.Farmers = f.Game.Capacities.Blacksmiths = f.Game.Capacities.Miners = f.Game.Capacities.Snipers = 1;
        f.Manager.RefreshCapacities();
        f.Game.AddUnassigned(1);
        f.Open(f.People);

        foreach (var (job, add, remove, count) in Jobs(f))
        {
            // No tools: only the scavenger, who needs none, can be hired; nobody can be dismissed.
            Assert.True(add!.isInteractable == (job == "scavenger"), job + " hire button");
            Assert.False(remove!.isInteractable, job + " dismiss button");
        }

        f.Game.GiveTools(GameSceneWorld.AllTools(1));
        // Each round hires the one unassigned citizen and dismisses them again, so the next job
        // starts from the same roster.
        foreach (var (job, add, remove, count) in Jobs(f))
        {
            Assert.True(add!.isInteractable, job + " hire button with its tool");

            Tap(add);
            Assert.Equal(1, count());
            Assert.Equal(0, f.Manager.GetUnassignedCitizenCount());
            Assert.True(remove!.isInteractable, job + " dismiss button with one hired");
            // Enumerating the jobs afresh includes the one just hired for, so its own hire button
            // must be off too.
            Assert.All(Jobs(f), other => Assert.False(other.Add!.isInteractable, other.Job + " hire button with nobody unassigned"));

            // A tap on a button the roster does not allow changes nothing.
            Tap(Jobs(f).First(other => other.Job != job).Add);
            // The button tapped is the lumberjack's in the scavenger's round and the scavenger's
            // in the other rounds.
            Assert.Equal(0, f.Manager.GetUnassignedCitizenCount());

            Tap(remove);
            Assert.Equal(0, count());
            Assert.Equal(1, f.Manager.GetUnassignedCitizenCount());
            Assert.False(remove.isInteractable, job + " dismiss button with nobody left");
        }

        // After a hire and a dismissal for every job the stock equals the set handed out, so no
        // round may lose or gain a tool.
        Assert.Equal(GameSceneWorld.AllTools(1), f.Game.Tools);
    }

    [Fact]
    public void AJobWithoutAFreePlaceOrToolCannotBeHiredAndANewToolEnablesItsButton()
    {
        using var f = new PeopleMenusFixture();
        f.Game.AddUnassigned(2);
        f.Game.GiveTools(new ToolStruct { hoes = 1 });

        // A hoe but no farm place.
        Assert.False(f.People.addFarmerButton!.isInteractable);
        // There are two people to hire, so what holds the hunter back is the missing bow.
        Assert.False(f.People.addHunterButton!.isInteractable);

        // A crafted bow reaches the buttons through the goods store's refresh alone.
        f.Game.GiveTools(new ToolStruct { bows = 1 });
        Assert.True(f.People.addHunterButton.isInteractable);
    }

    [Fact]
    public void CountsLabelAndBarFollowThePopulation()
    {
        using var f = new PeopleMenusFixture(capacity: 10);
        f.Game.AddUnassigned(7);

        Assert.Equal("Population 7 / 10", f.People.populationLabel!.Text);
        Assert.Equal("7", f.People.unassignedCountLabel!.Text);
        // The menu is still closed, so the bar stands at 7 of 10 without a frame having run.
        Assert.Equal(10f, BarMax(f.People.populationSlider));
        Assert.Equal(7f, BarValue(f.People.populationSlider));

        // Open, the bar's value glides to a newcomer while its maximum follows the housing at once.
        f.Open(f.People);
        f.Game.GiveTools(new ToolStruct { axes = 2 });
        Tap(f.People.addLumberjackButton);
        Tap(f.People.addScavengerButton);
        // Two hires take the unassigned from 7 to 5, while the population stays at 7 because
        // hiring only moves people between jobs.
        Assert.Equal("5", f.People.unassignedCountLabel.Text);
        Assert.Equal("1", f.People.lumberjackCountLabel!.Text);
        Assert.Equal("1", f.People.scavengerCountLabel!.Text);
        Assert.Equal("0", f.People.hunterCountLabel!.Text);
        Assert.Equal("Population 7 / 10", f.People.populationLabel.Text);

        f.Manager.RecruitNewCitizen();
        f.Game.Capacities.Citizens = 12;
        f.Manager.RefreshCapacities();
        f.People.RefreshMenuFromBuildingsManager();
        Assert.Equal("Population 8 / 12", f.People.populationLabel.Text);
        Assert.Equal(12f, BarMax(f.People.populationSlider));
        // No frame has run since the recruit, so the value has yet to arrive at 8 although the
        // maximum is already 12.
        Assert.True(BarValue(f.People.populationSlider) < 8f);
        f.Step(20);
        Assert.Equal(8f, BarValue(f.People.populationSlider));
    }

    [Fact]
    public void TheStartUpsRefreshSetsThePopulationBarAtOnceAndNoOlderGlideMovesItAgain()
    {
        using var f = new PeopleMenusFixture(capacity: 10);
        f.Open(f.People);
        f.Game.AddUnassigned(6);
        f.Step();
        Assert.True(BarValue(f.People.populationSlider) < 6f);

        // The loaded game has fewer people than the glide still running was heading for.
        f.Manager.RemoveUnassigned();
        // The first removal, 6 to 5, still goes through the live pushes; the recorder then takes
        // their place, so the second, 5 to 4, is left for the start-up's refresh to show.
        f.Manager.MenuPushes = new RecordingPopulationMenus();
        f.Manager.RemoveUnassigned();
        StartupPushes.Default.RefreshUI();
        Assert.Equal(4f, BarValue(f.People.populationSlider));
        Assert.Equal("Population 4 / 10", f.People.populationLabel!.Text);
        // A glide left running toward 6 or 5 would pull the bar off 4 during these frames.
        f.Step(20);
        Assert.Equal(4f, BarValue(f.People.populationSlider));
    }

    [Fact]
    public void WithoutAPopulationNothingCanBeHiredOrDismissed()
    {
        using var f = new PeopleMenusFixture();
        f.Game.AddUnassigned(1);
        f.Manager.GameObject.Destroy();
        f.Step();

        f.People.RefreshMenuFromCitizenManager();
        // The scavenger needs no tool, so with one person unassigned this button would be on if
        // the manager were still there.
        Assert.False(f.People.addScavengerButton!.isInteractable);
        Assert.Equal("Population 0 / 0", f.People.populationLabel!.Text);
    }
}
