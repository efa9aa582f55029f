using Microsoft.Xna.Framework.Graphics;
using Palisade.Art.Imaging;
using Palisade.Art.Painting;
using Palisade.Engine.Rendering;

namespace Palisade.Desktop.Rendering;

/// <summary>
/// The texture of each sprite, painted from its path the first time it is drawn (or read from the
/// picture cache, when one is given and holds it) and uploaded once. Sprites with the same path and
/// size share one texture; each sprite keeps its texture in <see cref="Sprite.HostTexture"/>, so
/// later frames skip the lookup.
/// </summary>
public sealed class SpriteTextures(GraphicsDevice device, PictureCache? cache = null) : IDisposable
{
    private readonly Dictionary<(string Path, int Width, int Height), Texture2D> textures = new();

    public int Count => textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (sprite.HostTexture is Texture2D cached && !cached.IsDisposed && cached.GraphicsDevice == device)
        {
            return cached;
        }

        var key = (sprite.Path, sprite.PixelWidth, sprite.PixelHeight);
        if (!textures.TryGetValue(key, out var texture))
        {
            var picture = cache?.Get(sprite.Path, sprite.PixelWidth, sprite.PixelHeight) ?? ArtPainter.Paint(sprite.Path, sprite.PixelWidth, sprite.PixelHeight);
            texture = Upload(device, picture);
            texture.Name = sprite.Path;
            textures[key] = texture;
        }

        sprite.HostTexture = texture;
        return texture;
    }

    /// <summary>Uploads a straight-alpha picture as the premultiplied texture the sprite batch blends with.</summary>
    public static Texture2D Upload(GraphicsDevice device, RgbaImage image)
    {
        var premultiplied = Premultiply(image.Pixels);
        var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(premultiplied);
        return texture;
    }

    /// <summary>
    /// Each colour times its alpha, rounded: (c × a + 127) / 255, worked out with shifts (the same
    /// numbers for every colour and alpha), with opaque and clear pixels, most of a picture, taken whole.
    /// </summary>
    internal static byte[] Premultiply(byte[] source)
    {
        var premultiplied = new byte[source.Length];
        for (var i = 0; i < source.Length; i += 4)
        {
            var alpha = source[i + 3];
            if (alpha == 255)
            {
                premultiplied[i] = source[i];
                premultiplied[i + 1] = source[i + 1];
                premultiplied[i + 2] = source[i + 2];
                premultiplied[i + 3] = 255;
            }
            else if (alpha != 0)
            {
                premultiplied[i] = Scale(source[i], alpha);
                premultiplied[i + 1] = Scale(source[i + 1], alpha);
                premultiplied[i + 2] = Scale(source[i + 2], alpha);
                premultiplied[i + 3] = alpha;
            }
        }

        return premultiplied;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            texture.Dispose();
        }

        textures.Clear();
    }

    private static byte Scale(int colour, int alpha)
    {
        var x = (colour * alpha) + 127;
        return (byte)((x + (x >> 8) + 1) >> 8);
    }
}
