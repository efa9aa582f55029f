using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Core;
using Palisade.Game.Frontend.Tutorial;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Frontend.Tutorial;

[Collection(SaveDatabaseCollection.Name)]
public sealed class TutorialPlaythroughTests
{
    [Fact]
    public void AnEmptySlotPlaysTheWholeTutorialByTapsAndLandsInTheGameWithTheNamedOutpostSaved()
    {
        using var run = new TutorialRun();
        run.EnterTutorialFromSlot(2);
        var player = new TutorialPlayer(run);

        Assert.True(player.PlayToNaming(), "The tutorial did not reach its naming view; it stood in phase " + TutorialRun.Controller.CurrentPhaseIndex + "\n" + string.Join("\n", run.Log.Entries.TakeLast(30)));

        Assert.Equal(Enumerable.Range(0, 24), player.PhasesSeen);
        var texts = LocalisationManager.Instance!;
        var expected = ResourceAccess.TUTORIAL_DIALOGUE.Take(47).Select(k => texts.RetrieveString(k, string.Empty, string.Empty));
        Assert.Equal(expected, player.LinesSeen.Where(l => l.Length > 0));
        Assert.True(player.DialogueTaps > 0);
        Assert.Equal(0f, run.Host.Context.Time.TimeScale);
        Assert.Equal((1, 10), (TimeController.Instance!.GetCurrentDay(), TimeController.Instance.GetCurrentHour()));

        player.NameOutpost("Fort Hope");
        Assert.True(run.RunUntil(() => run.ActiveScene == SceneNames.GameScene && GameInitialiser.Instance?.SaveFile is not null, 600));
        run.Step(5);

        Assert.Equal(1f, run.Host.Context.Time.TimeScale);
        var workshop = Assert.Single(BuildingsManager.Instance!.GetBuildings().OfType<Workshop>());
        Assert.Equal((1, 0, 1), (workshop.GetLevel(), workshop.GetPlotReplacedGroupIndex(), workshop.GetPlotReplacedIndex()));
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);

        using var file = Database.Open(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, run.FilePath))!;
        var root = file.Find<SaveFileModel>("save2")!;
        Assert.Equal("Fort Hope", root.worldName);
        Assert.True(root.HasCompletedTutorial);
        Assert.NotNull(root.timeModel);
    }

    /// <summary>
    /// A player who reads every line to its end, tapping only what the phases ask for: the script's
    /// delays and the timeline still leave each line its turn, so none is lost or shown out of order.
    /// </summary>
    [Fact]
    public void EveryLineShowsInItsOrderAlsoForAPlayerWhoNeverHurriesTheNarrator()
    {
        using var run = new TutorialRun();
        run.EnterTutorialFromSlot(1);
        var player = new TutorialPlayer(run, tapsDialogue: false);

        Assert.True(player.PlayToNaming(40000), "The tutorial stood in phase " + TutorialRun.Controller.CurrentPhaseIndex);

        var texts = LocalisationManager.Instance!;
        var expected = ResourceAccess.TUTORIAL_DIALOGUE.Take(47).Select(k => texts.RetrieveString(k, string.Empty, string.Empty));
        Assert.Equal(expected, player.LinesSeen.Where(l => l.Length > 0));
        Assert.Equal(0, player.DialogueTaps);
    }
}
