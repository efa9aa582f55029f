using Palisade.Art.Imaging;

namespace Palisade.Art.Painting;

/// <summary>The colour a shape is filled with at each pixel: flat, or a gradient.</summary>
public abstract class Paint
{
    public abstract Rgba32 At(float x, float y);

    public static implicit operator Paint(Rgba32 colour) => new Solid(colour);

    /// <summary>From <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1), pixel space, clamped beyond.</summary>
    public static Paint Linear(float x0, float y0, Rgba32 from, float x1, float y1, Rgba32 to) => new LinearGradient(x0, y0, from, x1, y1, to);

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/> pixels.</summary>
    public static Paint Radial(float cx, float cy, float radius, Rgba32 inner, Rgba32 outer) => new RadialGradient(cx, cy, radius, inner, outer);

    private sealed class Solid(Rgba32 colour) : Paint
    {
        public override Rgba32 At(float x, float y) => colour;
    }

    private sealed class LinearGradient(float x0, float y0, Rgba32 from, float x1, float y1, Rgba32 to) : Paint
    {
        private readonly float dx = x1 - x0;
        private readonly float dy = y1 - y0;
        private readonly float lengthSquared = MathF.Max(((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0)), 1e-6f);

        public override Rgba32 At(float x, float y) => Rgba32.Lerp(from, to, (((x - x0) * dx) + ((y - y0) * dy)) / lengthSquared);
    }

    private sealed class RadialGradient(float cx, float cy, float radius, Rgba32 inner, Rgba32 outer) : Paint
    {
        public override Rgba32 At(float x, float y) =>
            Rgba32.Lerp(inner, outer, MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) / MathF.Max(radius, 1e-3f));
    }
}
