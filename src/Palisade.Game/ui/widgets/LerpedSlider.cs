using System.Collections;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.UI.Widgets;

/// <summary>
/// A bar whose value and maximum glide to new targets along <see cref="lerpRate"/> in scaled game
/// time, so bars stop while paused and hurry in fast forward. The two glides are independent and at
/// most one of each runs. A slider that is not showing takes new values at once; closing its menu
/// ends a glide where it stands.
/// </summary>
public sealed class LerpedSlider : Component
{
    // Set by the menu that holds the bar (PeopleMenusSceneSetup, LoadingScreenSceneSetup).
    public Slider? sliderToLerp;

    /// <summary>Seconds since a glide began to the share of the way covered; it must reach 1 for glides to end.</summary>
    public AnimationCurve lerpRate = AnimationCurve.Linear(0f, 0f, 0.5f, 1f);

    private static readonly Func<Slider, float> ReadValue = s => s.Value;
    private static readonly Action<Slider, float> WriteValue = (s, v) => s.Value = v;
    private static readonly Func<Slider, float> ReadMaxValue = s => s.MaxValue;
    private static readonly Action<Slider, float> WriteMaxValue = (s, v) => s.MaxValue = v;

    private readonly GlideTrack valueGlide = new();
    private readonly GlideTrack maxValueGlide = new();

    public float targetValue => valueGlide.Target;

    public float fromValue => valueGlide.From;

    public float targetMaxValue => maxValueGlide.Target;

    public float fromMaxValue => maxValueGlide.From;

    /// <summary>Scaled seconds into the value glide.</summary>
    public float valueTimePassed => valueGlide.TimePassed;

    public float maxValueTimePassed => maxValueGlide.TimePassed;

    /// <summary>The bar's value now; setting it starts a glide.</summary>
    public float Value
    {
        get => sliderToLerp?.Value ?? 0f;
        set => SetValue(value);
    }

    /// <summary>The bar's maximum now; setting it starts a glide.</summary>
    public float MaxValue
    {
        get => sliderToLerp?.MaxValue ?? 0f;
        set => SetMaxValue(value);
    }

    public void SetValue(float newValue) => StartGlide(valueGlide, newValue, ReadValue, WriteValue);

    public void SetMaxValue(float newMaxValue) => StartGlide(maxValueGlide, newMaxValue, ReadMaxValue, WriteMaxValue);

    /// <summary>Sets the value at once; a running glide still sets the bar again next frame.</summary>
    public void ForceSetValue(float value)
    {
        if (DrivenSlider() is { } slider)
        {
            slider.Value = value;
        }
    }

    /// <summary>Sets the maximum at once; a running glide still sets the bar again next frame.</summary>
    public void ForceSetMaxValue(float maxValue)
    {
        if (DrivenSlider() is { } slider)
        {
            slider.MaxValue = maxValue;
        }
    }

    private void StartGlide(GlideTrack track, float newTarget, Func<Slider, float> read, Action<Slider, float> write)
    {
        if (DrivenSlider() is not { } slider || !float.IsFinite(newTarget))
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            write(slider, newTarget);
            return;
        }

        // A target equal to what the bar shows changes nothing; a glide towards another target runs on.
        if (newTarget == read(slider))
        {
            return;
        }

        StopRoutine(track.Routine);
        track.Target = newTarget;
        track.From = read(slider);
        track.TimePassed = 0f;
        track.Routine = StartRoutine(Glide(track, slider, read, write));
    }

    /// <summary>
    /// Once a frame until the bar shows the target. When the curve has reached 1 the target itself
    /// is written: start + (target − start) × 1 can miss it by a rounding step, and then the glide
    /// would never end.
    /// </summary>
    private IEnumerator Glide(GlideTrack track, Slider slider, Func<Slider, float> read, Action<Slider, float> write)
    {
        while (read(slider) != track.Target)
        {
            var t = MathUtil.Clamp01(lerpRate.Evaluate(track.TimePassed));
            write(slider, t >= 1f ? track.Target : track.From + ((track.Target - track.From) * t));
            track.TimePassed += Time.DeltaTime;
            yield return null;
        }
    }

    private Slider? DrivenSlider()
    {
        if (sliderToLerp is null)
        {
            Log.Warning($"LerpedSlider '{GameObject.Name}' has no slider to drive");
        }

        return sliderToLerp;
    }

    /// <summary>Where one glide (of the value or of the maximum) started, where it goes and how far in it is.</summary>
    private sealed class GlideTrack
    {
        public float From { get; set; }

        public float Target { get; set; }

        public float TimePassed { get; set; }

        public RoutineHandle? Routine { get; set; }
    }
}
