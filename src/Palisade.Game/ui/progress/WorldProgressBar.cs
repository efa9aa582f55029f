using System.Collections;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;

namespace Palisade.Game.UI.Progress;

/// <summary>
/// What every world bar shares: it is invisible until its fade-in runs, fades out and destroys
/// itself after its last step, and a bar linked to a job is cut short once that job is killed.
/// Both fades run on one clock in scaled time.
/// </summary>
public abstract class WorldProgressBar : Component
{
    private RoutineHandle? fadeInRoutine;
    private Action? onDestroyed;

    /// <summary>Opacity over seconds since the bar was started.</summary>
    public AnimationCurve FadeInCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 0.25f, 1f);

    /// <summary>Opacity over seconds since the fade-out began.</summary>
    public AnimationCurve FadeOutCurve { get; set; } = AnimationCurve.Linear(0f, 1f, 0.25f, 0f);

    /// <summary>The fade clock, in seconds, shared by fade-in and fade-out.</summary>
    public float FadeTime { get; private set; }

    /// <summary>A fade-out is running; the bar is destroyed when it ends.</summary>
    public bool FadingOut { get; private set; }

    /// <summary>The job whose killing ends the bar; none for a bar that runs to its end.</summary>
    public Job? LinkedJob { get; protected set; }

    protected abstract void SetSliderOpacity(float opacity);

    protected override void Awake() => SetSliderOpacity(0f);

    protected override void Update()
    {
        if (LinkedJob is { JobKilled: true } && !FadingOut && !GameObject.IsDestroyRequested)
        {
            // The work is over: no more steps or glides, the bar fades from the fill it shows.
            StopAllRoutines();
            StartFadeOut();
        }
    }

    /// <summary>Called once when the bar is destroyed, however it ends.</summary>
    protected void SetDestroyCallback(Action? callback) => onDestroyed = callback;

    protected override void OnDestroy()
    {
        var callback = onDestroyed;
        onDestroyed = null;
        callback?.Invoke();
    }

    protected void StartFadeIn() => fadeInRoutine = StartRoutine(FadeIn());

    protected void StartFadeOut() => StartRoutine(FadeOut());

    /// <summary>A duration the bar cannot run for: it goes at once (its destruction frees what it holds).</summary>
    protected bool RejectDuration(float milliseconds)
    {
        if (milliseconds > 0f && float.IsFinite(milliseconds))
        {
            return false;
        }

        Log.Warning("A progress bar was started with a duration of " + milliseconds + " milliseconds");
        GameObject.Destroy();
        return true;
    }

    private IEnumerator FadeIn()
    {
        FadeTime = 0f;
        while (FadeTime < FadeInCurve.LastKeyTime)
        {
            SetSliderOpacity(FadeInCurve.Evaluate(FadeTime));
            FadeTime += Time.DeltaTime;
            yield return null;
        }

        // The last frame may fall short of the last key: without this the bar stays part-transparent.
        SetSliderOpacity(FadeInCurve.Evaluate(FadeInCurve.LastKeyTime));
    }

    private IEnumerator FadeOut()
    {
        // A short bar may end while it still fades in; both fades advancing the one clock would
        // halve the fade-out, so the fade-in gives way.
        fadeInRoutine?.Stop();
        FadingOut = true;
        FadeTime = 0f;
        while (FadeTime < FadeOutCurve.LastKeyTime)
        {
            SetSliderOpacity(FadeOutCurve.Evaluate(FadeTime));
            FadeTime += Time.DeltaTime;
            yield return null;
        }

        FadingOut = false;
        GameObject.Destroy();
    }
}
