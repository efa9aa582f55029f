using Palisade.Engine.Mathematics;

namespace Palisade.Engine.Platform;

/// <summary>The window's size in pixels and the part of it safe for interface elements.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public float Dpi { get; set; } = 96f;

    /// <summary>On the desktop the whole window is safe.</summary>
    public Rect SafeArea => new(0, 0, Width, Height);
}
