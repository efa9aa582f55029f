/*
 * Turns a span of draw items into sprite batch calls, visiting them in the order given. Draw opens
 * and closes the batch, reads each material's opacity and hands the item to DrawSprite, DrawLine
 * or the text drawer by its renderer's type. Those helpers draw into the batch Draw has open, so
 * they must run between its Begin and End. Tints are premultiplied by opacity, as the AlphaBlend
 * state expects.
 */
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
    private Texture2D? white;

    public void Draw(ReadOnlySpan<DrawItem> items, in ScreenProjection projection)
    {
        var open = false;
        var layer = int.MinValue;
        foreach (var item in items)
        {
            // The open flag makes the first item start a batch whatever its layer, even
            // int.MinValue. Layers 0, 0, 1, 0 give three batches, since only neighbouring items
            // share one.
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
                case LineRenderer line:
                    DrawLine(line, projection, opacity);
                    break;
            }
        }

        // Closes the last run; an empty span never began a batch, so there is nothing to end.
        if (open)
        {
            batch.End();
        }
    }

    /// <summary>Each segment as a thin rotated quad, its width and colour taken at the segment's middle.</summary>
    private void DrawLine(LineRenderer line, in ScreenProjection projection, float opacity)
    {
        white ??= CreateWhite(batch.GraphicsDevice);
        var points = line.Points;
        // Three points give three segments when looped, the last joining point 2 back to point 0
        // through the modulo below, and two when open. An empty array gives 0 or -1, so the loop
        // body never runs.
        var segments = line.Loop ? points.Length : points.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = projection.ToWindow(points[i]);
            var b = projection.ToWindow(points[(i + 1) % points.Length]);
            var along = b - a;
            var length = along.Length();
            // Four segments sample at 0.125, 0.375, 0.625 and 0.875.
            var t = segments == 1 ? 0.5f : (i + 0.5f) / segments;
            var tint = ColourConversion.Premultiplied(line.ColourAt(t), opacity);
            var width = line.WidthAt(t) * projection.PixelsPerUnit;
            // The negated comparison also rejects a NaN width.
            if (length <= 0f || tint.A == 0 || !(width > 0f))
            {
                continue;
            }

            // The one-pixel texture is stretched to length by width; the origin at its left edge's
            // middle makes it turn about a and straddle the line. Widths under one pixel are drawn
            // as one.
            batch.Draw(white, new Vector2(a.X, a.Y), null, tint, MathF.Atan2(along.Y, along.X), new Vector2(0f, 0.5f), new Vector2(length, MathF.Max(1f, width)), SpriteEffects.None, 0f);
        }
    }

    private static Texture2D CreateWhite(GraphicsDevice device)
    {
        var texture = new Texture2D(device, 1, 1);
        texture.SetData([Color.White]);
        return texture;
    }

    private void DrawSprite(SpriteRenderer renderer, in ScreenProjection projection, float opacity)
    {
        var sprite = renderer.Sprite!;
        var tint = ColourConversion.Premultiplied(renderer.Color, opacity);
        if (tint.A == 0)
        {
            return;
        }

        // Fetched before the visibility check because the placement needs the texture's pixel
        // size.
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
