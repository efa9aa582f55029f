using System.Numerics;

namespace Palisade.Desktop.Rendering;

/// <summary>
/// Where world points land in the window (pixels from the top-left corner) for an orthographic camera
/// showing <c>orthographicSize</c> world units above and below its position; world y points up.
/// </summary>
public readonly struct ScreenProjection
{
    private readonly Vector2 camera;
    private readonly float halfWidth;
    private readonly float halfHeight;

    public ScreenProjection(Vector2 cameraPosition, float orthographicSize, int screenWidth, int screenHeight)
    {
        camera = cameraPosition;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        halfWidth = screenWidth / 2f;
        halfHeight = screenHeight / 2f;
        PixelsPerUnit = orthographicSize > 0f && float.IsFinite(orthographicSize) ? screenHeight / (2f * orthographicSize) : 0f;
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    /// <summary>Window pixels per world unit; 0 for a camera that shows nothing.</summary>
    public float PixelsPerUnit { get; }

    public Vector2 ToWindow(Vector3 world) =>
        new(((world.X - camera.X) * PixelsPerUnit) + halfWidth, halfHeight - ((world.Y - camera.Y) * PixelsPerUnit));

    /// <summary>False when a picture reaching <paramref name="radius"/> pixels around the point cannot touch the window.</summary>
    public bool MayShow(Vector2 windowPoint, float radius) =>
        windowPoint.X + radius >= 0f && windowPoint.X - radius <= ScreenWidth &&
        windowPoint.Y + radius >= 0f && windowPoint.Y - radius <= ScreenHeight;
}
