using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering.Lights;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Core.Lighting;

/// <summary>
/// Lights that switch together (a building's windows, a lamp, a fire). Activating the group's object
/// fades it in; <see cref="FadeOut"/> fades it out and deactivates the object at the end. The opacity
/// is written into the alpha of every light; a flickering group multiplies in its flicker curve,
/// started at a random negative time so groups switched on together do not flicker in step.
/// </summary>
public sealed class LightGroup : Component
{
    private float fadeTimePassed;
    private float timePassed;
    private Keyframe lastKeyframe;

    /// <summary>The lights of the group.</summary>
    public Light2D?[] Lights { get; set; } = [];

    /// <summary>Hour (0..23) from which the group is on.</summary>
    public int TurnOnHour { get; set; }

    /// <summary>Hour (0..23) from which the group is off; equal to <see cref="TurnOnHour"/> means on all day.</summary>
    public int TurnOffHour { get; set; }

    public bool Flicker { get; set; }

    /// <summary>Upper bound in seconds of the random head start of the flicker curve.</summary>
    public float MaxRandomFlickerDelay { get; set; }

    /// <summary>Opacity factor over the seconds of turning on.</summary>
    public AnimationCurve FadeInCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Opacity factor over the seconds of turning off.</summary>
    public AnimationCurve FadeOutCurve { get; set; } = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Opacity over the seconds of flickering.</summary>
    public AnimationCurve FlickerCurve { get; set; } = AnimationCurve.Constant(1f);

    /// <summary>Whether the flicker curve repeats past its keys (and before them, for the random head start) or holds its end values.</summary>
    public bool FlickerLoops { get; set; } = true;

    public LightState CurrentState { get; private set; } = LightState.Off;

    /// <summary>Whether the group's hours say it is on at <paramref name="hour"/>.</summary>
    public bool IsScheduledOnAt(int hour)
    {
        if (TurnOnHour == TurnOffHour)
        {
            return true;
        }

        // A group that turns on later in the day than it turns off is on across midnight.
        return TurnOnHour > TurnOffHour
            ? hour >= TurnOnHour || hour < TurnOffHour
            : hour >= TurnOnHour && hour < TurnOffHour;
    }

    /// <summary>Starts turning off; the object deactivates itself once the fade-out curve ends. A group that is not shining stays off.</summary>
    public void FadeOut()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        fadeTimePassed = 0f;
        CurrentState = LightState.TurningOff;
        lastKeyframe = LastKey(FadeOutCurve);
    }

    protected override void OnEnable()
    {
        var headStart = Random.Range(0f, MathF.Max(0f, MaxRandomFlickerDelay));
        CurrentState = LightState.TurningOn;
        fadeTimePassed = 0f;
        timePassed = -headStart;
        lastKeyframe = LastKey(FadeInCurve);
    }

    protected override void OnDisable()
    {
        CurrentState = LightState.Off;
        SetOpacity(0f);
    }

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        var baseOpacity = Flicker ? EvaluateFlicker(timePassed) : 1f;
        float opacity;
        switch (CurrentState)
        {
            case LightState.Off:
                opacity = 0f;
                break;
            case LightState.TurningOff:
                if (fadeTimePassed >= lastKeyframe.Time)
                {
                    // Deactivating leaves the group off with its lights at opacity 0.
                    FinishFadeOut();
                    return;
                }

                opacity = baseOpacity * FadeOutCurve.Evaluate(fadeTimePassed);
                fadeTimePassed += deltaTime;
                break;
            case LightState.TurningOn:
                if (fadeTimePassed >= lastKeyframe.Time)
                {
                    CurrentState = LightState.On;
                }

                opacity = baseOpacity * FadeInCurve.Evaluate(fadeTimePassed);
                fadeTimePassed += deltaTime;
                break;
            default:
                opacity = baseOpacity;
                break;
        }

        SetOpacity(opacity);
        timePassed += deltaTime;
    }

    private static Keyframe LastKey(AnimationCurve curve) => curve.Length == 0 ? default : curve.Keys[^1];

    private void FinishFadeOut() => GameObject.SetActive(false);

    private float EvaluateFlicker(float time)
    {
        var curve = FlickerCurve;
        if (FlickerLoops && curve.Length > 1)
        {
            var first = curve.Keys[0].Time;
            var length = curve.LastKeyTime - first;
            if (length > 0f)
            {
                var into = (time - first) % length;
                time = first + (into < 0f ? into + length : into);
            }
        }

        return curve.Evaluate(time);
    }

    private void SetOpacity(float opacity)
    {
        foreach (var light in Lights)
        {
            if (light is not null)
            {
                light.Color = light.Color.WithAlpha(opacity);
            }
        }
    }
}
