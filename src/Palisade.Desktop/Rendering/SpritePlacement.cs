using System.Numerics;
using Palisade.Engine.Rendering;

namespace Palisade.Desktop.Rendering;

/// <summary>
/// How a sprite's texture is laid in the window: where its pivot lands, its turn, its stretch and its
/// mirroring. The world turns counter-clockwise with y up, the window clockwise with y down, so the
/// angle changes sign; a negative scale or a flip mirrors the picture about its pivot, as in the world.
/// </summary>
public readonly record struct SpritePlacement(
    Vector2 Position,
    float Rotation,
    Vector2 Origin,
    Vector2 Scale,
    bool MirrorX,
    bool MirrorY,
    float Reach)
{
    /// <summary>Null when the sprite has no size on screen (zero scale or a camera that shows nothing).</summary>
    public static SpritePlacement? Compute(
        in ScreenProjection projection,
        Vector3 worldPosition,
        float rotationDegrees,
        Vector3 lossyScale,
        Sprite sprite,
        bool flipX,
        bool flipY,
        int textureWidth,
        int textureHeight)
    {
        var scaleX = MathF.Abs(lossyScale.X) * sprite.Width * projection.PixelsPerUnit / textureWidth;
        var scaleY = MathF.Abs(lossyScale.Y) * sprite.Height * projection.PixelsPerUnit / textureHeight;
        if (!(scaleX > 0f) || !(scaleY > 0f) || !float.IsFinite(scaleX) || !float.IsFinite(scaleY))
        {
            return null;
        }

        var mirrorX = (lossyScale.X < 0f) ^ flipX;
        var mirrorY = (lossyScale.Y < 0f) ^ flipY;

        // Texture rows run top-down while the pivot counts from the bottom. Mirroring swaps the texture
        // within its quad, so the origin moves to the mirrored pivot to keep the pivot in place.
        var originX = sprite.Pivot.X * textureWidth;
        var originY = (1f - sprite.Pivot.Y) * textureHeight;
        if (mirrorX)
        {
            originX = textureWidth - originX;
        }

        if (mirrorY)
        {
            originY = textureHeight - originY;
        }

        var reachX = MathF.Max(originX, textureWidth - originX) * scaleX;
        var reachY = MathF.Max(originY, textureHeight - originY) * scaleY;
        return new SpritePlacement(
            projection.ToWindow(worldPosition),
            -rotationDegrees * (MathF.PI / 180f),
            new Vector2(originX, originY),
            new Vector2(scaleX, scaleY),
            mirrorX,
            mirrorY,
            MathF.Sqrt((reachX * reachX) + (reachY * reachY)));
    }
}
