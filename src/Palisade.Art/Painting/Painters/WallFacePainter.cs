using System.Numerics;
using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>
/// A north or south wall section seen from the south: its face rises from the bottom of the picture
/// (the section's ground) by the section's height, and above it lies the top of the wall, as deep
/// as its ground. Everything is laid out in world units, so a log is as thick in every section.
/// </summary>
internal static class WallFacePainter
{
    public static void Paint(Canvas c, WallShape s, WallLook look)
    {
        var face = new Face(c, s);
        if (look.IsStaked)
        {
            Staked(c, face, look);
        }
        else if (look.IsStone)
        {
            StoneWall(c, face, look);
        }
        else
        {
            Palisade(c, face, look);
        }
    }

    /// <summary>Marking stakes along the line the wall will take, with a rope strung between them.</summary>
    private static void Staked(Canvas c, Face f, WallLook look)
    {
        const float Spacing = 0.34f;
        var count = Math.Max(2, (int)MathF.Round(f.Shape.Length / Spacing) + 1);
        var step = c.Width / (float)(count - 1);
        var tops = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var x = Math.Clamp(i * step, f.Px(look.Log), c.Width - f.Px(look.Log));
            var top = f.Ground - f.Px(f.Shape.Height * c.Random.Range(0.78f, 0.95f));
            tops[i] = new Vector2(x, top + f.Px(0.02f));
            Stake(c, f, x, top, f.Px(look.Log), look.Wood);
        }

