using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;

namespace Palisade.Game.UI.Effects;

/// <summary>The world box a sprite renderer covers, after its object's position, rotation and scale.</summary>
public static class SpriteBounds
{
    /// <summary>The box, or none when the renderer has no sprite.</summary>
    public static Rect? Of(SpriteRenderer? renderer)
    {
        if (renderer?.Sprite is not { } sprite)
        {
            return null;
        }

        // A flip mirrors the picture about its pivot.
        var pivotX = renderer.FlipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotY = renderer.FlipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        var left = -pivotX * sprite.Width;
        var bottom = -pivotY * sprite.Height;
        var right = left + sprite.Width;
        var top = bottom + sprite.Height;
        var transform = renderer.Transform;
        Vector2[] corners =
        [
            Corner(transform, left, bottom),
            Corner(transform, left, top),
            Corner(transform, right, top),
            Corner(transform, right, bottom),
        ];
        var minX = corners.Min(c => c.X);
        var minY = corners.Min(c => c.Y);
        return new Rect(minX, minY, corners.Max(c => c.X) - minX, corners.Max(c => c.Y) - minY);
    }

    /// <summary>The box of the object's picture, or a box of its scale around its position when it has none.</summary>
    public static Rect Of(Engine.Scenes.Component component)
    {
        if (Of(component.GetComponent<SpriteRenderer>()) is { } box)
        {
            return box;
        }

        var scale = component.Transform.LossyScale;
        return Rect.FromCenter(component.Transform.Position2D, new Vector2(scale.X, scale.Y));
    }

    private static Vector2 Corner(Engine.Scenes.Transform transform, float x, float y) =>
        transform.TransformPoint(new Vector3(x, y, 0f)).ToVector2();
}
