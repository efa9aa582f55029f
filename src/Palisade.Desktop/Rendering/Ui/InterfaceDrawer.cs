/*
 * Turns the interface's draw list into sprite batch calls on whatever target is bound. Draw walks
 * the entries in order, opening a new batch through Begin whenever the canvas or clip changes, and
 * sends images to DrawImage and labels to the shared TextDrawer. The entry and piece lists are
 * reused between calls, so one Draw must finish before another starts. The sprite batch must not
 * be open when Draw is called, and it is closed again on return.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Palisade.Engine.Core;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Palisade.Desktop.Rendering.Ui;

/// <summary>
/// Draws the interface after the lit world: world canvases, then screen canvases, in the toolkit's
/// draw order. One sprite batch runs per canvas and clip rectangle; masks clip with the scissor test.
/// </summary>
public sealed class InterfaceDrawer : IDisposable
{
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly SpriteTextures textures;
    private readonly TextDrawer text;
    private readonly List<UiDrawEntry> entries = new();
    /// <summary>
    /// Scratch space for DrawImage; ImageGeometry.Pieces clears it for each image, and nine is the
    /// most a sliced image yields.
    /// </summary>
    private readonly List<(Rect Local, Rect Source)> pieces = new(9);
    private readonly Texture2D white;

    public InterfaceDrawer(GraphicsDevice device, SpriteBatch batch, SpriteTextures textures, TextDrawer text)
    {
        this.device = device;
        this.batch = batch;
        this.textures = textures;
        this.text = text;
        // One white texel stands in for images without a sprite, so the tint alone gives their
        // colour.
        white = new Texture2D(device, 1, 1);
        white.SetData([XnaColor.White]);
    }

    public void Draw(EngineContext game, Camera camera, in ScreenProjection projection)
    {
        UiDrawList.Build(game, entries);
        Canvas? canvas = null;
        Rect? clip = null;
        var toWindow = Matrix3x2.Identity;
        var open = false;
        foreach (var entry in entries)
        {
            // Skipped before the batch check, so an invisible entry never splits a batch.
            if (entry.Alpha <= 0f)
            {
                continue;
            }

            // Only neighbouring entries share a batch: clips A, B, A open three, because
            // regrouping them would change what overlaps what.
            if (!open || !ReferenceEquals(entry.Canvas, canvas) || entry.Clip != clip)
            {
                if (open)
                {
                    // Deferred sprites reach the device at End, so the old batch must close before
                    // Begin moves the scissor rectangle.
                    batch.End();
                }

                canvas = entry.Canvas;
                clip = entry.Clip;
                toWindow = CanvasToWindow.For(canvas, camera, projection);
                Begin(clip, toWindow, projection);
                open = true;
            }

            // Element space goes to canvas space first, then to the window; swapping the factors
            // would misplace everything.
            var localToWindow = entry.LocalToCanvas * toWindow;
            switch (entry.Graphic)
            {
                case Image image:
                    DrawImage(image, entry, localToWindow);
                    break;
                case Label label:
                    text.DrawLabel(batch, label, WindowQuad.From(entry.LocalRect, localToWindow), entry.Alpha);
                    break;
            }
        }

        if (open)
        {
            batch.End();
        }
    }

    /// <summary>
    /// Releases only the texture created here; the batch, textures and text drawer were passed in
    /// and stay usable.
    /// </summary>
    public void Dispose() => white.Dispose();

    private void Begin(Rect? clip, Matrix3x2 toWindow, in ScreenProjection projection)
    {
        if (clip is { } c)
        {
            var bounds = WindowQuad.Bounds(c, toWindow);
            // Edges round outwards so partly covered pixels stay visible: 10.4 to 20.2 becomes 10
            // to 21, a width of 11. Clamping keeps the rectangle inside the window, and a clip
            // wholly outside it ends up empty.
            var x = (int)MathF.Floor(Math.Clamp(bounds.XMin, 0f, projection.ScreenWidth));
            var y = (int)MathF.Floor(Math.Clamp(bounds.YMin, 0f, projection.ScreenHeight));
            var right = (int)MathF.Ceiling(Math.Clamp(bounds.XMax, 0f, projection.ScreenWidth));
            var bottom = (int)MathF.Ceiling(Math.Clamp(bounds.YMax, 0f, projection.ScreenHeight));
            device.ScissorRectangle = new XnaRectangle(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
        }

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clip is null ? RasterizerState.CullNone : Clipped);
    }

    private void DrawImage(Image image, in UiDrawEntry entry, Matrix3x2 localToWindow)
    {
        var texture = image.Sprite is { } sprite ? textures.Get(sprite) : white;
        // The colour's own alpha is replaced by 1, so opacity comes from the entry's alpha alone.
        var tint = ColourConversion.Premultiplied(image.Color with { A = 1f }, entry.Alpha);
        ImageGeometry.Pieces(image, entry.LocalRect, pieces);
        foreach (var (local, source) in pieces)
        {
            if (local.Width <= 0f || local.Height <= 0f)
            {
                continue;
            }

            var quad = WindowQuad.From(local, localToWindow);
            // Picture fractions become whole texels, at least one each way, which also keeps the
            // scale's divisions below from dividing by zero.
            var sourceRect = new XnaRectangle(
                (int)MathF.Round(source.X * texture.Width),
                (int)MathF.Round(source.Y * texture.Height),
                Math.Max(1, (int)MathF.Round(source.Width * texture.Width)),
                Math.Max(1, (int)MathF.Round(source.Height * texture.Height)));
            // Scale is relative to the source texels: a quad 50 pixels wide from 20 texels
            // stretches by 2.5. The zero origin makes the piece turn about its top-left corner,
            // the point it is positioned by.
            batch.Draw(
                texture,
                new XnaVector2(quad.TopLeft.X, quad.TopLeft.Y),
                sourceRect,
                tint,
                quad.Rotation,
                XnaVector2.Zero,
                new XnaVector2(quad.Width / sourceRect.Width, quad.Height / sourceRect.Height),
                SpriteEffects.None,
                0f);
        }
    }
}
