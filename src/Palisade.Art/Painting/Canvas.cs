using System.Numerics;
using Palisade.Art.Imaging;

namespace Palisade.Art.Painting;

/// <summary>
/// What painters draw on. Positions are fractions of the picture (x from the left, y from the top,
/// 0..1 each), so a painter works at any resolution; radii, line widths and corners are fractions of
/// the picture's shorter side, so circles stay round on wide pictures.
/// </summary>
public sealed class Canvas
{
    public Canvas(RgbaImage image, uint seed)
    {
        Image = image;
        Seed = seed;
        Random = new ArtRandom(seed);
    }

    public RgbaImage Image { get; }

    public int Width => Image.Width;

    public int Height => Image.Height;

    /// <summary>Width over height.</summary>
    public float Aspect => Width / (float)Height;

    /// <summary>Pixels in one unit of radius and line width (the shorter side).</summary>
    public float Unit => MathF.Min(Width, Height);

    public uint Seed { get; }

    public ArtRandom Random { get; }

    // Shapes in picture fractions -------------------------------------------------------------

    public Shape Circle(float cx, float cy, float r) => Shape.Circle(X(cx), Y(cy), r * Unit);

    public Shape Ellipse(float cx, float cy, float rx, float ry) => Shape.Ellipse(X(cx), Y(cy), rx * Width, ry * Height);

    /// <summary>The box from (x0, y0) to (x1, y1), corners rounded by <paramref name="corner"/> units.</summary>
    public Shape Rect(float x0, float y0, float x1, float y1, float corner = 0f) =>
        Shape.Box(X((x0 + x1) / 2f), Y((y0 + y1) / 2f), MathF.Abs(x1 - x0) * Width / 2f, MathF.Abs(y1 - y0) * Height / 2f, corner * Unit);

    /// <summary>A box of the given size in units centred at (cx, cy), turned clockwise on the picture.</summary>
    public Shape TurnedRect(float cx, float cy, float width, float height, float angleDegrees, float corner = 0f) =>
        Shape.Box(X(cx), Y(cy), width * Unit / 2f, height * Unit / 2f, corner * Unit, angleDegrees);

    public Shape Capsule(float ax, float ay, float bx, float by, float r) => Shape.Capsule(X(ax), Y(ay), X(bx), Y(by), r * Unit);

    /// <summary>A polygon from x, y pairs in picture fractions.</summary>
    public Shape Polygon(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(X(xy[2 * i]), Y(xy[(2 * i) + 1]));
        }

