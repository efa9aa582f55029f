using Palisade.Engine.Mathematics;

namespace Palisade.Engine.Rendering;

/// <summary>Text drawn in the world at its object's position; the size is the line height in world units.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = string.Empty;

    public float Size { get; set; } = 0.25f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }
}