        // Two ropes, sagging between the stakes.
        foreach (var drop in new[] { 0f, 0.4f })
        {
            for (var i = 0; i + 1 < count; i++)
            {
                var a = tops[i] + new Vector2(0f, f.Px(f.Shape.Height * drop));
                var b = tops[i + 1] + new Vector2(0f, f.Px(f.Shape.Height * drop));
                var sag = new Vector2((a.X + b.X) / 2f, ((a.Y + b.Y) / 2f) + f.Px(0.03f));
                c.Fill(Shape.Capsule(a.X, a.Y, sag.X, sag.Y, f.Px(0.005f)), WallLook.Rope.Shade(0.9f));
                c.Fill(Shape.Capsule(sag.X, sag.Y, b.X, b.Y, f.Px(0.005f)), WallLook.Rope.Shade(0.9f));
            }
        }
    }

    /// <summary>Sharpened logs side by side, on a stone footing at the higher levels, bound with rope or iron, railed with planks.</summary>
    private static void Palisade(Canvas c, Face f, WallLook look)
    {
        var footingTop = f.Ground - f.Px(f.Shape.Height * look.Footing);
        var count = Math.Max(3, (int)MathF.Round(f.Shape.Length / look.Log));
        var width = c.Width / (float)count;
        for (var i = 0; i < count; i++)
        {
            var x = (i + 0.5f) * width;
            var top = f.FaceTop - f.Px(f.Shape.Depth * c.Random.Range(0.25f, 0.75f));
            Log(c, f, x, top, width, footingTop, i % 3 == 1 ? look.Wood.Shade(0.9f) : look.Wood);
            if (look.IronShod)
            {
                var point = MathF.Min(width * 1.1f, f.Px(f.Shape.Height * 0.3f)) * 0.55f;
                c.Fill(Shape.Polygon([new(x - (width * 0.28f), top + point), new(x, top), new(x + (width * 0.28f), top + point)]), Metal.Shade(0.85f));
            }
        }

        if (look.Footing > 0f)
        {
            Courses(c, f, 0f, c.Width, footingTop - f.Px(0.012f), f.Ground, look.StoneColour);
        }

        var logs = (f.FaceTop, footingTop);
        for (var b = 0; b < look.RopeBands; b++)
        {
            RopeBand(c, f, Along(logs, 0.3f + (0.4f * b)), width);
        }

        for (var b = 0; b < look.IronBands; b++)
        {
            IronBand(c, f, Along(logs, 0.25f + (0.45f * b)), width);
        }

        if (look.PlankRail)
        {
            foreach (var at in new[] { 0.5f, 0.66f })
            {
                var y = Along(logs, at);
                var half = f.Px(0.016f);
                c.Solid(Shape.Box(c.Width / 2f, y, c.Width / 2f, half, f.Px(0.004f)), WoodLight.Shade(0.82f), f.Outline);
                for (var x = width / 2f; x < c.Width; x += width * 2f)
                {
                    c.Fill(Shape.Circle(x, y, f.Px(0.005f)), MetalDark);
                }
            }
        }
    }

    /// <summary>Stone courses to the top of the face, battlements above, iron plates and barbed wire at the highest levels.</summary>
    private static void StoneWall(Canvas c, Face f, WallLook look)
    {
        var stone = look.StoneColour;

        // The walk behind the battlements, seen from above.
        c.Solid(Shape.Box(c.Width / 2f, f.FaceTop - f.Px(f.Shape.Depth * 0.35f), c.Width / 2f, f.Px(f.Shape.Depth * 0.35f)), stone.Shade(0.8f), f.Outline);
        Courses(c, f, 0f, c.Width, f.FaceTop, f.Ground, stone);

        const float Merlon = 0.12f;
        const float Crenel = 0.08f;
        var count = Math.Max(2, (int)MathF.Round(f.Shape.Length / (Merlon + Crenel)));
        var pitch = c.Width / (float)count;
        var capHeight = f.Px(f.Shape.Depth * 0.7f);
        for (var i = 0; i < count; i++)
        {
            var x = (i + 0.5f) * pitch;
            var half = pitch * Merlon / (Merlon + Crenel) / 2f;
            var top = f.FaceTop - capHeight;
            c.Solid(Shape.Box(x, f.FaceTop - (capHeight / 2f), half, capHeight / 2f, f.Px(0.004f)), stone.Shade(1.08f), f.Outline);
            if (look.IronClad)
            {
                c.Solid(Shape.Box(x, top + f.Px(0.008f), half, f.Px(0.008f)), MetalDark.Shade(1.4f), f.Outline);
            }
        }

        if (look.IronClad)
        {
            var plates = Math.Max(2, (int)MathF.Round(f.Shape.Length / 0.3f));
            var plate = c.Width / plates;
            var topY = Along((f.FaceTop, f.Ground), 0.3f);
            var bottomY = Along((f.FaceTop, f.Ground), 0.78f);
            for (var i = 0; i < plates; i++)
            {
                var x = (i + 0.5f) * plate;
                c.Solid(Shape.Box(x, (topY + bottomY) / 2f, (plate / 2f) - f.Px(0.006f), (bottomY - topY) / 2f, f.Px(0.004f)), MetalDark.Shade(1.45f), f.Outline);
                foreach (var ry in new[] { topY + f.Px(0.014f), bottomY - f.Px(0.014f) })
                {
                    foreach (var rx in new[] { x - (plate / 2f) + f.Px(0.02f), x + (plate / 2f) - f.Px(0.02f) })
                    {
                        c.Fill(Shape.Circle(rx, ry, f.Px(0.006f)), Metal);
                    }
                }
            }
        }

        if (look.BarbedWire)
        {
            BarbedWire(c, f, f.FaceTop - capHeight - f.Px(0.01f), c.Width);
        }
    }

    /// <summary>A thin marking stake with a point, from the ground to <paramref name="top"/>.</summary>
    private static void Stake(Canvas c, Face f, float x, float top, float width, Rgba32 wood)
    {
        var half = width / 2f;
        c.Solid(Shape.Polygon([new(x - half, f.Ground), new(x - half, top + width), new(x, top), new(x + half, top + width), new(x + half, f.Ground)]), wood, f.Outline);
    }

    /// <summary>One sharpened log, lit from the left, from <paramref name="bottom"/> up to its point at <paramref name="top"/>.</summary>
    public static void Log(Canvas c, Face f, float x, float top, float width, float bottom, Rgba32 wood)
    {
        var half = width / 2f;
        var point = MathF.Min(width * 1.1f, f.Px(f.Shape.Height * 0.3f));
        var log = Shape.Polygon([new(x - half, bottom), new(x - half, top + point), new(x, top), new(x + half, top + point), new(x + half, bottom)]);
        c.Fill(log, Painting.Paint.Linear(x - half, 0f, wood.Shade(1.25f), x + half, 0f, wood.Shade(0.7f)));
        c.Stroke(log, f.Outline, wood.Shade(0.4f));

        // The cut of the point, lighter wood under the bark.
        c.Fill(Shape.Polygon([new(x - (half * 0.45f), top + (point * 0.55f)), new(x, top + (point * 0.05f)), new(x + (half * 0.2f), top + (point * 0.6f))]), WoodLight.Shade(0.95f));
    }

    private static void RopeBand(Canvas c, Face f, float y, float logWidth)
    {
        c.Fill(Shape.Capsule(0f, y, c.Width, y, f.Px(0.007f)), WallLook.Rope.Shade(0.85f));
        for (var x = logWidth / 2f; x < c.Width; x += logWidth)
        {
            c.Fill(Shape.Capsule(x - (logWidth * 0.3f), y - f.Px(0.008f), x + (logWidth * 0.3f), y + f.Px(0.008f), f.Px(0.004f)), WallLook.Rope.Shade(0.7f));
        }
    }

    private static void IronBand(Canvas c, Face f, float y, float logWidth)
    {
        c.Solid(Shape.Box(c.Width / 2f, y, c.Width / 2f, f.Px(0.008f)), MetalDark.Shade(1.2f), f.Outline);
        for (var x = logWidth / 2f; x < c.Width; x += logWidth)
        {
            c.Fill(Shape.Circle(x, y, f.Px(0.004f)), Metal);
        }
    }

    /// <summary>Rows of blocks between <paramref name="top"/> and <paramref name="bottom"/> (pixels), every other row offset.</summary>
    public static void Courses(Canvas c, Face f, float left, float right, float top, float bottom, Rgba32 stone)
    {
        const float BlockHeight = 0.045f;
        const float BlockLength = 0.1f;
        var rows = Math.Max(1, (int)MathF.Round((bottom - top) / f.Px(BlockHeight)));
        var rowHeight = (bottom - top) / rows;
        var block = f.Px(BlockLength);
        for (var row = 0; row < rows; row++)
        {
            var y = top + (row * rowHeight);
            var start = left - (row % 2 == 0 ? 0f : block / 2f);
            for (var x = start; x < right; x += block)
            {
                var x0 = MathF.Max(left, x);
                var x1 = MathF.Min(right, x + block);
                if (x1 - x0 > 1f)
                {
                    c.Solid(Shape.Box((x0 + x1) / 2f, y + (rowHeight / 2f), (x1 - x0) / 2f, rowHeight / 2f, f.Px(0.005f)), stone.Shade(0.9f + (0.18f * c.Random.Next())), f.Outline);
                }
            }
        }
    }

    /// <summary>A coil of barbed wire along <paramref name="y"/>: loops with spikes.</summary>
    public static void BarbedWire(Canvas c, Face f, float y, float right, float left = 0f)
    {
        var loop = f.Px(0.022f);
        for (var x = left + loop; x < right - (loop / 2f); x += loop * 1.3f)
        {
            c.Stroke(Shape.Circle(x, y, loop * 0.7f), f.Outline * 0.8f, Metal.Shade(0.85f));
            c.Fill(Shape.Capsule(x - (loop * 0.3f), y - (loop * 0.9f), x + (loop * 0.3f), y - (loop * 0.5f), f.Px(0.002f)), Metal);
        }
    }

    private static float Along((float Top, float Bottom) span, float share) => span.Top + ((span.Bottom - span.Top) * share);

    /// <summary>Where the parts of the face lie in the picture, in pixels (y down).</summary>
    internal readonly struct Face(Canvas c, WallShape shape)
    {
        public WallShape Shape { get; } = shape;

        /// <summary>The bottom of the picture: the section's ground, where the face stands.</summary>
        public float Ground { get; } = c.Height;

        /// <summary>The top of the face; above it lies the top of the wall.</summary>
        public float FaceTop { get; } = c.Height - shape.Px(shape.Height);

        /// <summary>An outline a little over a pixel wide at the world's scale, in the canvas's units.</summary>
        public float Outline { get; } = MathF.Max(1.2f, shape.Px(0.006f)) / c.Unit;

        public float Px(float units) => Shape.Px(units);
    }
}