        return Shape.Polygon(points);
    }

    /// <summary>A regular polygon or star: <paramref name="points"/> corners alternating between the two radii (units).</summary>
    public Shape Star(float cx, float cy, int points, float outer, float inner, float rotationDegrees = 0f)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (rotationDegrees * MathF.PI / 180f) + (i * MathF.PI / points);
            var r = (i % 2 == 0 ? outer : inner) * Unit;
            corners[i] = new Vector2(X(cx) + (MathF.Sin(angle) * r), Y(cy) - (MathF.Cos(angle) * r));
        }

        return Shape.Polygon(corners);
    }

    // Paints in picture fractions -------------------------------------------------------------

    public Paint Vertical(Rgba32 top, Rgba32 bottom, float y0 = 0f, float y1 = 1f) => Paint.Linear(0, Y(y0), top, 0, Y(y1), bottom);

    public Paint Horizontal(Rgba32 left, Rgba32 right, float x0 = 0f, float x1 = 1f) => Paint.Linear(X(x0), 0, left, X(x1), 0, right);

    public Paint Glow(float cx, float cy, float radius, Rgba32 inner, Rgba32 outer) => Paint.Radial(X(cx), Y(cy), radius * Unit, inner, outer);

    // Drawing ---------------------------------------------------------------------------------

    public void Clear(Rgba32 colour)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Image[x, y] = colour;
            }
        }
    }

    public void Fill(Shape shape, Paint paint) => Cover(shape, paint, static d => 0.5f - d);

    /// <summary>Draws the shape's edge as a line <paramref name="width"/> units wide.</summary>
    public void Stroke(Shape shape, float width, Paint paint)
    {
        var half = width * Unit / 2f;
        Cover(shape, paint, d => 0.5f - (MathF.Abs(d) - half), grow: half);
    }

    /// <summary>The usual icon look: a fill shaded from light at the top to dark at the bottom, and a dark outline.</summary>
    public void Solid(Shape shape, Rgba32 colour, float outline = 0.03f)
    {
        var (_, top, _, bottom) = shape.Bounds;
        Fill(shape, Paint.Linear(0, top, colour.Shade(1.18f), 0, bottom, colour.Shade(0.78f)));
        if (outline > 0f)
        {
            Stroke(shape, outline, colour.Shade(0.42f));
        }
    }

    /// <summary>Makes the shape's area transparent again (holes, notches).</summary>
    public void Erase(Shape shape)
    {
        ForEachCovered(shape, 0f, static d => 0.5f - d, (x, y, coverage) =>
        {
            var i = ((y * Width) + x) * 4 + 3;
            Image.Pixels[i] = (byte)(Image.Pixels[i] * (1f - coverage));
        });
    }

    /// <summary>Varies the brightness of what is painted already by noise: grain on wood, grass, stone.</summary>
    public void Grain(float strength, float cellUnits, uint salt = 0)
    {
        var cell = MathF.Max(cellUnits * Unit, 1f);
        var seed = StableHash.Combine(Seed, salt);
        var pixels = Image.Pixels;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = ((y * Width) + x) * 4;
                if (pixels[i + 3] == 0)
                {
                    continue;
                }

                var factor = 1f + (strength * ((ValueNoise.Fractal(x / cell, y / cell, seed) * 2f) - 1f));
                pixels[i] = Scale(pixels[i], factor);
                pixels[i + 1] = Scale(pixels[i + 1], factor);
                pixels[i + 2] = Scale(pixels[i + 2], factor);
            }
        }
    }

    /// <summary>An arc of a circle drawn as a line, angles in degrees clockwise from the top.</summary>
    public void Arc(float cx, float cy, float radius, float fromDegrees, float toDegrees, float width, Rgba32 colour)
    {
        const int Segments = 16;
        for (var i = 0; i < Segments; i++)
        {
            var a = (fromDegrees + ((toDegrees - fromDegrees) * i / Segments)) * MathF.PI / 180f;
            var b = (fromDegrees + ((toDegrees - fromDegrees) * (i + 1) / Segments)) * MathF.PI / 180f;
            var r = radius * Unit;
            Fill(
                Shape.Capsule(X(cx) + (MathF.Sin(a) * r), Y(cy) - (MathF.Cos(a) * r), X(cx) + (MathF.Sin(b) * r), Y(cy) - (MathF.Cos(b) * r), width * Unit / 2f),
                colour);
        }
    }

    public float X(float fraction) => fraction * Width;

    public float Y(float fraction) => fraction * Height;

    private static byte Scale(byte channel, float factor) => (byte)Math.Clamp((int)(channel * factor), 0, 255);

    private void Cover(Shape shape, Paint paint, Func<float, float> coverage, float grow = 0f) =>
        ForEachCovered(shape, grow, coverage, (x, y, c) => Image.Blend(x, y, paint.At(x + 0.5f, y + 0.5f), c));

    private void ForEachCovered(Shape shape, float grow, Func<float, float> coverage, Action<int, int, float> apply)
    {
        var (left, top, right, bottom) = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(left - grow - 1f));
        var y0 = Math.Max(0, (int)MathF.Floor(top - grow - 1f));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(right + grow + 1f));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bottom + grow + 1f));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var c = Math.Clamp(coverage(shape.Distance(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (c > 0f)
                {
                    apply(x, y, c);
                }
            }
        }
    }
}
