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
using Palisade.Game.UI.Craft;
using Palisade.Game.Buildings.Templates;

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

    /// <summary>Tool prices as the data might set them: the game's own, and dearer ones than the heap's scrap pays for.</summary>
    public static TheoryData<int?, int?, int?> ToolPrices => new()
    {
        { null, null, null },
        { 40, 35, 30 },
    };

    /// <summary>
    /// The tutorial's top bar starts from the heap's wood and scrap and pays, at each step, the price
    /// its menu shows (the workshop, the knife, the bow, the axe), whatever the data asks: dearer tools
    /// come with a heap that covers them, so the bar never shows too little and the tutorial plays to its end.
    /// </summary>
    [Theory]
    [MemberData(nameof(ToolPrices))]
    public void TheTopBarPaysThePricesTheMenusShowAndNeverRunsShort(int? axe, int? bow, int? knife)
    {
        var file = CraftRecipes.Current;
        CraftRecipes.Override = file with
        {
            Axe = axe is { } a ? new CraftTerms { Cost = a } : file.Axe,
            Bow = bow is { } b ? new CraftTerms { Cost = b } : file.Bow,
            Knife = knife is { } k ? new CraftTerms { Cost = k } : file.Knife,
        };
        try
        {
            using var run = new AppRun(frameSeconds: FrameSeconds);
            run.EnterSlot(1);
            run.WaitForTutorial();
            var bar = TutorialTopBarController.Instance!;
            var shown = new List<(int Wood, int Scrap)>();
            void Note()
            {
                if (int.TryParse(bar.woodLabel!.Text, out var wood) && int.TryParse(bar.scrapLabel!.Text, out var scrap) && (shown.Count == 0 || shown[^1] != (wood, scrap)))
                {
                    shown.Add((wood, scrap));
                }
            }

            Assert.True(new TutorialPlayer(run).PlayUntil(() =>
            {
                Note();
                return run.Tutorial.IsFinished;
            }), "The tutorial did not reach its end; it stood in phase " + run.Tutorial.CurrentPhaseIndex);

            var prices = CraftRecipes.Current;
            var workshop = BuildingPrefabs.PrototypeOf(ResourceAccess.LoadBuildingPrefab(nameof(Workshop)))!.GetLevelProperties(1).resourceCost.wood;
            var wood = Math.Max(TutorialStock.HeapWood, workshop + prices.Bow.Cost);
            var scrap = Math.Max(TutorialStock.HeapScrap, prices.Knife.Cost + prices.Axe.Cost);
            (int, int)[] expected =
            [
                (wood, scrap),
                (wood - workshop, scrap),
                (wood - workshop, scrap - prices.Knife.Cost),
                (wood - workshop - prices.Bow.Cost, scrap - prices.Knife.Cost),
                (wood - workshop - prices.Bow.Cost, scrap - prices.Knife.Cost - prices.Axe.Cost),
            ];
            Assert.Equal(expected, shown.SkipWhile(s => s != expected[0]));
            Assert.Empty(run.Errors);
        }
        finally
        {
            CraftRecipes.Override = null;
        }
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
    /// Between the phases' first moments too (a line half typed, the camera flying, a menu opening,
    /// the night's fight): at moments spread over a whole playthrough, a tap on the skip button
    /// whenever it shows ends the tutorial at once.
    /// </summary>
    [Fact]
    public void AtAnyMomentTheSkipButtonShowsOneTapEndsTheTutorial()
    {
        const int Spacing = 53;
        var unheard = new List<string>();
        var tapped = 0;
        for (var moment = 0; ; moment += Spacing)
        {
            using var run = new AppRun(frameSeconds: FrameSeconds);
            run.EnterSlot(1);
            run.WaitForTutorial();
            var frames = 0;
            new TutorialPlayer(run).PlayUntil(() => frames++ >= moment || run.Tutorial.IsFinished);
            if (run.Tutorial.IsFinished)
            {
                break;
            }

            var skip = run.Tutorial.skipButton!;
            if (!run.CanTap(skip))
            {
                continue;
            }

            tapped++;
            var phase = run.Tutorial.CurrentPhaseIndex;
            run.Fingers.Tap(skip);
            if (!run.Tutorial.IsFinished)
            {
                unheard.Add("frame " + moment + " (phase " + phase + ")");
            }
        }

        Assert.True(tapped > 40, "The skip button showed at only " + tapped + " of the moments tried");
        Assert.True(unheard.Count == 0, "Skip taps went unheard at " + string.Join(", ", unheard));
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
