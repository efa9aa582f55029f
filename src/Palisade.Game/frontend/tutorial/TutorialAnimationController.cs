using System.Collections;
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Camera;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// Flies the main camera along a chain of waypoints, leg by leg, each along its own curve, and runs
/// actions after delays of scaled time. Nothing cancels a path or a delay once started: the script
/// keeps them apart by its timing.
/// </summary>
public sealed class TutorialAnimationController : Singleton<TutorialAnimationController>
{
    public void AnimateCamera(CameraAnimation? animation, Action? onFinish) =>
        AnimateCamera(animation?.locations ?? [], animation?.curves ?? [], onFinish);

    /// <summary>With fewer than two waypoints nothing moves and <paramref name="onFinish"/> runs at once.</summary>
    public void AnimateCamera(CameraLocation[] locationsToVisit, AnimationCurve[] curves, Action? onFinish)
    {
        var next = onFinish;
        for (var i = locationsToVisit.Length - 2; i >= 0; i--)
        {
            var start = locationsToVisit[i];
            var target = locationsToVisit[i + 1];
            var curve = i < curves.Length ? curves[i] : null;
            var then = next;
            next = () => StartRoutine(LerpCamera(start, target, curve, then));
        }

        next?.Invoke();
    }

    public void ExecuteAfterSeconds(float delaySeconds, Action? action) => StartRoutine(DelayedExecution(action, delaySeconds));

    private static IEnumerator LerpCamera(CameraLocation startLoc, CameraLocation targetLoc, AnimationCurve? curve, Action? onFinish)
    {
        var camera = Camera.Main;
        curve ??= Core.Utilities.Animation.LinearCurve;
        if (camera is not null)
        {
            camera.OrthographicSize = startLoc.OrthographicSize;
            camera.Transform.Position = new Vector3(startLoc.Position, camera.Transform.Position.Z);
        }

        var elapsed = 0f;
        var end = curve.LastKeyTime;
        while (true)
        {
            if (elapsed >= end)
            {
                onFinish?.Invoke();
                yield break;
            }

            var f = MathUtil.Clamp01(curve.Evaluate(elapsed));
            if (camera is { IsAlive: true })
            {
                camera.OrthographicSize = startLoc.OrthographicSize + ((targetLoc.OrthographicSize - startLoc.OrthographicSize) * f);
                var position = Vector2.Lerp(startLoc.Position, targetLoc.Position, f);
                camera.Transform.Position = new Vector3(position, camera.Transform.Position.Z);
            }

            elapsed += camera?.Context.Time.DeltaTime ?? 0f;
            yield return null;
        }
    }

    private static IEnumerator DelayedExecution(Action? action, float delaySeconds)
    {
        yield return new WaitForSeconds(delaySeconds);
        action?.Invoke();
    }
}
