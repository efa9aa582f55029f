using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Buildings;

/// <summary>The world-space box of an object's picture: its sprite's size under the object's scale, around its pivot.</summary>
public static class SpriteBounds
{
    public static Rect Of(Component component)
    {
        var transform = component.Transform;
        var scale = transform.LossyScale;
        var sprite = component.GetComponent<SpriteRenderer>()?.Sprite;
        var size = sprite is null ? new Vector2(scale.X, scale.Y) : new Vector2(sprite.Width * scale.X, sprite.Height * scale.Y);
        var pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var min = transform.Position2D - (pivot * size);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
