namespace Palisade.Engine.UI;

/// <summary>
/// The enabled canvases on active objects of one running game, listed by the canvases themselves, so
/// the interface is gathered every frame without searching the scenes for canvases.
/// </summary>
internal sealed class EnabledCanvases
{
    public List<Canvas> List { get; } = new();

    /// <summary>Reused by each gathering of the top-level canvases.</summary>
    public List<Canvas> Roots { get; } = new();
}
