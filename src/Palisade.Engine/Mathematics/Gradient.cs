/*
 * Sorts its stops once, then finds the first stop at or after the requested position and blends
 * from the one before it; positions outside the stops take the nearest end colour.
 */
namespace Palisade.Engine.Mathematics;

/// <summary>Colours at positions 0..1, blended linearly between neighbours.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] stops;

    public Gradient(params (float Time, Color Color)[] stops)
    {
        // OrderBy is stable, so stops sharing a position keep their given order and form a hard
        // edge.
        this.stops = stops.OrderBy(s => s.Time).ToArray();
    }

    public IReadOnlyList<(float Time, Color Color)> Stops => stops;

    public Color Evaluate(float time)
    {
        if (stops.Length == 0)
        {
            return Color.White;
        }

        if (time <= stops[0].Time)
        {
            return stops[0].Color;
        }

        for (var i = 1; i < stops.Length; i++)
        {
            if (time <= stops[i].Time)
            {
                var (t0, c0) = stops[i - 1];
                var (t1, c1) = stops[i];
                return Color.Lerp(c0, c1, t1 == t0 ? 1f : (time - t0) / (t1 - t0));
            }
        }

        return stops[^1].Color;
    }
}
