/*
 * Drives the tutorial's camera flights, its delayed actions and its fading arrow on a headless
 * host with a fixed frame length, so elapsed time is a known number of frames. Each test creates
 * its host first and builds its objects afterwards. The camera tests get a camera and controller
 * from Stage, place waypoints with Marker and compare positions through Near, because a frame
 * rarely lands exactly on a curve's end.
 */
using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Frontend.Tutorial;
using Palisade.Game.UI.Camera;

namespace Palisade.Game.Tests.Frontend.Tutorial;

public sealed class CameraPathAndArrowTests
{
    [Fact]
    public void APathFliesLegByLegReachingEachWaypointOnItsCurvesTimeAndFinishesOnce()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var (camera, mover) = Stage();
        var a = Marker("A", Vector2.Zero, 4f);
        var b = Marker("B", new Vector2(4f, 2f), 2f);
        var c = Marker("C", new Vector2(-2f, 0f), 6f);
        var finished = 0;
        host.Step();
        // Three waypoints make two legs, each with its own curve: A to B takes 2 seconds and B to
        // C takes 1.
        mover.AnimateCamera([a, b, c], [AnimationCurve.Linear(0f, 0f, 2f, 1f), AnimationCurve.Linear(0f, 0f, 1f, 1f)], () => finished++);

        host.RunFor(1.0);
        // One second is half of the first curve, so the camera stands halfway from (0, 0) to (4,
        // 2).
        Assert.Equal(new Vector2(2f, 1f), camera.Transform.Position2D, new Near());
        host.RunFor(1.05);
        Assert.Equal(b.Position, camera.Transform.Position2D, new Near());
        // The waypoints lie at depth 0, yet the flight must keep the camera at the depth of -10
        // that Stage gave it.
        Assert.Equal(-10f, camera.Transform.Position.Z);
        // A leg ends without a last placement: the camera stands within one frame's step of the end.
        host.RunFor(1.1);
        // B and C are about 6.32 apart and a frame covers 0.05 of the one-second curve, so the
        // camera may stand roughly 0.33 short of C.
        Assert.Equal(c.Position, camera.Transform.Position2D, new Near(Vector2.Distance(b.Position, c.Position) * 0.05f + 0.01f));
        Assert.Equal(1, finished);
        host.RunFor(1);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ACurvePastItsEndsIsClampedAndAPathOfOneWaypointFinishesAtOnce()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var (camera, mover) = Stage();
        var a = Marker("A", Vector2.Zero, 4f);
        var b = Marker("B", new Vector2(2f, 0f), 4f);
        host.Step();
        // The curve runs from -1 up to 2 before it settles at 1. Unclamped, it would carry the
        // camera from x = -2 to about x = 4 on a leg that spans only 0 to 2.
        var overshoot = new AnimationCurve(new Keyframe(0f, -1f), new Keyframe(0.5f, 2f), new Keyframe(1f, 1f));
        var xs = new List<float>();
        mover.AnimateCamera([a, b], [overshoot], null);
        // 25 frames of 0.05 make 1.25 seconds, which also covers the time after the curve's last
        // key.
        for (var i = 0; i < 25; i++)
        {
            host.Step();
            xs.Add(camera.Transform.Position.X);
        }

        Assert.All(xs, x => Assert.InRange(x, 0f, 2f));
        var finished = 0;
        // Neither path has a leg to fly. No frame is stepped before the count is checked, so both
        // callbacks must run inside the AnimateCamera call itself.
        mover.AnimateCamera([a], [], () => finished++);
        mover.AnimateCamera([], [], () => finished++);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void ADelayStartedWhilePausedWaitsForTheGameToRunAgain()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (_, mover) = Stage();
        host.Step();
        var fired = false;
        host.Context.Time.TimeScale = 0f;
        mover.ExecuteAfterSeconds(1f, () => fired = true);

        // Five seconds of frames is well beyond the one-second delay, so the action would have
        // fired by now if the delay ignored the time scale.
        host.RunFor(5);
        Assert.False(fired);
        host.Context.Time.TimeScale = 1f;
        host.RunFor(1.1);
        Assert.True(fired);
    }

    [Fact]
    public void AnArrowFadesInWhenShownAndHidesItselfAfterItsFadeOutAlsoWhenDismissedTwice()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var arrowObject = new GameObject("Arrow");
        var sprite = arrowObject.AddComponent<SpriteRenderer>();
        var arrow = arrowObject.AddComponent<TutorialArrow>();
        arrowObject.SetActive(false);
        host.Step();

        // Fading out an arrow that is already hidden must leave it hidden.
        arrow.FadeOut();
        Assert.False(arrowObject.ActiveSelf);

        arrowObject.SetActive(true);
        host.Step();
        Assert.InRange(sprite.Color.A, 0f, 0.2f);
        host.RunFor(1.1);
        Assert.Equal(1f, sprite.Color.A, 3);

        arrow.FadeOut();
        // The second call comes in the same frame as the first. The arrow must still be there
        // after 0.5 seconds and gone after 1.2, so the repeat may neither hide it early nor keep
        // it on screen.
        arrow.FadeOut();
        host.RunFor(0.5);
        Assert.True(arrowObject.ActiveSelf);
        host.RunFor(0.7);
        Assert.False(arrowObject.ActiveSelf);
    }

    private static (Camera Camera, TutorialAnimationController Mover) Stage()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>(c => c.OrthographicSize = 3f);
        return (camera, new GameObject("Tutorial Animation").AddComponent<TutorialAnimationController>());
    }

    /// <summary>
    /// The marker's rectangle is 16:9 around its position, so a height of 4 gives a width of about
    /// 7.1.
    /// </summary>
    private static CameraLocation Marker(string name, Vector2 at, float height)
    {
        var marker = new GameObject(name);
        marker.Transform.Position = new Vector3(at, 0f);
        marker.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(height * 16f / 9f, height));
        return marker.AddComponent<CameraLocation>();
    }

    private sealed class Near(float tolerance = 0.06f) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two points within the tolerance count as equal but would hash differently by their
        /// coordinates, so one constant hash keeps equal points from getting different codes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
