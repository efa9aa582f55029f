namespace Palisade.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the world in screen space, scaled by its <see cref="CanvasScaler"/>.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>Placed in the world like a sprite; one canvas unit is one world unit times the object's scale.</summary>
    WorldSpace = 1,
}
