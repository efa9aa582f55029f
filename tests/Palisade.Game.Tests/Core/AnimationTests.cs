/*
 * Checks the coroutine tweens in Animation: moves, scalings and opacity fades on world objects and
 * UI elements. A test creates a host with fixed frames, builds a Target, starts a routine on its
 * Owner and steps the host, then compares the tweened value, the number of times the finishing
 * action ran and the logged warnings. Kind names the tween variants; Routine turns one into a call
 * and Progress reads its value back as a share from 0 to 1, so one theory can cover them together.
 * Moves and fades end by different rules, which separate tests pin down.
 */
using System.Collections;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Animation = Palisade.Game.Core.Utilities.Animation;

namespace Palisade.Game.Tests.Core;

public class AnimationTests
{
    /// <summary>Frames of 1/8 s keep every sum of frame times exact.</summary>
    private const float Frame = 0.125f;

    /// <summary>
    /// The value equals the time, so with a duration of 1 s the progress is simply the seconds
    /// elapsed.
    /// </summary>
    private static readonly AnimationCurve Linear = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>
    /// A new member gets its theory rows by itself, but also needs an arm in Routine and in
    /// Progress. Without them it falls to the last arm, the real-time text fade. IsRealTime must
    /// list it if it ignores the time scale.
    /// </summary>
    public enum Kind
    {
        Move,
        Scale,
        SpriteFade,
        TextFade,
        SpriteFadeRealTime,
        TextFadeRealTime,
        RectMove,
        ImageFade,
        LabelFade,
        GroupFadeRealTime,
    }

