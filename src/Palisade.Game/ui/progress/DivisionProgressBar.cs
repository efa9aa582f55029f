using System.Collections;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Routines;

namespace Palisade.Game.UI.Progress;

/// <summary>
/// A bar whose sprite fills by its material's "_Value" (0..1): the duration is cut into equal
/// divisions and, on its own timer in scaled time, the fill glides to the next division's fraction
/// over each division's time, starting part-way when work was already under way.
/// </summary>
public abstract class DivisionProgressBar : WorldProgressBar
{
    public const string ValueParameter = "_Value";

    private RoutineHandle? glide;

    /// <summary>The bar's sprite: its "_Value" is the fill, its colour's alpha the bar's opacity.</summary>
    public SpriteRenderer? TargetGraphic { get; set; }

    /// <summary>Glide fraction over normalised time: 0 at the start of a division, 1 at its end.</summary>
    public AnimationCurve LerpRate { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The fraction shown now.</summary>
    public float Value { get; private set; }

    public float TargetValue { get; private set; }

    public float LastValue { get; private set; }

    public int Divisions { get; private set; } = 1;

    /// <summary>Divisions completed or under way.</summary>
    public float CurrentDivision { get; private set; }

    /// <summary>Milliseconds of one division.</summary>
    public float DivisionDuration { get; private set; }

    /// <summary>Milliseconds of the first division already elapsed when the bar began; 0 after it.</summary>
    public float CurrentDivisionTimeOffset { get; private set; }

    /// <summary>Starts a glide from the previous target to <paramref name="value"/>, ending any running glide.</summary>
    public void SetValue(float value)
    {
        glide?.Stop();
        LastValue = TargetValue;
        TargetValue = value;
        glide = StartRoutine(LerpValue());
    }

    /// <summary>Shows <paramref name="value"/> at once; a running glide ends at its next frame.</summary>
    public void ForceSetValue(float value)
    {
        Value = value;
        TargetValue = value;
        LastValue = value;
        SetFill(value);
    }

    /// <summary>Fades in and starts stepping through the divisions; false when the duration is unusable.</summary>
    protected bool Begin(int milliseconds, int divisions, int initialTimeThroughSlider)
    {
        if (RejectDuration(milliseconds))
        {
            return false;
        }

        StartFadeIn();
        Divisions = Math.Max(divisions, 1);
        DivisionDuration = (float)milliseconds / Divisions;

        // Time already worked beyond the whole (or before it) would overfill or underfill the bar.
        var elapsed = (float)Math.Clamp(initialTimeThroughSlider, 0, milliseconds);
        var fraction = elapsed / milliseconds;

        // Division and offset come from the one quotient so that they always agree.
        CurrentDivision = MathF.Floor(elapsed / DivisionDuration);
        CurrentDivisionTimeOffset = MathUtil.Clamp(elapsed - (CurrentDivision * DivisionDuration), 0f, DivisionDuration);
        ForceSetValue(fraction);
        StartRoutine(IncrementSlider());
        return true;
    }

    protected override void SetSliderOpacity(float opacity)
    {
        if (TargetGraphic is not null)
        {
            TargetGraphic.Color = TargetGraphic.Color.WithAlpha(opacity);
        }
    }

    private void SetFill(float value) => TargetGraphic?.Material.SetFloat(ValueParameter, value);

    private IEnumerator IncrementSlider()
    {
        while (true)
        {
            CurrentDivision += 1f;
            SetValue(MathF.Min(CurrentDivision / Divisions, 1f));
            yield return new WaitForSeconds((DivisionDuration - CurrentDivisionTimeOffset) / 1000f);
            CurrentDivisionTimeOffset = 0f;
            if (CurrentDivision >= Divisions)
            {
                StartFadeOut();
                yield break;
            }
        }
    }

    private IEnumerator LerpValue()
    {
        var t = 0f;
        while (Value != TargetValue)
        {
            // The normalised time reaches 1 when the division's remaining time has passed.
            var span = DivisionDuration - CurrentDivisionTimeOffset;
            var normalised = span > 0f ? t * 1000f / span : 1f;
            Value = GlidedFloat.Lerp(LastValue, TargetValue, LerpRate.Evaluate(normalised));
            SetFill(Value);
            t += Time.DeltaTime;
            yield return null;
        }
    }
}
