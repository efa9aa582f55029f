using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;

namespace Palisade.Desktop.Rendering;

/// <summary>
/// World text in DejaVu Sans (regular and bold, shipped in Fonts/). The text's size is its line height
/// in world units; it is rasterised at the nearest ladder size and stretched to the exact one.
/// Without the font files text is skipped with one error in the log; the game still runs.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    public const string RegularFontFile = "DejaVuSans.ttf";
    public const string BoldFontFile = "DejaVuSans-Bold.ttf";

    private readonly FontSystem? regular;
    private readonly FontSystem? bold;

    public TextDrawer(string fontFolder)
    {
        regular = Load(Path.Combine(fontFolder, RegularFontFile));
        bold = Load(Path.Combine(fontFolder, BoldFontFile)) ?? regular;
    }

    public static string DefaultFontFolder => Path.Combine(AppContext.BaseDirectory, "Fonts");

    public void Draw(SpriteBatch batch, in ScreenProjection projection, TextRenderer text, float opacity)
    {
        var fonts = text.Bold ? bold : regular;
        var lineHeight = text.Size * MathF.Abs(text.Transform.LossyScale.Y) * projection.PixelsPerUnit;
        if (fonts is null || !(lineHeight >= 1f) || !float.IsFinite(lineHeight))
        {
            return;
        }

        var font = fonts.GetFont(FontSizeLadder.Quantize(lineHeight));
        var stretch = lineHeight / font.LineHeight;
        var window = projection.ToWindow(text.Transform.Position);
        var size = font.MeasureString(text.Text);
        if (!projection.MayShow(new System.Numerics.Vector2(window.X, window.Y), MathF.Max(size.X, size.Y) * stretch))
        {
            return;
        }

        var originX = text.Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => size.X,
            _ => size.X / 2f,
        };
        font.DrawText(
            batch,
            text.Text,
            new Vector2(window.X, window.Y),
            ColourConversion.Premultiplied(text.Color, opacity),
            -text.Transform.Rotation * (MathF.PI / 180f),
            new Vector2(originX, size.Y / 2f),
            new Vector2(stretch, stretch));
    }

    public void Dispose()
    {
        regular?.Dispose();
        if (!ReferenceEquals(bold, regular))
        {
            bold?.Dispose();
        }
    }

    private static FontSystem? Load(string path)
    {
        try
        {
            var system = new FontSystem();
            system.AddFont(File.ReadAllBytes(path));
            return system;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"Font '{path}' could not be loaded ({e.Message}); texts in it are not drawn");
            return null;
        }
    }
}
