using System.Numerics;

namespace Palisade.Engine.Rendering;

/// <summary>
/// A picture by its asset path and size in world units. How it looks is painted by the host from
/// the path; the game only needs its name and size.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, float width, float height, Vector2? pivot = null, int pixelsPerUnit = 100, int sliceBorder = 0)
    {
        Path = path;
        Width = width;
        Height = height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        SliceBorder = Math.Clamp(sliceBorder, 0, Math.Min(PixelWidth, PixelHeight) / 2);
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

    /// <summary>
    /// Pixels along each edge that a sliced image keeps at their own size (corners, rim) while it
    /// stretches the middle; 0 when the picture is not made for slicing.
    /// </summary>
    public int SliceBorder { get; }

    /// <summary>Slot for the host's texture, so each sprite is uploaded once.</summary>
    public object? HostTexture { get; set; }

    public override string ToString() => Path;
}
