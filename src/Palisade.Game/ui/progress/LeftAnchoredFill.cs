using System.Numerics;
using Palisade.Engine.Rendering;

namespace Palisade.Game.UI.Progress;

/// <summary>
/// Lays a fill sprite over a track so that it starts at the track's left edge and is
/// <c>width</c> wide and as tall as the track, in the track object's own units.
/// </summary>
public static class LeftAnchoredFill
{
    public static void Apply(SpriteRenderer? fill, Vector2 trackSize, Vector2 trackPivot, float width)
    {
        if (fill?.Sprite is not { } sprite || sprite.Width <= 0f || sprite.Height <= 0f)
        {
            return;
        }

        var left = -trackPivot.X * trackSize.X;
        var bottom = -trackPivot.Y * trackSize.Y;
        var local = fill.Transform.LocalPosition;
        fill.Transform.LocalScale = new Vector3(width / sprite.Width, trackSize.Y / sprite.Height, 1f);
        fill.Transform.LocalPosition = new Vector3(left + (sprite.Pivot.X * width), bottom + (sprite.Pivot.Y * trackSize.Y), local.Z);
    }
}
