using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Core;
using Palisade.Game.Saves;
using Palisade.Game.Frontend.Tutorial;
using Palisade.Game.Core.Startup;
using Palisade.Game.Tests.Flows;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Frontend.Tutorial;

[Collection(SaveDatabaseCollection.Name)]
public sealed class TutorialPlaythroughTests
{
    private const float FrameSeconds = 1f / 30f;

    [Fact]
    public void AnEmptySlotPlaysTheWholeTutorialByTapsAndLandsInTheGameWithTheNamedOutpostSaved()
    {
        using var run = new AppRun(frameSeconds: FrameSeconds);
        run.EnterSlot(2);
        run.WaitForTutorial();
        var player = new TutorialPlayer(run);

        Assert.True(player.PlayToNaming(), "The tutorial did not reach its naming view; it stood in phase " + run.Tutorial.CurrentPhaseIndex);

        Assert.Equal(Enumerable.Range(0, 24), player.PhasesSeen);
        var texts = LocalisationManager.Instance!;
        var expected = ResourceAccess.TUTORIAL_DIALOGUE.Take(47).Select(k => texts.RetrieveString(k, string.Empty, string.Empty));
        Assert.Equal(expected, player.LinesSeen.Where(l => l.Length > 0));
        Assert.True(player.DialogueTaps > 0);

        // Every phase that asks for a tap shows an arrow at what it asks for first.
        Assert.Equal([1, 3, 4, 5, 6, 9, 10, 11, 12, 13, 14, 15, 17, 18, 20, 22], player.FirstTargetPointedAt.Keys.Order());
        Assert.All(player.FirstTargetPointedAt, p => Assert.True(p.Value, "no arrow pointed at the first target of phase " + p.Key));
        Assert.Equal(0f, run.Host.Context.Time.TimeScale);
        Assert.Equal((1, 10), (TimeController.Instance!.GetCurrentDay(), TimeController.Instance.GetCurrentHour()));

        run.ConfirmOutpostName("Fort Hope");
        run.WaitForGame();

        Assert.Equal(1f, run.Host.Context.Time.TimeScale);
        var workshop = Assert.Single(BuildingsManager.Instance!.GetBuildings().OfType<Workshop>());
        Assert.Equal((1, 0, 1), (workshop.GetLevel(), workshop.GetPlotReplacedGroupIndex(), workshop.GetPlotReplacedIndex()));
        Assert.Empty(run.Errors);

        // The scene controller and the sound service each scene brings are removed, as they should be; nothing else is amiss.
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Warning && !e.Message.StartsWith("Multiple instances of the singleton type", StringComparison.Ordinal));

        using var file = Database.Open(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, run.SaveFilePath))!;
        var root = file.Find<SaveFileModel>("save2")!;
        Assert.Equal("Fort Hope", root.worldName);
        Assert.True(root.HasCompletedTutorial);
        Assert.NotNull(root.timeModel);
    }

    /// <summary>
    /// The skip button shows once the loading overlay has gone and then takes the first tap in every
    /// phase, menus open or not, the night included; it fades away only with the closing words.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(16)]
    [InlineData(18)]
    [InlineData(22)]
    public void OneTapOnTheSkipButtonEndsTheTutorialInAnyPhase(int phase)
    {
        using var run = new AppRun(frameSeconds: FrameSeconds);
        run.EnterSlot(1);
        run.WaitForTutorial();
        var skip = run.Tutorial.skipButton!;
        var player = new TutorialPlayer(run);
        Assert.True(player.PlayUntil(() => run.Tutorial.CurrentPhaseIndex == phase && run.CanTap(skip)), "The skip button did not show in phase " + phase);

        run.Fingers.Tap(skip);

        Assert.True(run.Tutorial.IsFinished);
        run.RunUntil(() => OutpostNamingViewController.Instance is { IsActiveAndEnabled: true }, "the naming view", 10);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// A player who reads every line to its end, tapping only what the phases ask for: the script's
    /// delays and the timeline still leave each line its turn, so none is lost or shown out of order.
    /// </summary>
    [Fact]
    public void EveryLineShowsInItsOrderAlsoForAPlayerWhoNeverHurriesTheNarrator()
    {
        using var run = new AppRun(frameSeconds: FrameSeconds);
        run.EnterSlot(1);
        run.WaitForTutorial();
        var player = new TutorialPlayer(run, tapsDialogue: false);

        Assert.True(player.PlayToNaming(40000), "The tutorial stood in phase " + run.Tutorial.CurrentPhaseIndex);

        var texts = LocalisationManager.Instance!;
        var expected = ResourceAccess.TUTORIAL_DIALOGUE.Take(47).Select(k => texts.RetrieveString(k, string.Empty, string.Empty));
        Assert.Equal(expected, player.LinesSeen.Where(l => l.Length > 0));
        Assert.Equal(0, player.DialogueTaps);
    }
}
