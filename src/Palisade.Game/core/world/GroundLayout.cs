using System.Numerics;

namespace Palisade.Game.Core.World;

/// <summary>The playable ground, centred on the world origin; its picture is also the game view the camera pans over.</summary>
public sealed record GroundLayout
{
    public float Width { get; set; }

    public float Height { get; set; }

    public string Sprite { get; set; } = string.Empty;

    public LayoutArea Area => LayoutArea.Around(Vector2.Zero, new Vector2(Width, Height));
}
