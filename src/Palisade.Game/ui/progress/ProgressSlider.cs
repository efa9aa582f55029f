using System.Collections;
using Palisade.Engine.Rendering;
using Palisade.Engine.Routines;
using Palisade.Game.Colony;

namespace Palisade.Game.UI.Progress;

/// <summary>
/// The sprite-drawn design of a job bar: the <see cref="SpriteSlider"/> counts milliseconds, its
/// maximum being reached at the start of the last division. Same life as the job bar: fade in, step,
/// fade out and destroy, cut short when its linked job is killed.
/// </summary>
public sealed class ProgressSlider : WorldProgressBar
{
    private readonly List<SpriteRenderer> sliderSprites = new();

    public SpriteSlider? Slider { get; set; }

    /// <summary>Milliseconds of the whole bar.</summary>
    public float Duration { get; private set; }

    public int Divisions { get; private set; } = 1;

    public float CurrentDivision { get; private set; }

    /// <summary>Milliseconds of one division.</summary>
    public float DivisionLength { get; private set; }

    public IReadOnlyList<SpriteRenderer> SliderSprites => sliderSprites;

    /// <summary>
    /// Steps through <paramref name="divisions"/> (at least one) over <paramref name="milliseconds"/>;
    /// <paramref name="onDestroyCallback"/> is called with the bar when it is destroyed.
    /// </summary>
    public void InitialiseSlider(float milliseconds, int divisions, Action<ProgressSlider>? onDestroyCallback, Job? linkedJob)
    {
        SetDestroyCallback(onDestroyCallback is null ? null : () => onDestroyCallback(this));
        LinkedJob = linkedJob;
        if (RejectDuration(milliseconds))
        {
            return;
        }

        StartFadeIn();

        // No divisions would divide the bar by zero: it is one step.
        Divisions = Math.Max(divisions, 1);
        Duration = milliseconds;
        DivisionLength = milliseconds / Divisions;
        Slider?.SetMaxValue(milliseconds - DivisionLength);
        StartRoutine(IncrementSlider());
    }

    protected override void Awake()
    {
        if (Slider is not null)
        {
            sliderSprites.AddRange(Slider.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
        }

        base.Awake();
    }

    protected override void SetSliderOpacity(float opacity)
    {
        foreach (var sprite in sliderSprites)
        {
            if (sprite.IsAlive)
            {
                sprite.Color = sprite.Color.WithAlpha(opacity);
            }
        }
    }

    private IEnumerator IncrementSlider()
    {
        while (true)
        {
            Slider?.SetValue(DivisionLength * CurrentDivision);
            yield return new WaitForSeconds(DivisionLength / 1000f);
            CurrentDivision += 1f;
            if (CurrentDivision >= Divisions)
            {
                StartFadeOut();
                yield break;
            }
        }
    }
}