    /// <summary>
    /// Ten kinds at three time scales give 30 rows: paused, normal and five times as fast.
    /// </summary>
    public static TheoryData<Kind, float> KindsAndTimeScales()
    {
        var data = new TheoryData<Kind, float>();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            foreach (var scale in new[] { 0f, 1f, 5f })
            {
                data.Add(kind, scale);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndTimeScales))]
    public void EachTweenFollowsItsCurveInItsOwnTimeAndCallsItsActionOnceAtTheEnd(Kind kind, float timeScale)
    {
        using var host = GameFixture.NewHost(frameSeconds: Frame);
        host.Context.Time.TimeScale = timeScale;
        var target = new Target();
        var finished = 0;
        target.Owner.StartRoutine(target.Routine(kind, Linear, duration: 1f, delay: 0f, () => finished++));

        // The fade targets start opaque, so a progress of 0 here shows that the routine writes the
        // curve's first value on starting, before any frame passes.
        Assert.Equal(0f, target.Progress(kind));
        // At scale 1 the end comes in frame 8. At scale 5 a frame counts for 0.625, so frame 2
        // already reaches 1.25, cut to 1. At scale 0 a scaled tween stays at 0 and its action
        // never runs, while a real-time one still ends in frame 8.
        var rate = IsRealTime(kind) ? 1f : timeScale;
        // Twelve frames go past the end, so a second call of the action or a drift of the final
        // value would show.
        for (var frame = 1; frame <= 12; frame++)
        {
            host.Step();
            var expected = MathF.Min(1f, frame * Frame * rate);
            Assert.Equal(expected, target.Progress(kind), 5);
            Assert.Equal(expected >= 1f ? 1 : 0, finished);
        }
    }

    [Fact]
    public void TheDelayHoldsTheStartValueAndTheTweenBeginsInTheFrameItEnds()
    {
        using var host = GameFixture.NewHost(frameSeconds: Frame);
        var target = new Target();
        // The delay of 0.5 s is four frames long. The fourth frame ends it and already counts as
        // the first of the tween, which gives a progress of 0.125 and not 0.
        target.Owner.StartRoutine(target.Routine(Kind.Move, Linear, duration: 1f, delay: 0.5f, null));

        host.Step(3);
        Assert.Equal(0f, target.Progress(Kind.Move));
        host.Step();
        Assert.Equal(Frame, target.Progress(Kind.Move), 5);
    }

    [Fact]
    public void ARealTimeFadeRunsThroughAPauseWhileAScaledOneWaitsInItsDelay()
    {
        using var host = GameFixture.NewHost(frameSeconds: Frame);
        host.Context.Time.TimeScale = 0f;
        var realTime = new Target();
        var scaled = new Target();
        realTime.Owner.StartRoutine(realTime.Routine(Kind.SpriteFadeRealTime, Linear, 1f, delay: 0.5f, null));
        scaled.Owner.StartRoutine(scaled.Routine(Kind.SpriteFade, Linear, 1f, delay: 0.5f, null));

        // Twelve frames are 1.5 s, exactly the delay of 0.5 s plus the fade of 1 s.
        host.Step(12);

        Assert.Equal(1f, realTime.Sprite.Color.A);
        // Alpha 0 is the curve's start value, which a fade applies before its delay; the sprite
        // itself was created opaque.
        Assert.Equal(0f, scaled.Sprite.Color.A);
    }

    [Theory]
    [InlineData(Kind.Move)]
    [InlineData(Kind.Scale)]
    public void AMoveOrScaleFromItsTargetCallsItsActionAtOnceAndLeavesTheObjectAlone(Kind kind)
    {
        using var host = GameFixture.NewHost(frameSeconds: Frame);
        var target = new Target();
        // The values differ from both ends of the tween and have a Z of 3, so that a write by the
        // routine would be noticed.
        target.Body.Transform.LocalPosition = new Vector3(7f, 7f, 3f);
        target.Body.Transform.LocalScale = new Vector3(7f, 7f, 3f);
        var finished = 0;
        var same = new Vector2(2f, 4f);
        IEnumerator routine = kind == Kind.Move
            ? Animation.Animate(target.Body, same, same, Linear, 1f, delay: 5f, () => finished++)
            : Animation.ScaleAnimation(target.Body, same, same, Linear, 1f, delay: 5f, () => finished++);

        target.Owner.StartRoutine(routine);

        // No frame has been stepped, so the action must have run inside StartRoutine, skipping the
        // delay of 5 s.
        Assert.Equal(1, finished);
        Assert.Equal(new Vector3(7f, 7f, 3f), target.Body.Transform.LocalPosition);
        Assert.Equal(new Vector3(7f, 7f, 3f), target.Body.Transform.LocalScale);
    }

    [Theory]
    [InlineData(Kind.Move, "objectToMove value is null, no object was passed in")]
    [InlineData(Kind.Scale, "objectToScale value is null, no object was passed in")]
    [InlineData(Kind.SpriteFade, "imageObject value is null, no object was passed in")]
    [InlineData(Kind.TextFade, "imageObject value is null, no object was passed in")]
    [InlineData(Kind.RectMove, "rectToMove value is null, no object was passed in")]
    [InlineData(Kind.ImageFade, "imageObject value is null, no object was passed in")]
    [InlineData(Kind.LabelFade, "imageObject value is null, no object was passed in")]
    [InlineData(Kind.GroupFadeRealTime, "imageObject value is null, no object was passed in")]
    public void AMissingTargetIsWarnedAboutAndTheActionIsNotCalled(Kind kind, string warning)
    {
        using var host = GameFixture.NewHost(frameSeconds: Frame);
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        var finished = 0;
        // The casts pick the overload, since a bare null would fit several of them. The last arm
        // serves TextFade.
        var routine = kind switch
        {
            Kind.Move => Animation.Animate((GameObject?)null, Vector2.Zero, Vector2.One, Linear, 1f, 0f, () => finished++),
            Kind.Scale => Animation.ScaleAnimation(null, Vector2.Zero, Vector2.One, Linear, 1f, 0f, () => finished++),
            Kind.SpriteFade => Animation.OpacityFade((SpriteRenderer?)null, Linear, 1f, 0f, () => finished++),
            Kind.RectMove => Animation.Animate((RectTransform?)null, Vector2.Zero, Vector2.One, Linear, 1f, 0f, () => finished++),
            Kind.ImageFade => Animation.OpacityFade((Image?)null, Linear, 1f, 0f, () => finished++),
            Kind.LabelFade => Animation.OpacityFade((Label?)null, Linear, 1f, 0f, () => finished++),
            Kind.GroupFadeRealTime => Animation.OpacityFade((CanvasGroup?)null, Linear, 1f, 0f, () => finished++),
            _ => Animation.OpacityFade((TextRenderer?)null, Linear, 1f, 0f, () => finished++),
        };

        var handle = owner.StartRoutine(routine);
        host.Step(20);

        // The routine has to end by itself, and the warning must appear once rather than in each
        // of the 20 frames.
        Assert.True(handle.IsFinished);
        Assert.Equal(0, finished);
        Assert.Equal(1, host.Context.Logger.Count(LogLevel.Warning, warning));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AZeroDurationIsWarnedAboutOnceAndReachesTheTargetInTheFirstFrameAfterTheDelay(float duration)
    {
        using var host = GameFixture.NewHost(frameSeconds: Frame);
        var target = new Target();
        var finished = 0;
        // A delay of 0.25 s is two frames: the object still stands at the start after the first
        // and jumps to its goal in the second. A negative duration is handled like zero.
        target.Owner.StartRoutine(Animation.Animate(target.Body, Vector2.Zero, new Vector2(3f, -2f), Linear, duration, delay: 0.25f, () => finished++));

        host.Step();
        Assert.Equal(Vector3.Zero, target.Body.Transform.LocalPosition);
        host.Step();

        Assert.Equal(new Vector3(3f, -2f, 0f), target.Body.Transform.LocalPosition);
        Assert.Equal(1, finished);
        Assert.Equal(1, host.Context.Logger.Count(LogLevel.Warning, "Animation attempted to use a duration of zero."));
    }

    [Fact]
    public void AMoveFarFromTheOriginLandsExactlyOnItsTargetAndEnds()
    {
        // Here start + (target - start) × 1 misses the target by more than the tolerance of equality.
        using var host = GameFixture.NewHost(frameSeconds: Frame);
        var target = new Target();
        var finished = 0;
        var goal = new Vector2(-999.7f, 3000.1f);
        var handle = target.Owner.StartRoutine(Animation.Animate(target.Body, new Vector2(1000.3f, -2000.7f), goal, Linear, 1f, 0f, () => finished++));

        // Eight frames fill the duration; the ninth leaves room for the routine to end.
        host.Step(9);

        Assert.True(handle.IsFinished);
        Assert.Equal(1, finished);
        // The position has to be the goal itself and not the last interpolated value, or the move
        // would not recognise its arrival.
        Assert.Equal(new Vector3(goal, 0f), target.Body.Transform.LocalPosition);
    }

    [Fact]
    public void AMoveWhoseCurveStopsShortOfOneKeepsRunningAndNeverCallsItsAction()
    {
        using var host = GameFixture.NewHost(frameSeconds: Frame);
        var target = new Target();
        var finished = 0;
        // The curve ends at 0.5, so the object stops halfway, at (1, 2) on its way to (2, 4).
        var halfway = AnimationCurve.Linear(0f, 0f, 1f, 0.5f);
        var handle = target.Owner.StartRoutine(Animation.Animate(target.Body, Vector2.Zero, new Vector2(2f, 4f), halfway, 1f, 0f, () => finished++));

        host.Step(100);

        // After 12.5 s of a 1 s move the routine still runs: reaching the target ends a move, not
        // the passing of its duration.
        Assert.True(handle.IsRunning);
        Assert.Equal(0, finished);
        Assert.Equal(new Vector3(1f, 2f, 0f), target.Body.Transform.LocalPosition);
    }

    /// <summary>
    /// The curve is read at elapsed time divided by stretch, but the fade ends when the elapsed
    /// time itself reaches the last key. With a stretch of 2.5 and a last key at 1 s, it ends after
    /// 8 frames at 1 / 2.5 = 0.4. With a stretch of 1 and a last key at 0.5 s, it ends after 4
    /// frames at full alpha.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 8, 0.4f)]
    [InlineData(1f, 0.5f, 4, 1f)]
    public void AFadeEndsAtItsCurvesLastKeyTimeWhateverItsStretch(float stretch, float lastKeyTime, int frames, float finalAlpha)
    {
        using var host = GameFixture.NewHost(frameSeconds: Frame);
        var target = new Target();
        var finished = 0;
        var curve = AnimationCurve.Linear(0f, 0f, lastKeyTime, 1f);
        target.Owner.StartRoutine(Animation.OpacityFade(target.Sprite, curve, stretch, 0f, () => finished++));

        // Stopping one frame short pins the end to the exact frame.
        host.Step(frames - 1);
        Assert.Equal(0, finished);
        host.Step();

        Assert.Equal(1, finished);
        Assert.Equal(finalAlpha, target.Sprite.Color.A, 5);
        host.Step(10);
        Assert.Equal(1, finished);
        Assert.Equal(finalAlpha, target.Sprite.Color.A, 5);
    }

    [Fact]
    public void AFadeStretchedByZeroJumpsToItsCurvesEndInsteadOfBreakingTheAlpha()
    {
        using var host = GameFixture.NewHost(frameSeconds: Frame);
        var target = new Target();
        var finished = 0;
        // Dividing the elapsed time by a stretch of 0 would give NaN or infinity, so the curve's
        // end value of 0.25 is expected from the first frame on.
        target.Owner.StartRoutine(Animation.OpacityFade(target.Sprite, AnimationCurve.Linear(0f, 1f, 0.5f, 0.25f), 0f, 0f, () => finished++));

        host.Step();
        Assert.Equal(0.25f, target.Sprite.Color.A);
        // Together with the first frame this makes 0.5 s, the curve's last key time, by which the
        // action must have run.
        host.Step(3);

        Assert.Equal(1, finished);
        Assert.Equal(0.25f, target.Sprite.Color.A);
        Assert.Equal(1, host.Context.Logger.Count(LogLevel.Warning, "Animation attempted to use a duration of zero."));
    }

    [Fact]
    public void AFadeKeepsTheHueItStartedWith()
    {
        using var host = GameFixture.NewHost(frameSeconds: Frame);
        var target = new Target();
        target.Text.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        target.Owner.StartRoutine(Animation.OpacityFade(target.Text, AnimationCurve.Linear(0f, 1f, 1f, 0f), 1f, 0f));

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), target.Text.Color);
        host.Step(2);
        // Changing the colour halfway shows that the fade took its hue at the start and writes it
        // back each frame. After four frames the red is gone and the alpha is 1 - 0.5. Code that
        // recolours an object during a fade therefore loses its change.
        target.Text.Color = Color.Red;
        host.Step(2);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), target.Text.Color);
    }

    /// <summary>
    /// The second value counts the frames in which the tween still moved the body, including the
    /// two before the interruption.
    /// </summary>
    [Theory]
    [InlineData("owner disabled", 2)]
    [InlineData("owner deactivated", 2)]
    [InlineData("owner destroyed", 3)]
    [InlineData("target destroyed", 3)]
    public void AnInterruptedTweenEndsWithoutItsAction(string interruption, int framesMoved)
    {
        // A destroyed object lives on until the end of the frame, so the tween still moves it once.
        using var host = GameFixture.NewHost(frameSeconds: Frame);
        var target = new Target();
        var finished = 0;
        var handle = target.Owner.StartRoutine(Animation.Animate(target.Body, Vector2.Zero, new Vector2(2f, 4f), Linear, 1f, 0f, () => finished++));
        host.Step(2);

        switch (interruption)
        {
            case "owner disabled":
                target.Owner.Enabled = false;
                break;
            case "owner deactivated":
                target.Owner.GameObject.SetActive(false);
                break;
            case "owner destroyed":
                target.Owner.GameObject.Destroy();
                break;
            default:
                target.Body.Destroy();
                break;
        }

        host.Step(20);
        // Switching the owner on again and stepping further shows that a stopped routine is not
        // resumed.
        target.Owner.Enabled = true;
        target.Owner.GameObject.SetActive(true);
        host.Step(20);

        Assert.True(handle.IsFinished);
        Assert.Equal(0, finished);
        // The goal is (2, 4), so two frames of movement give (0.5, 1) and three give (0.75, 1.5).
        Assert.Equal(new Vector3(framesMoved * Frame * 2f, framesMoved * Frame * 4f, 0f), target.Body.Transform.LocalPosition);
    }

    /// <summary>
    /// Must agree with the kinds that Routine starts with ignoreTimeScale, because the expected
    /// progress is computed from it.
    /// </summary>
    private static bool IsRealTime(Kind kind) => kind is Kind.SpriteFadeRealTime or Kind.TextFadeRealTime or Kind.GroupFadeRealTime;

    /// <summary>
    /// Adds nothing to Component; it gives the tests a type of their own to attach and to start
    /// routines on.
    /// </summary>
    private sealed class RoutineOwner : Component
    {
    }

    /// <summary>An owner that runs the routines and a separate object with a sprite and a text label to tween.</summary>
    private sealed class Target
    {
        /// <summary>
        /// Y is twice X, so a tween that mixes up the axes or moves them at different rates leaves
        /// the line that Progress checks.
        /// </summary>
        private static readonly Vector2 Goal = new(2f, 4f);

        public Target()
        {
            // The owner sits on its own object, apart from the body, so that a test can disable or
            // destroy either of them alone.
            Owner = new GameObject("Owner").AddComponent<RoutineOwner>();
            Body = new GameObject("Body");
            // The three colour parts differ from one another and the alpha is 1, which makes both
            // a changed hue and a fade that did not start visible.
            Sprite = Body.AddComponent<SpriteRenderer>(s => s.Color = new Color(0.3f, 0.6f, 0.9f, 1f));
            Text = Body.AddComponent<TextRenderer>(t => t.Color = new Color(0.3f, 0.6f, 0.9f, 1f));
            Panel = new GameObject("Panel");
            Rect = Panel.AddComponent<RectTransform>();
            Image = Panel.AddComponent<Image>(i => i.Color = new Color(0.3f, 0.6f, 0.9f, 1f));
            Label = Panel.AddComponent<Label>(l => l.Color = new Color(0.3f, 0.6f, 0.9f, 1f));
            Group = Panel.AddComponent<CanvasGroup>();
        }

        public GameObject Panel { get; }

        public RectTransform Rect { get; }

        public Image Image { get; }

        public Label Label { get; }

        public CanvasGroup Group { get; }

        public RoutineOwner Owner { get; }

        public GameObject Body { get; }

        public SpriteRenderer Sprite { get; }

        public TextRenderer Text { get; }

        /// <summary>
        /// Moves and scalings run from zero to Goal, whereas a fade takes its alpha straight from
        /// the curve.
        /// </summary>
        public IEnumerator Routine(Kind kind, AnimationCurve curve, float duration, float delay, Action? onFinish) => kind switch
        {
            Kind.Move => Animation.Animate(Body, Vector2.Zero, Goal, curve, duration, delay, onFinish),
            Kind.Scale => Animation.ScaleAnimation(Body, Vector2.Zero, Goal, curve, duration, delay, onFinish),
            Kind.SpriteFade => Animation.OpacityFade(Sprite, curve, duration, delay, onFinish),
            Kind.TextFade => Animation.OpacityFade(Text, curve, duration, delay, onFinish),
            Kind.SpriteFadeRealTime => Animation.OpacityFade(Sprite, curve, duration, delay, onFinish, ignoreTimeScale: true),
            Kind.RectMove => Animation.Animate(Rect, Vector2.Zero, Goal, curve, duration, delay, onFinish),
            Kind.ImageFade => Animation.OpacityFade(Image, curve, duration, delay, onFinish),
            Kind.LabelFade => Animation.OpacityFade(Label, curve, duration, delay, onFinish),
            Kind.GroupFadeRealTime => Animation.OpacityFade(Group, curve, duration, delay, onFinish, ignoreTimeScale: true),
            _ => Animation.OpacityFade(Text, curve, duration, delay, onFinish, ignoreTimeScale: true),
        };

        /// <summary>How far along (0..1) the tweened value stands; a fade must keep the hue.</summary>
        public float Progress(Kind kind)
        {
            switch (kind)
            {
                case Kind.Move:
                    AssertOnLine(Body.Transform.LocalPosition);
                    return Body.Transform.LocalPosition.X / Goal.X;
                case Kind.Scale:
                    AssertOnLine(Body.Transform.LocalScale);
                    return Body.Transform.LocalScale.X / Goal.X;
                case Kind.RectMove:
                    // The same line check as in AssertOnLine, written out because an anchored
                    // position has no Z.
                    Assert.Equal(Rect.AnchoredPosition.X * 2f, Rect.AnchoredPosition.Y, 5);
                    return Rect.AnchoredPosition.X / Goal.X;
                case Kind.ImageFade:
                    // The alpha is set to 1 before comparing, so that just the hue is checked; the
                    // alpha is the progress returned.
                    Assert.Equal(new Color(0.3f, 0.6f, 0.9f), Image.Color with { A = 1f });
                    return Image.Color.A;
                case Kind.LabelFade:
                    Assert.Equal(new Color(0.3f, 0.6f, 0.9f), Label.Color with { A = 1f });
                    return Label.Color.A;
                case Kind.GroupFadeRealTime:
                    // A canvas group is read through its alpha alone, so there is no hue to check.
                    return Group.Alpha;
                case Kind.SpriteFade or Kind.SpriteFadeRealTime:
                    Assert.Equal(new Color(0.3f, 0.6f, 0.9f), Sprite.Color with { A = 1f });
                    return Sprite.Color.A;
                default:
                    Assert.Equal(new Color(0.3f, 0.6f, 0.9f), Text.Color with { A = 1f });
                    return Text.Color.A;
            }
        }

        private static void AssertOnLine(Vector3 v)
        {
            Assert.Equal(v.X * 2f, v.Y, 5);
            // Z must be 0 for a scaling as well as for a move, as both write a flat vector.
            Assert.Equal(0f, v.Z);
        }
    }
}
