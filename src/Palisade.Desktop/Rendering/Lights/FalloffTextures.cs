using Microsoft.Xna.Framework.Graphics;
using Palisade.Engine.Rendering.Lights;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Palisade.Desktop.Rendering.Lights;

/// <summary>
/// Discs of a point light's falloff, white and premultiplied (each texel is its attenuation in all
/// four channels), one per shape of inner radius and falloff. The disc fills the texture: its edge
/// is the outer radius, where the light ends.
/// </summary>
public sealed class FalloffTextures(GraphicsDevice device) : IDisposable
{
    private const int Size = 128;

    /// <summary>Steps of the cache key: shapes closer than this share a texture.</summary>
    private const float InnerStep = 1f / 64f;
    private const float FalloffStep = 1f / 16f;

    private readonly Dictionary<(int Inner, int Falloff), Texture2D> discs = new();

    public Texture2D For(float innerFraction, float falloff)
    {
        (int Inner, int Falloff) key = ((int)MathF.Round(Math.Clamp(innerFraction, 0f, 1f) / InnerStep), (int)MathF.Round(MathF.Max(0f, falloff) / FalloffStep));
        if (!discs.TryGetValue(key, out var texture))
        {
            texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);
            texture.SetData(Paint(key.Inner * InnerStep, key.Falloff * FalloffStep));
            discs[key] = texture;
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in discs.Values)
        {
            texture.Dispose();
        }

        discs.Clear();
    }

    /// <summary>The disc as texels, sampled at texel centres with the same falloff the game's light maths uses.</summary>
    internal static XnaColor[] Paint(float innerFraction, float falloff)
    {
        var texels = new XnaColor[Size * Size];
        const float half = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var a = LightFalloff.Attenuation(MathF.Sqrt((dx * dx) + (dy * dy)), innerFraction, 1f, falloff);
                texels[(y * Size) + x] = new XnaColor(a, a, a, a);
            }
        }

        return texels;
    }
}
