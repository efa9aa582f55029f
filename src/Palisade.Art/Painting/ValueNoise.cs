/*
 * Sample hashes the four whole-number corners around a point into fixed values and blends them, so
 * the same position and seed repeat the same result without stored state. Fractal sums several
 * such samples.
 */
namespace Palisade.Art.Painting;

/// <summary>Smooth seeded value noise for textures (grass, bark, stone), 0..1.</summary>
public static class ValueNoise
{
    public static float Sample(float x, float y, uint seed)
    {
        // Floor, not a bare cast, keeps cells even below zero: -0.5 belongs to cell -1.
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = StableHash.Unit(StableHash.Of(x0, y0, seed));
        var b = StableHash.Unit(StableHash.Of(x0 + 1, y0, seed));
        var c = StableHash.Unit(StableHash.Of(x0, y0 + 1, seed));
        var d = StableHash.Unit(StableHash.Of(x0 + 1, y0 + 1, seed));
        var top = a + ((b - a) * fx);
        var bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong, normalised to 0..1.</summary>
    public static float Fractal(float x, float y, uint seed, int octaves = 3)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Sample(x, y, seed + (uint)i) * weight;
            total += weight;
            weight *= 0.5f;
            x *= 2f;
            y *= 2f;
        }

        // Three octaves weigh 1 + 0.5 + 0.25 = 1.75. At least one is needed, as none gives 0 / 0.
        return sum / total;
    }

    /// <summary>
    /// Flat at 0 and 1, so neighbouring cells join without creases.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
