namespace Palisade.Game.UI.Progress;

/// <summary>The bar over a construction site; it runs on its own clock and is not told when the site finishes.</summary>
public sealed class BuildProgressBar : DivisionProgressBar
{
    /// <summary>Fills over <paramref name="milliseconds"/> in <paramref name="divisions"/> steps, <paramref name="initialTimeThroughSlider"/> milliseconds in.</summary>
    public void InitialiseSlider(int milliseconds, int divisions, int initialTimeThroughSlider) =>
        Begin(milliseconds, divisions, initialTimeThroughSlider);
}
