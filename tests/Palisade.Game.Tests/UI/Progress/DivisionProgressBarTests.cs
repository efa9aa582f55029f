/*
 * Runs the job and build progress bars frame by frame and checks their fill, target, division,
 * opacity and end. BarWorld supplies frames of 1/8 s and linear curves, so each expected number
 * follows from the count of frames stepped. A bar glides toward the end of its current division,
 * moves on when that division's time is up, and after the last one fades out and is destroyed. Job
 * bars also watch a linked job and report their destruction to the world's list; both kinds share
 * the rest, so many tests use just one of them.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Game.UI.Progress;
using Kind = Palisade.Game.Tests.UI.Progress.BarKind;

namespace Palisade.Game.Tests.UI.Progress;

public sealed class DivisionProgressBarTests
{
    /// <summary>
    /// This is 1 / BarWorld.Frame; the plain frame counts in the tests rest on the same frame
    /// length, so they have to change together.
    /// </summary>
    private const int FramesPerSecond = 8;

    [Theory]
    [InlineData(Kind.Job)]
    [InlineData(Kind.Build)]
    public void ABarStepsOneDivisionASecondGlidingToEachThenFadesOutAndGoes(Kind kind)
    {
        using var world = new BarWorld();
        var bar = world.Start(kind, milliseconds: 5000, divisions: 5);

        Assert.Equal(0f, bar.Value);
        Assert.Equal(0.2f, bar.TargetValue, 5);
        Assert.Equal(0f, BarWorld.Opacity(bar));

        // Half a second is half of the first division, so the fill is half of 0.2, and the fade-in
        // of 0.25 s was over after two frames.
        world.Host.Step(FramesPerSecond / 2);
        Assert.Equal(0.1f, bar.Value, 5);
        Assert.Equal(1f, BarWorld.Opacity(bar));

        // Each pass begins mid-division: its first half reaches the boundary, where the checks are
        // made, and its second half returns to the middle of the next division.
        for (var second = 1; second <= 4; second++)
        {
            world.Host.Step(FramesPerSecond / 2);
            Assert.Equal(0.2f * second, bar.Value, 5);
            Assert.Equal(0.2f * (second + 1), bar.TargetValue, 5);
            // Divisions count from one here, so after the first second the bar is in its second.
            Assert.Equal(second + 1, bar.CurrentDivision);
            Assert.False(bar.FadingOut);
            world.Host.Step(FramesPerSecond / 2);
        }

        world.Host.Step(FramesPerSecond / 2);
        Assert.Equal(1f, bar.Value);
        Assert.True(bar.FadingOut);
        Assert.Equal(1f, bar.TargetGraphic!.Material.GetFloat(DivisionProgressBar.ValueParameter));

        // The fade-out lasts 0.25 s, which is two frames: the first leaves half the opacity and
        // the second destroys the bar.
        world.Host.Step();
        Assert.True(bar.IsAlive);
        Assert.Equal(0.5f, BarWorld.Opacity(bar));
        world.Host.Step();
        Assert.False(bar.IsAlive);
    }

    [Fact]
    public void ABarStartedPartWayShowsTheWorkDoneAndEndsItsFirstDivisionOnTheTimeLeft()
    {
        using var world = new BarWorld();
        var bar = world.Start(Kind.Job, milliseconds: 4000, divisions: 4, initialTimeThroughSlider: 1500);

        // 1500 of 4000 ms is 0.375. One whole division of 1000 ms is done and the second is 500 ms
        // in, so the first target is 2 / 4.
        Assert.Equal(0.375f, bar.Value);
        Assert.Equal(500f, bar.CurrentDivisionTimeOffset);
        Assert.Equal(0.5f, bar.TargetValue);

        // The glide is timed on the 500 ms left: half of it has gone after 2 frames.
        world.Host.Step(2);
        Assert.Equal(0.4375f, bar.Value, 5);
        world.Host.Step(2);
        Assert.Equal(0.5f, bar.Value, 5);
        Assert.Equal(0.75f, bar.TargetValue, 5);
        // The offset applies to the first division alone; were it kept, the later ones would not
        // take the full 8 frames stepped below.
        Assert.Equal(0f, bar.CurrentDivisionTimeOffset);

        world.Host.Step(FramesPerSecond);
        Assert.Equal(0.75f, bar.Value, 5);
        Assert.False(bar.FadingOut);
        world.Host.Step(FramesPerSecond);
        Assert.Equal(1f, bar.Value);
        Assert.True(bar.FadingOut);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void FewerThanOneDivisionIsOneDivisionOverTheWholeDuration(int divisions)
    {
        using var world = new BarWorld();
        var bar = world.Start(Kind.Job, milliseconds: 5000, divisions: divisions);

        Assert.Equal(1, bar.Divisions);
        Assert.Equal(1f, bar.TargetValue);
        // Twenty frames are 2.5 s, half of the single division's 5 s.
        world.Host.Step(20);
        Assert.Equal(0.5f, bar.Value, 5);
        world.Host.Step(20);
        Assert.Equal(1f, bar.Value);
        Assert.True(bar.FadingOut);
    }

    [Theory]
    [InlineData(7000, 1f)]
    [InlineData(5000, 1f)]
    [InlineData(-300, 0f)]
    public void TimeWorkedOutsideTheDurationNeverFillsTheBarBeyondItsEnds(int initialTime, float shownAtStart)
    {
        using var world = new BarWorld();
        var bar = world.Start(Kind.Build, milliseconds: 5000, divisions: 5, initialTimeThroughSlider: initialTime);

        Assert.Equal(shownAtStart, bar.Value);
        // The longest normal run is 40 frames plus 2 of fading, so 60 leaves room to spare and
        // still ends the loop if a bar never goes. Checking before each step covers the starting
        // state too.
        for (var frame = 0; frame < 60 && bar.IsAlive; frame++)
        {
            Assert.InRange(bar.Value, 0f, 1f);
            Assert.InRange(bar.TargetValue, 0f, 1f);
            world.Host.Step();
        }

        Assert.False(bar.IsAlive);
    }

    /// <summary>
    /// At scale 1 the 5 s take 40 frames and the fade 2 more. At scale 5 a frame is worth 0.625 s,
    /// so 8 frames fill the bar and a single one outlasts the 0.25 s fade. At scale 0 neither
    /// happens, which the nulls stand for.
    /// </summary>
    [Theory]
    [InlineData(1f, 40, 42)]
    [InlineData(5f, 8, 9)]
    [InlineData(0f, null, null)]
    public void ABarRunsOnScaledTime(float timeScale, int? framesToFadeOut, int? framesToGo)
    {
        using var world = new BarWorld(timeScale);
        var bar = world.Start(Kind.Job, milliseconds: 5000, divisions: 1);

        var fadedAt = (int?)null;
        var goneAt = (int?)null;
        for (var frame = 1; frame <= 400 && goneAt is null; frame++)
        {
            world.Host.Step();
            // The null-coalescing assignment keeps the first frame seen fading, although the flag
            // is read again on later frames.
            fadedAt ??= bar.FadingOut ? frame : null;
            goneAt = bar.IsAlive ? null : frame;
        }

        Assert.Equal(framesToFadeOut, fadedAt);
        Assert.Equal(framesToGo, goneAt);
        if (timeScale == 0f)
        {
            Assert.Equal(0f, bar.Value);
            Assert.Equal(0f, BarWorld.Opacity(bar));
        }
    }

    [Fact]
    public void KillingTheLinkedJobStopsTheBarWhereItStandsFadesItOnceAndFreesItsOwner()
    {
        using var world = new BarWorld();
        var job = KillableJob.New();
        var bar = world.Start(Kind.Job, milliseconds: 5000, divisions: 5, linkedJob: job);
        // Twelve frames are 1.5 s, which puts the bar in the middle of its second division with
        // its glide still running.
        world.Host.Step(12);
        var division = bar.CurrentDivision;

        KillableJob.Kill(job);
        world.Host.Step();
        // The value is read after the step because the bar responds to the kill in its own frame;
        // from here on it must not move.
        var shown = bar.Value;
        Assert.True(bar.FadingOut);
        Assert.Equal(1f, BarWorld.Opacity(bar));

        // The job stays killed: the fade carries on rather than starting over.
        var fadeTime = bar.FadeTime;
        world.Host.Step();
        Assert.True(bar.FadeTime > fadeTime);
        Assert.Equal(shown, bar.Value);
        Assert.Equal(division, bar.CurrentDivision);

        world.Host.Step(4);
        Assert.False(bar.IsAlive);
        // The list must hold the bar exactly once, so a second report of the same destruction
        // would fail here.
        Assert.Equal([(JobProgressSlider)bar], world.Destroyed);
    }

    [Fact]
    public void ABarThatEndsWhileFadingInFadesOutOverItsWholeCurve()
    {
        using var world = new BarWorld();
        var bar = world.Start(Kind.Job, milliseconds: 250, divisions: 1, fadeIn: 1f, fadeOut: 0.5f);

        // Two frames use up the 250 ms while the 1 s fade-in has only reached a quarter. The
        // fade-out still starts from 1 and takes its 0.5 s in four steps of 0.25.
        world.Host.Step(2);
        Assert.True(bar.FadingOut);
        var opacities = new List<float>();
        while (bar.IsAlive)
        {
            opacities.Add(BarWorld.Opacity(bar));
            world.Host.Step();
        }

        Assert.Equal([1f, 0.75f, 0.5f, 0.25f], opacities);
    }

    [Fact]
    public void EachNewValueReplacesTheRunningGlideAndStartsFromThePreviousTarget()
    {
        using var world = new BarWorld();
        var bar = world.Start(Kind.Build, milliseconds: 4000, divisions: 2);
        // The count already includes the glide toward the first target of 0.5, so an equal count
        // later means each SetValue ended the glide before it.
        var routines = world.Host.Context.Routines.Count;

        bar.SetValue(0.6f);
        bar.SetValue(0.8f);
        world.Host.Step();

        Assert.Equal(routines, world.Host.Context.Routines.Count);
        // The start is the target of the call before, 0.6, not the fill on show, which had no
        // frame in which to move there.
        Assert.Equal(0.6f, bar.LastValue);
        Assert.Equal(0.8f, bar.TargetValue);
    }

    [Fact]
    public void ForcingAValueMidGlideShowsItAndEndsTheGlide()
    {
        using var world = new BarWorld();
        var bar = world.Start(Kind.Job, milliseconds: 4000, divisions: 2);
        world.Host.Step(2);
        var routines = world.Host.Context.Routines.Count;

        bar.ForceSetValue(0.3f);
        // Only 5 frames, 0.625 s, have run of a 2 s division, so no new division begins a glide
        // that would hide the one that ended.
        world.Host.Step(3);

        Assert.Equal(routines - 1, world.Host.Context.Routines.Count);
        Assert.Equal(0.3f, bar.Value);
        Assert.Equal(0.3f, bar.TargetGraphic!.Material.GetFloat(DivisionProgressBar.ValueParameter));
    }

    [Theory]
    [InlineData(Kind.Job, 0)]
    [InlineData(Kind.Build, 0)]
    [InlineData(Kind.Job, -100)]
    public void ABarWithoutADurationGoesAtOnceAndStillFreesItsOwner(Kind kind, int milliseconds)
    {
        using var world = new BarWorld();
        var bar = world.Start(kind, milliseconds, divisions: 3);
        world.Host.Step();

        Assert.False(bar.IsAlive);
        // A build bar is started without a callback, so only the job bar has an owner to tell.
        Assert.Equal(kind == Kind.Job ? 1 : 0, world.Destroyed.Count);
        Assert.True(world.Host.Context.Logger.Contains(LogLevel.Warning, "A progress bar was started with a duration of " + milliseconds + " milliseconds"));
    }

    [Fact]
    public void TheFillSpriteDrawsTheFractionFromTheLeftEdgeAsOpaqueAsTheTrack()
    {
        using var world = new BarWorld();
        var bar = world.Start(Kind.Job, milliseconds: 4000, divisions: 4, initialTimeThroughSlider: 2000);
        world.Host.Step();

        var track = bar.TargetGraphic!;
        var fill = track.GameObject.Transform.Find("Fill")!.GameObject.GetComponent<SpriteRenderer>()!;
        var width = fill.Transform.LocalScale.X * fill.Sprite!.Width;
        Assert.Equal(track.Sprite!.Width * bar.Value, width, 5);
        // The fill is placed by its centre, so taking half its width from its position gives its
        // left edge, which must meet the track's at minus half the track's width.
        Assert.Equal(-track.Sprite.Width / 2f, fill.Transform.LocalPosition.X - (width / 2f), 5);
        Assert.Equal(track.Color.A, fill.Color.A);
    }
}
