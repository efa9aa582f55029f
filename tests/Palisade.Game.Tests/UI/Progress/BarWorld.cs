using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Game.Colony;
using Palisade.Game.UI.Effects;
using Palisade.Game.UI.Progress;

namespace Palisade.Game.Tests.UI.Progress;

/// <summary>
/// A headless game in frames of 1/8 s (so sums of frame times stay exact) with the game's bar
/// templates, their curves made linear so a test can tell each frame's fill and opacity.
/// </summary>
internal sealed class BarWorld : IDisposable
{
    public const float Frame = 0.125f;

    public static readonly AnimationCurve Linear = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public BarWorld(float timeScale = 1f)
    {
        Host = new HeadlessHost(frameSeconds: Frame);

        // One frame first, so that routines begun between frames see a full frame time.
        Host.Context.Time.TimeScale = timeScale;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public List<JobProgressSlider> Destroyed { get; } = new();

    public DivisionProgressBar Place(BarKind kind, float fadeIn = 0.25f, float fadeOut = 0.25f)
    {
        var template = kind == BarKind.Job ? EffectsTemplates.JobProgressBar() : EffectsTemplates.BuildProgressBar();
        var bar = template.Instantiate(Vector2.Zero).GetComponent<DivisionProgressBar>()!;
        bar.LerpRate = Linear;
        bar.FadeInCurve = AnimationCurve.Linear(0f, 0f, fadeIn, 1f);
        bar.FadeOutCurve = AnimationCurve.Linear(0f, 1f, fadeOut, 0f);
        return bar;
    }

    /// <summary>Starts the bar as the effects manager would; a job bar reports its destruction to <see cref="Destroyed"/>.</summary>
    public DivisionProgressBar Start(BarKind kind, int milliseconds, int divisions, int initialTimeThroughSlider = 0, Job? linkedJob = null, float fadeIn = 0.25f, float fadeOut = 0.25f)
    {
        var bar = Place(kind, fadeIn, fadeOut);
        if (bar is JobProgressSlider job)
        {
            job.InitialiseSlider(milliseconds, divisions, initialTimeThroughSlider, Destroyed.Add, linkedJob);
        }
        else
        {
            ((BuildProgressBar)bar).InitialiseSlider(milliseconds, divisions, initialTimeThroughSlider);
        }

        return bar;
    }

    public static float Opacity(DivisionProgressBar bar) => bar.TargetGraphic!.Color.A;

    public void Dispose() => Host.Dispose();
}
