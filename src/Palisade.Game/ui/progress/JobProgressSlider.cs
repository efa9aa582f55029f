using Palisade.Game.Colony;

namespace Palisade.Game.UI.Progress;

/// <summary>
/// The bar over a working citizen: a job step or a whole job. It ends early when its job is
/// killed and tells its owner when it is gone, so that its place in the world becomes free.
/// </summary>
public sealed class JobProgressSlider : DivisionProgressBar
{
    /// <summary>
    /// Fills over <paramref name="milliseconds"/> in <paramref name="divisions"/> steps (at least one),
    /// <paramref name="initialTimeThroughSlider"/> milliseconds in; <paramref name="onDestroyCallback"/>
    /// is called with the bar when it is destroyed.
    /// </summary>
    public void InitialiseSlider(int milliseconds, int divisions, int initialTimeThroughSlider, Action<JobProgressSlider>? onDestroyCallback, Job? linkedJob)
    {
        SetDestroyCallback(onDestroyCallback is null ? null : () => onDestroyCallback(this));
        LinkedJob = linkedJob;
        Begin(milliseconds, divisions, initialTimeThroughSlider);
    }
}
