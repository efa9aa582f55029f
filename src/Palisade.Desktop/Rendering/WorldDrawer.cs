using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Palisade.Engine.Rendering;

namespace Palisade.Desktop.Rendering;

/// <summary>
/// Draws the frame's sprites and texts in draw order, one sprite batch per run of one sorting layer
/// (so a later per-layer light step has its seam), skipping what lies outside the window.
/// </summary>
public sealed class WorldDrawer(SpriteBatch batch, SpriteTextures textures, TextDrawer text)
{
    public void Draw(ReadOnlySpan<DrawItem> items, in ScreenProjection projection)
    {
        var open = false;
        var layer = int.MinValue;
        foreach (var item in items)
        {
            if (!open || item.Layer != layer)
            {
                if (open)
                {
                    batch.End();
                }

                batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
                open = true;
                layer = item.Layer;
            }

            var opacity = item.Renderer.Material.GetFloat("_Opacity", 1f);
            switch (item.Renderer)
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, projection, opacity);
                    break;
                case TextRenderer label:
                    text.Draw(batch, projection, label, opacity);
                    break;
            }
        }

        if (open)
        {
            batch.End();
        }
    }

    private void DrawSprite(SpriteRenderer renderer, in ScreenProjection projection, float opacity)
    {
        var sprite = renderer.Sprite!;
        var tint = ColourConversion.Premultiplied(renderer.Color, opacity);
        if (tint.A == 0)
        {
            return;
        }

        var texture = textures.Get(sprite);
        var transform = renderer.Transform;
        var placement = SpritePlacement.Compute(
            projection, transform.Position, transform.Rotation, transform.LossyScale, sprite, renderer.FlipX, renderer.FlipY, texture.Width, texture.Height);
        if (placement is not { } p || !projection.MayShow(p.Position, p.Reach))
        {
            return;
        }

        var effects = (p.MirrorX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (p.MirrorY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        batch.Draw(texture, new Vector2(p.Position.X, p.Position.Y), null, tint, p.Rotation, new Vector2(p.Origin.X, p.Origin.Y), new Vector2(p.Scale.X, p.Scale.Y), effects, 0f);
    }
}
