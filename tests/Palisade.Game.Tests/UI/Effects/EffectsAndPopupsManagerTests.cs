/*
 * Checks what the effects manager puts into the scene: number and text pop-ups, progress bars,
 * zombie alert marks and noise rings. Each test builds its own EffectsWorld, calls a draw method
 * on the manager or its colony seam, and reads the outcome back by searching the scene for
 * components or the log for warnings. Lifetimes are tested by stepping the headless host, whose
 * frames last 1/8 s, so removal and fading show only after a step. The manager's list of job bar
 * positions in use is the state that carries over from one draw call to the next.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Tests.UI.Progress;
using Palisade.Game.UI.Effects;
using Palisade.Game.UI.Progress;

namespace Palisade.Game.Tests.UI.Effects;

public sealed class EffectsAndPopupsManagerTests
{
    /// <summary>
    /// Picks the draw method a number case goes through, so that the same sign rules are checked on
    /// three separate paths.
    /// </summary>
    public enum NumberPopup
    {
        Value,
        Critical,
        Resource,
    }

    /// <summary>
    /// Crosses each kind with a gain, a loss and zero, nine cases in all. A null text means that no
    /// pop-up may appear, which is different from one showing "0".
    /// </summary>
    public static TheoryData<NumberPopup, int, string?> NumberCases()
    {
        var data = new TheoryData<NumberPopup, int, string?>();
        foreach (var kind in Enum.GetValues<NumberPopup>())
        {
            data.Add(kind, 5, "+5");
            data.Add(kind, -10, "-10");
            data.Add(kind, 0, null);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(NumberCases))]
    public void NumberPopUpsShowGainsWithAPlusLossesWithAMinusAndNothingForZero(NumberPopup kind, int amount, string? shown)
    {
        using var world = new EffectsWorld();
        var pos = new Vector2(1f, 2f);
        switch (kind)
        {
            case NumberPopup.Value:
                world.Manager.DrawValuePopup(pos, amount);
                break;
            case NumberPopup.Critical:
                world.Manager.DrawCriticalValuePopup(pos, amount);
                break;
            default:
                world.Manager.DrawResourcePopup(pos, amount, Resource.STONE, useRandomXPos: false);
                break;
        }

        // Critical pop-ups are looked up as ValuePopup too, so the critical path has to build that
        // same component.
        var texts = kind == NumberPopup.Resource
            ? world.All<ResourcePopup>().Select(p => p.Text!.Text).ToList()
            : world.All<ValuePopup>().Select(p => p.ValueText!.Text).ToList();
        Assert.Equal(shown is null ? [] : [shown], texts);
        if (shown is not null)
        {
            // The pop-up's root is the newest root object, hence Last. The position is checked on
            // this root, not on the component that holds the text, and its depth must be 0.
            var root = world.Host.Context.Scenes.ActiveScene.RootObjects.Last();
            Assert.Equal(new Vector3(pos, 0f), root.Transform.Position);
        }
    }

    [Fact]
    public void ResourcePopUpsShowWholeAmountsInTheirOwnOrderWithTheirIcons()
    {
        using var world = new EffectsWorld();
        // Fractions are cut toward zero before the sign is chosen: 0.7 becomes 0 and shows
        // nothing, -2.5 becomes "-2", and 3 becomes "+3".
        world.Manager.DrawResourcePopups(Vector2.Zero, new ResourceStruct(0.7f, -2.5f, 3, 0, 0, 0, 0, 0, 0));
        world.Manager.DrawResourcePopups(Vector2.Zero, new ResourceStruct(1f, 2f, 3, 4, 5, 6, 7, 8, 9));

        var shown = world.All<ResourcePopup>().Select(p => (p.Text!.Text, p.SpriteRenderer!.Sprite)).ToList();
        Resource[] order = [Resource.MEAT, Resource.WHEAT, Resource.WOOD, Resource.STONE, Resource.SCRAP, Resource.METALSHEETS, Resource.BULLET1, Resource.BULLET2, Resource.BULLET3];
        // The struct takes metal sheets as its last argument, but they are shown sixth, before the
        // bullets. That is why "+9" stands between "+5" and "+6".
        string[] amounts = ["+1", "+2", "+3", "+4", "+5", "+9", "+6", "+7", "+8"];
        Assert.Equal(
            [
                ("-2", ResourceAccess.RESOURCE_ICONS[Resource.WHEAT]),
                ("+3", ResourceAccess.RESOURCE_ICONS[Resource.WOOD]),
                .. order.Select((type, i) => (amounts[i], ResourceAccess.RESOURCE_ICONS[type])),
            ],
            shown);
        // The sideways offset is random here, so only its range can be checked, on the local
        // position because the offset is relative to the pop-up's root.
        Assert.All(world.All<ResourcePopup>(), p => Assert.InRange(p.Transform.LocalPosition.X, p.XMin, p.XMax));
    }

    [Fact]
    public void JobBarsAtOneSpotStackUpwardAndAFreedSpotIsTakenAgain()
    {
        using var world = new EffectsWorld();
        var spot = new Vector2(1f, 1f);
        for (var i = 0; i < 3; i++)
        {
            world.Manager.DrawJobProgressBar(spot, 1000, 1, null, 0);
        }

        var bars = world.All<JobProgressSlider>();
        var heights = bars.Select(b => b.Transform.Position.Y).ToArray();
        // The expected heights repeat the addition of 0.01f step by step, as stacking does.
        // Writing 1f + 0.02f could round differently and fail an exact float comparison.
        Assert.Equal([1f, 1f + 0.01f, 1f + 0.01f + 0.01f], heights);
        // Compared as sets, because only which positions are reserved matters, not their order in
        // the list.
        Assert.Equal(bars.Select(b => b.Transform.Position2D).ToHashSet(), world.Manager.JobProgressBarPositionsInUse.ToHashSet());

        // The lowest bar goes, leaving 1.01 and 1.02 reserved. Its position is given back only
        // once the step has carried out the destruction.
        bars[0].GameObject.Destroy();
        world.Host.Step();
        Assert.Equal(2, world.Manager.JobProgressBarPositionsInUse.Count);
        world.Manager.DrawJobProgressBar(spot, 1000, 1, null, 0);

        // The newcomer drops into the gap at 1 instead of going on top of the stack at 1.03.
        Assert.Equal(1f, world.All<JobProgressSlider>().Last().Transform.Position.Y);
    }

    [Fact]
    public void JobBarsAreKeptInsideTheWorldAndBuildBarsStandWhereAsked()
    {
        using var world = new EffectsWorld();
        var outside = new Vector2(100f, -100f);

        // The 10 × 6 ground shrunk by one 0.6 × 0.1 bar.
        var area = world.Manager.ProgressBarArea!.Value;
        Assert.Equal(new Vector2(9.4f, 5.9f), area.Size);
        Assert.Equal(Vector2.Zero, area.Center);

        world.Manager.DrawJobProgressBar(outside, 1000, 1, null, 0);
        world.Manager.DrawJobProgressBar(new Vector2(2f, -1f), 1000, 1, null, 0);
        world.Manager.DrawBuildProgressBar(outside, 1000, 1, 0);

        // The area reaches from -4.7 to 4.7 across and from -2.95 to 2.95 up, so (100, -100) is
        // pulled to the corner (4.7, -2.95) while (2, -1) stays put. The build bar below is not
        // clamped at all.
        Assert.Equal([new Vector2(4.7f, -2.95f), new Vector2(2f, -1f)], world.All<JobProgressSlider>().Select(b => b.Transform.Position2D));
        Assert.Equal(outside, Assert.Single(world.All<BuildProgressBar>()).Transform.Position2D);
    }

    [Fact]
    public void WithoutAGroundJobBarsStandWhereAskedAndFarStacksStillEnd()
    {
        using var world = new EffectsWorld(withGround: false);
        Assert.Null(world.Manager.ProgressBarArea);
        // The missing ground is reported but not fatal: the area stays null and job bars are drawn
        // without clamping.
        Assert.True(world.Host.Context.Logger.Contains(LogLevel.Warning, "The effects manager found no 'Ground' to keep job bars inside"));

        // So far out a step of 0.01 is lost in rounding: the second bar shares the spot rather than hanging the game.
        var far = new Vector2(0f, 1e7f);
        // Neighbouring floats near 10,000,000 are 1 apart, so adding 0.01 gives the same number
        // back and a search for a free height makes no progress.
        world.Manager.DrawJobProgressBar(far, 1000, 1, null, 0);
        world.Manager.DrawJobProgressBar(far, 1000, 1, null, 0);

        Assert.All(world.All<JobProgressSlider>(), b => Assert.Equal(far, b.Transform.Position2D));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-500)]
    public void BarsWithoutADurationAreNotDrawn(int milliseconds)
    {
        using var world = new EffectsWorld();
        world.Manager.DrawJobProgressBar(Vector2.Zero, milliseconds, 2, null, 0);
        world.Manager.DrawBuildProgressBar(Vector2.Zero, milliseconds, 2, 0);

        Assert.Empty(world.All<DivisionProgressBar>());
        // A refused bar must not reserve a position either, since there would be no bar whose
        // removal could give it back.
        Assert.Empty(world.Manager.JobProgressBarPositionsInUse);
    }

    [Fact]
    public void ABarWhoseJobIsKilledFadesAndFreesItsSpot()
    {
        using var world = new EffectsWorld();
        var job = KillableJob.New();
        world.Manager.DrawJobProgressBar(Vector2.One, 10_000, 10, job, 0);
        // Eight frames make one second of a ten-second job, so the bar is far from finished and
        // only the kill can explain the fade that follows.
        world.Host.Step(8);

        KillableJob.Kill(job);
        world.Host.Step();
        Assert.True(Assert.Single(world.All<JobProgressSlider>()).FadingOut);

        // Ten frames are 1.25 s, much less than the nine seconds the job had left. The bar
        // therefore has to leave early, and its position with it.
        Assert.True(world.RunUntilNone<JobProgressSlider>(maxFrames: 10));
        Assert.Empty(world.Manager.JobProgressBarPositionsInUse);
        world.Manager.DrawJobProgressBar(Vector2.One, 1000, 1, null, 0);
        Assert.Equal(Vector2.One, Assert.Single(world.All<JobProgressSlider>()).Transform.Position2D);
    }

    [Fact]
    public void ColonyJobsReachTheManagerThroughTheirDefaultSeam()
    {
        using var world = new EffectsWorld();
        // Goes through the default push object instead of the manager. The bar turning up in the
        // scene proves that the two are connected.
        EffectsPushes.Default.DrawJobProgressBar(new Vector2(-1f, 0.5f), 2000, 2, null, 500);

        var bar = Assert.Single(world.All<JobProgressSlider>());
        // 500 ms already worked out of 2000 ms gives 0.25, and the bar shows it at once, before
        // any frame has run.
        Assert.Equal(0.25f, bar.Value);
    }

    [Fact]
    public void TextPopUpsNeedATextHangUnderTheirParentAndCallTheirActionOnceAfterGoing()
    {
        using var world = new EffectsWorld();
        Assert.Null(world.Manager.DrawTextPopup(Vector2.Zero, string.Empty, false, null, null));
        Assert.Null(world.Manager.DrawTextPopup(Vector2.Zero, null, false, null, null));
        Assert.Empty(world.All<TextPopup>());

        var parent = new GameObject("Sniper");
        parent.Transform.Position = new Vector3(3f, 1f, 0f);
        var calls = new List<bool>();
        TextPopup? popup = null;
        // The variable is declared beforehand because the action reads it. The action records
        // whether the pop-up's root is already marked for destruction, so the list captures both
        // how often it ran and when.
        popup = world.Manager.DrawTextPopup(new Vector2(2f, 2f), "Reload", new Color(1f, 0f, 0f), allCaps: true, () => calls.Add(popup!.Transform.Parent!.GameObject.IsDestroyRequested), parent.Transform);

        Assert.NotNull(popup);
        var root = popup.Transform.Parent!;
        Assert.Same(parent.Transform, root.Parent);
        // The position asked for is a world position: the root stands at (2, 2) although its
        // parent is at (3, 1).
        Assert.Equal(new Vector3(2f, 2f, 0f), root.Position);
        Assert.Equal("RELOAD", popup.Text!.Text);
        // Only red, green and blue are compared. The alpha is taken from the label itself because
        // the pop-up controls its own fading.
        Assert.Equal(new Color(1f, 0f, 0f).WithAlpha(popup.Text.Color.A), popup.Text.Color);

        Assert.True(world.RunUntilNone<TextPopup>());
        // Finishing a second time must not run the action again, so the list still holds a single
        // entry, and that one was made after destruction was requested.
        popup.OnAnimationFinished();
        Assert.Equal([true], calls);
        Assert.True(parent.IsAlive);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void EveryPopUpRemovesItselfAtTheEndOfItsAnimationInScaledTime(float timeScale)
    {
        using var world = new EffectsWorld();
        world.Host.Context.Time.TimeScale = timeScale;
        world.Manager.DrawValuePopup(Vector2.Zero, 3);
        world.Manager.DrawCriticalValuePopup(Vector2.Zero, 30);
        world.Manager.DrawResourcePopup(Vector2.Zero, 4, Resource.MEAT, true);
        world.Manager.DrawTextPopup(Vector2.Zero, "Hello", false, null, null);
        // Counted after drawing, so the four pop-up roots are included and the later difference is
        // the number that removed themselves.
        var count = world.Host.Context.Scenes.ActiveScene.RootObjects.Count;

        world.Host.Step(40);

        var removed = count - world.Host.Context.Scenes.ActiveScene.RootObjects.Count;
        // Forty frames are 5 s, enough for each of the four animations to end at normal speed.
        // With time stopped none of them may advance, so nothing is removed.
        Assert.Equal(timeScale == 0f ? 0 : 4, removed);
    }

    [Fact]
    public void AResourceIconFadesWithItsLabel()
    {
        using var world = new EffectsWorld();
        world.Manager.DrawResourcePopup(Vector2.Zero, 4, Resource.MEAT, false);
        var popup = Assert.Single(world.All<ResourcePopup>());

        var alphas = new List<float>();
        // Samples each frame until the pop-up is gone. The colours must match the whole way, and
        // the check after the loop makes sure that a fade was really seen and not just two
        // constant colours.
        while (popup.IsAlive)
        {
            Assert.Equal(popup.Text!.Color, popup.SpriteRenderer!.Color);
            alphas.Add(popup.Text.Color.A);
            world.Host.Step();
        }

        Assert.Contains(alphas, a => a < 1f);
    }

    [Fact]
    public void TheAlertMarkRidesOnItsZombieAndGoesAtItsEndOrWithTheZombie()
    {
        using var world = new EffectsWorld();
        var zombie = new GameObject("Zombie").AddComponent<Zombie>();
        zombie.Transform.Position = new Vector3(2f, 1f, 0.5f);
        world.Manager.DrawZombieAlertPopup(zombie);
        var mark = Assert.Single(world.All<ZombieAlertPopup>()).Transform.Parent!;

        Assert.Same(zombie.Transform, mark.Parent);
        // The mark takes the zombie's depth of 0.5 as well, unlike the number pop-ups, which are
        // placed at depth 0.
        Assert.Equal(new Vector3(2f, 1f, 0.5f), mark.Position);
        zombie.Transform.Position = new Vector3(-1f, 0f, 0.5f);
        Assert.Equal(new Vector3(-1f, 0f, 0.5f), mark.Position);

        Assert.True(world.RunUntilNone<ZombieAlertPopup>());
        Assert.True(zombie.IsAlive);

        // A second mark is needed because the first ended by itself. This one is cut short: as a
        // child of the zombie it goes in the same step.
        world.Manager.DrawZombieAlertPopup(zombie);
        zombie.GameObject.Destroy();
        world.Host.Step();
        Assert.Empty(world.All<ZombieAlertPopup>());

        world.Manager.DrawZombieAlertPopup(null);
        Assert.True(world.Host.Context.Logger.Contains(LogLevel.Warning, "An alert mark was asked for a zombie that is not there"));
    }

    [Fact]
    public void NoisesShowEveryTemplateOfTheirKindInListOrderAndNothingForOtherKinds()
    {
        using var world = new EffectsWorld();
        var started = new List<(string Name, bool Alert, Vector3 Position)>();
        // Two sniper templates with a knife one between them show that a draw goes through the
        // whole list, skips other kinds and does not stop at the first match. No entry is of the
        // guard kind.
        world.Manager.Noises =
        [
            new(RecordingNoise.Template("Shot ring", started), EffectsAndPopupsManager.NoiseType.SNIPER),
            new(RecordingNoise.Template("Stab ring", started), EffectsAndPopupsManager.NoiseType.KNIFE_FIGHTER),
            new(RecordingNoise.Template("Echo ring", started), EffectsAndPopupsManager.NoiseType.SNIPER),
        ];

        world.Manager.DrawNoiseEffect(new Vector2(1f, -1f), EffectsAndPopupsManager.NoiseType.SNIPER, alertZombies: true);
        world.Manager.DrawNoiseEffect(Vector2.Zero, EffectsAndPopupsManager.NoiseType.KNIFE_FIGHTER, alertZombies: false);
        world.Manager.DrawNoiseEffect(Vector2.Zero, EffectsAndPopupsManager.NoiseType.GUARD, alertZombies: true);

        Assert.Equal(
            [("Shot ring", true, new Vector3(1f, -1f, 0f)), ("Echo ring", true, new Vector3(1f, -1f, 0f)), ("Stab ring", false, Vector3.Zero)],
            started);
    }

    [Fact]
    public void ANoiseTemplateWithoutARingLeavesNothingBehind()
    {
        using var world = new EffectsWorld();
        world.Manager.Noises = [new(new Template("Silent", _ => { }), EffectsAndPopupsManager.NoiseType.GUARD)];

        world.Manager.DrawNoiseEffect(Vector2.Zero, EffectsAndPopupsManager.NoiseType.GUARD, alertZombies: true);
        // The object made from the template is cleared away by this step, so the search by name
        // has to wait for it.
        world.Host.Step();

        Assert.Null(world.Host.Context.Scenes.ActiveScene.Find("Silent"));
        Assert.True(world.Host.Context.Logger.Contains(LogLevel.Warning, "The noise template 'Silent' has no noise ring on its root"));
    }

    [Fact]
    public void TheGameSceneManagerStartsWithNoNoises()
    {
        using var world = new EffectsWorld();
        // With an empty list the draw simply finds no match and must not throw.
        world.Manager.DrawNoiseEffect(Vector2.Zero, EffectsAndPopupsManager.NoiseType.SNIPER, true);

        Assert.Empty(world.Manager.Noises);
        Assert.Same(world.Manager, EffectsAndPopupsManager.Instance);
    }

    /// <summary>
    /// Notes each Initialise call in a list shared by the templates of a test, so that the order
    /// across templates can be checked as well.
    /// </summary>
    private sealed class RecordingNoise : Component, INoiseRadius
    {
        /// <summary>
        /// Filled by the configuring callback in Template, which has to run before Initialise uses
        /// it.
        /// </summary>
        private List<(string, bool, Vector3)>? started;

        public static Template Template(string name, List<(string, bool, Vector3)> started) =>
            new(name, root => root.AddComponent<RecordingNoise>(n => n.started = started));

        /// <summary>
        /// Reads the position at the moment of the call, so the manager must place the object
        /// before it initialises the ring.
        /// </summary>
        public void Initialise(bool alertZombies) => started!.Add((Name, alertZombies, Transform.Position));
    }
}
