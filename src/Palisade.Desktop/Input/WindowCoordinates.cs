using System.Numerics;

namespace Palisade.Desktop.Input;

/// <summary>The window counts pixels from the top-left corner, the game from the lower-left one.</summary>
public static class WindowCoordinates
{
    public static Vector2 ToScreen(float windowX, float windowY, int screenHeight) => new(windowX, screenHeight - windowY);
}
