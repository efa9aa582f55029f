using System.Numerics;

namespace Palisade.Engine.Rendering;

/// <summary>
/// A picture by its asset path and size in world units. How it looks is painted by the host from
/// the path; the game only needs its name and size.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, float width, float height, Vector2? pivot = null, int pixelsPerUnit = 100)
    {
        Path = path;
        Width = width;
        Height = height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Path { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>The point of the picture (0..1 on each axis, y up) that sits on the object's position.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Resolution the host paints the picture at.</summary>
    public int PixelsPerUnit { get; }

    public int PixelWidth => Math.Max(1, (int)MathF.Round(Width * PixelsPerUnit));

    public int PixelHeight => Math.Max(1, (int)MathF.Round(Height * PixelsPerUnit));

    /// <summary>Slot for the host's texture, so each sprite is uploaded once.</summary>
    public object? HostTexture { get; set; }

    public override string ToString() => Path;
}
