using System.Collections;
using Palisade.Engine.Core;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Progress;

/// <summary>
/// A number that glides from where it stood to a new target along a curve read at plain seconds of
/// scaled time. At most one glide runs: a new target stops the previous glide where it was.
/// </summary>
public sealed class GlidedFloat
{
    private RoutineHandle? glide;

    public GlidedFloat(float current)
    {
        Reset(current);
    }

    public float Current { get; set; }

    public float Target { get; private set; }

    public float From { get; private set; }

    /// <summary>Seconds of the running glide.</summary>
    public float TimePassed { get; private set; }

    public bool IsGliding => glide is { IsRunning: true };

    /// <summary>Stands at <paramref name="value"/> with nothing to glide to (a running glide ends at its next frame).</summary>
    public void Reset(float value)
    {
        Current = value;
        Target = value;
        From = value;
    }

    /// <summary>a + (b − a) × s with s held to 0..1, landing exactly on b at the end so equality tests can end a glide.</summary>
    public static float Lerp(float a, float b, float s)
    {
        s = MathUtil.Clamp01(s);
        return s >= 1f ? b : a + ((b - a) * s);
    }

    /// <summary>Starts a glide to <paramref name="target"/> as a routine of <paramref name="owner"/>.</summary>
    public void GlideTo(Component owner, float target, AnimationCurve curve)
    {
        glide?.Stop();
        From = Current;
        TimePassed = 0f;
        Target = target;
        glide = owner.StartRoutine(Run(owner.Context.Time, curve));
    }

    private IEnumerator Run(GameTime time, AnimationCurve curve)
    {
        while (Current != Target)
        {
            Current = Lerp(From, Target, curve.Evaluate(TimePassed));
            TimePassed += time.DeltaTime;
            yield return null;
        }
    }
}
