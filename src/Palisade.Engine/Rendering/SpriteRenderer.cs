using Palisade.Engine.Mathematics;

namespace Palisade.Engine.Rendering;

/// <summary>Draws a sprite at its object's position, rotation and scale, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Opacity the host multiplies in, besides the colour's own alpha (the material's "_Opacity").</summary>
    public float Opacity => Material.GetFloat("_Opacity", 1f);
}
