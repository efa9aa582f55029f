using System.Numerics;
using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>
/// A west or east wall section seen from the south and above: it runs up the picture, each log's
/// point standing the section's height above its foot, so the logs show as a column of points, each
/// covering the one behind it, with the south end's face at the bottom. A stone wall shows its walk
/// between two rows of battlements. The gate section has a gateway across its middle with a post
/// either side: shut, its leaves close it; open, they stand swung out to the west.
/// </summary>
internal static class WallColumnPainter
{
    /// <summary>How long the gate's posts are along the wall, and how much higher they stand.</summary>
    private const float PostLength = 0.09f;
    private const float PostRise = 0.06f;

    public static void Paint(Canvas c, WallShape s, WallLook look, Gateway? gate)
    {
        var column = new Column(c, s);

        // North to south, each part over the one behind it: the gate between the stretches either side.
        var gateDrawn = gate is null;
        void GateOnce()
        {
            if (!gateDrawn && gate is { } g)
            {
                gateDrawn = true;
                Gate(c, column, look, g);
            }
        }

        if (look.IsStone)
        {
            StoneColumn(c, column, look, gate, GateOnce);
        }
        else
        {
            LogColumn(c, column, look, gate, GateOnce);
        }

        GateOnce();
    }

    /// <summary>Stakes or logs from the north end to the south, each drawn over the one before; none in the gateway.</summary>
    private static void LogColumn(Canvas c, Column col, WallLook look, Gateway? gate, Action drawGate)
    {
        var along = look.IsStaked ? 0.34f : look.Log;
        var count = Math.Max(2, (int)MathF.Round(col.Shape.Length / along));
        var step = col.Shape.Length / count;
        var width = look.IsStaked ? col.Px(look.Log) : col.Width * (look.Footing > 0f ? 0.78f : 0.92f);
        if (look.Footing > 0f)
        {
            Footing(c, col, look, gate);
        }

        if (look.PlankRail)
        {
            PlankWalk(c, col, look, gate, width);
        }

        var ropeFrom = (Vector2?)null;
        for (var i = 0; i < count; i++)
        {
            var at = (i + 0.5f) * step;
            if (gate is { } g && g.Contains(at, step / 2f))
            {
                drawGate();
                ropeFrom = null;
                continue;
            }

            var rise = col.Shape.Height * (look.IsStaked ? c.Random.Range(0.78f, 0.95f) : 1f);
            var top = col.Foot(at) - col.Px(rise) - col.Px(look.IsStaked ? 0f : c.Random.Range(0f, 0.02f));
            var wood = i % 3 == 1 ? look.Wood.Shade(0.9f) : look.Wood;
            var x = look.PlankRail ? col.Left + (width * 0.5f) : col.Middle;
            LogTop(c, col, x, top, look.PlankRail ? width * 0.62f : width, col.Px(step) * 1.25f, col.Foot(at), wood, pointed: true, shod: look.IronShod);
            if (look.IronBands > 0 && i % 4 == 0)
            {
                // An iron band round every fourth log, seen from above as a dark ring.
                c.Stroke(Shape.Ellipse(x, top + (col.Px(step) * 0.6f), width * 0.46f, col.Px(step) * 0.55f), col.Outline * 1.5f, MetalDark);
            }

            for (var r = 0; r < look.RopeBands; r++)
            {
                // The lashings, seen from above: rope along the logs, down one edge or both.
                var edge = r == 0 ? col.Middle - (width * 0.42f) : col.Middle + (width * 0.42f);
                c.Fill(Shape.Capsule(edge, top + (col.Px(step) * 0.5f), edge, top + (col.Px(step) * 1.5f), col.Px(0.006f)), WallLook.Rope.Shade(0.85f));
            }

            if (look.IsStaked)
            {
                // The rope runs from stake to stake, down the column.
                var tie = new Vector2(col.Middle, top + col.Px(0.02f));
                if (ropeFrom is { } from)
                {
                    c.Fill(Shape.Capsule(from.X, from.Y, tie.X, tie.Y, col.Px(0.005f)), WallLook.Rope.Shade(0.9f));
                }

                ropeFrom = tie;
            }
        }
    }

    /// <summary>A walk of planks along the inner side of the logs, lower than their points, with its south end's face.</summary>
    private static void PlankWalk(Canvas c, Column col, WallLook look, Gateway? gate, float logWidth)
    {
        var walkLeft = col.Left + (logWidth * 0.8f);
        var rise = col.Px(col.Shape.Height * 0.6f);
        foreach (var (from, to) in col.Stretches(gate))
        {
            var top = col.Foot(from) - rise;
            var bottom = col.Foot(to);
            c.Solid(Shape.Box((walkLeft + col.Right) / 2f, (top + bottom) / 2f, (col.Right - walkLeft) / 2f, (bottom - top) / 2f), WoodLight.Shade(0.82f), col.Outline);
            for (var y = top + col.Px(0.05f); y < bottom - rise; y += col.Px(0.05f))
            {
                c.Fill(Shape.Capsule(walkLeft + 1f, y, col.Right - 1f, y, col.Px(0.0025f)), WoodLight.Shade(0.55f));
            }
        }
    }

    /// <summary>The stone footing the logs stand on: a ledge either side of them, and its face at the south end.</summary>
    private static void Footing(Canvas c, Column col, WallLook look, Gateway? gate)
    {
        var rise = col.Px(col.Shape.Height * look.Footing);
        foreach (var (from, to) in col.Stretches(gate))
        {
            var top = col.Foot(from) - rise;
            var bottom = col.Foot(to);
            c.Solid(Shape.Box(col.Middle, (top + bottom) / 2f, col.Width / 2f, (bottom - top) / 2f, col.Px(0.004f)), look.StoneColour, col.Outline);
            for (var y = top + col.Px(0.05f); y < bottom - rise; y += col.Px(0.1f))
            {
                c.Fill(Shape.Capsule(col.Left + 1f, y, col.Right - 1f, y, col.Px(0.003f)), look.StoneColour.Shade(0.6f));
            }
        }
    }

    /// <summary>The stone walk between its battlements, each stretch with its south end's face below it.</summary>
    private static void StoneColumn(Canvas c, Column col, WallLook look, Gateway? gate, Action drawGate)
    {
        var stone = look.StoneColour;
        var rise = col.Px(col.Shape.Height);
        foreach (var (from, to) in col.Stretches(gate))
        {
            if (from > 0f)
            {
                drawGate();
            }

            var top = col.Foot(from) - rise;
            var end = col.Foot(to) - rise;

            // The walk, then the face of the stretch's south end.
            c.Solid(Shape.Box(col.Middle, (top + end) / 2f, col.Width / 2f, (end - top) / 2f), stone.Shade(0.82f), col.Outline);
            var face = new WallFacePainter.Face(c, col.Shape);
            WallFacePainter.Courses(c, face, col.Left, col.Right, end, col.Foot(to), stone);

            // Battlements on both edges of the walk, each block with its small south face.
            const float Merlon = 0.12f;
            const float Pitch = 0.2f;
            var blockWidth = col.Width * 0.3f;
            for (var s = from + (Pitch / 2f); s < to - (Merlon / 2f); s += Pitch)
            {
                var y = col.Foot(s) - rise;
                foreach (var x in new[] { col.Left + (blockWidth / 2f), col.Right - (blockWidth / 2f) })
                {
                    c.Solid(Shape.Box(x, y, blockWidth / 2f, col.Px(Merlon / 2f), col.Px(0.004f)), stone.Shade(1.1f), col.Outline);
                    c.Fill(Shape.Box(x, y + col.Px(Merlon / 2f) + col.Px(0.012f), blockWidth / 2f, col.Px(0.012f)), stone.Shade(0.62f));
                    if (look.IronClad)
                    {
                        c.Fill(Shape.Box(x, y, blockWidth / 2.5f, col.Px(Merlon / 3f)), MetalDark.Shade(1.4f));
                    }
                }
            }

            if (look.BarbedWire)
            {
                // Down the middle of the walk, a coil of wire.
                for (var y = top + col.Px(0.03f); y < end - col.Px(0.02f); y += col.Px(0.03f))
                {
                    c.Stroke(Shape.Circle(col.Middle, y, col.Px(0.016f)), col.Outline * 0.8f, Metal.Shade(0.85f));
                }
            }
        }
    }

    /// <summary>The gateway's two posts and its leaves, shut across it or standing open to the west.</summary>
    private static void Gate(Canvas c, Column col, WallLook look, Gateway g)
    {
        var wood = look.IsStone ? MetalDark.Shade(1.35f) : look.Wood.Shade(1.15f);
        var leafColour = look.Sturdiness == WallLook.MaxSturdiness ? Rgba32.Hex("#7E2A22") : look.IsStone ? MetalDark.Shade(1.3f) : WoodDark.Shade(1.2f);
        var leafRise = col.Shape.Height * 0.85f;
        var bands = look.IsStaked ? 0 : Math.Min(1 + (look.Sturdiness / 3), 3);

        Post(c, col, look, g.North - (PostLength / 2f), wood);
        if (g.Open)
        {
            // Swung out on their hinges at the posts, each leaf's face towards the south.
            OpenLeaf(c, col, g.North, leafRise, leafColour, bands);
            OpenLeaf(c, col, g.South, leafRise, leafColour, bands);
        }
        else if (!look.IsStaked)
        {
            // Shut: the planks of both leaves fill the gateway, their top edge a leaf's height up.
            var top = col.Foot(g.North) - col.Px(leafRise);
            var bottom = col.Foot(g.South) - col.Px(leafRise) + col.Px(leafRise * 0.35f);
            c.Solid(Shape.Box(col.Middle, (top + bottom) / 2f, col.Width * 0.42f, (bottom - top) / 2f, col.Px(0.004f)), leafColour, col.Outline);
            for (var y = top + col.Px(0.04f); y < bottom; y += col.Px(0.04f))
            {
                c.Fill(Shape.Capsule(col.Left + (col.Width * 0.1f), y, col.Right - (col.Width * 0.1f), y, col.Px(0.0025f)), leafColour.Shade(0.6f));
            }

            for (var b = 0; b < bands; b++)
            {
                var y = top + ((bottom - top) * (0.25f + (0.25f * b)));
                c.Fill(Shape.Box(col.Middle, y, col.Width * 0.44f, col.Px(0.008f)), look.IsStone ? Metal : MetalDark);
            }

            c.Fill(Shape.Capsule(col.Middle, top, col.Middle, bottom, col.Px(0.003f)), Ink);
        }

        Post(c, col, look, g.South + (PostLength / 2f), wood);
    }

    /// <summary>A leaf standing out west of the column from its hinge at <paramref name="hinge"/>.</summary>
    private static void OpenLeaf(Canvas c, Column col, float hinge, float rise, Rgba32 colour, int bands)
    {
        var foot = col.Foot(hinge);
        var top = foot - col.Px(rise);
        var left = col.Left - col.Px(col.Shape.Leaf) + 1f;
        c.Solid(Shape.Box((left + col.Left) / 2f, (top + foot) / 2f, (col.Left - left) / 2f, (foot - top) / 2f, col.Px(0.004f)), colour, col.Outline);
        for (var x = left + col.Px(0.04f); x < col.Left - 1f; x += col.Px(0.04f))
        {
            c.Fill(Shape.Capsule(x, top + 2f, x, foot - 2f, col.Px(0.0025f)), colour.Shade(0.6f));
        }

        for (var b = 0; b < bands; b++)
        {
            var y = top + ((foot - top) * (0.25f + (0.25f * b)));
            c.Fill(Shape.Box((left + col.Left) / 2f, y, (col.Left - left) / 2f, col.Px(0.008f)), MetalDark);
        }
    }

    /// <summary>A gatepost, stouter and higher than the wall: squared timber, or a stone pillar from level 7.</summary>
    private static void Post(Canvas c, Column col, WallLook look, float at, Rgba32 wood)
    {
        var rise = col.Shape.Height + PostRise;
        var top = col.Foot(at) - col.Px(rise);
        if (look.IsStone)
        {
            c.Solid(Shape.Box(col.Middle, (top + col.Foot(at + (PostLength / 2f))) / 2f, col.Width / 2f, (col.Foot(at + (PostLength / 2f)) - top) / 2f, col.Px(0.006f)), look.StoneColour.Shade(1.08f), col.Outline);
            return;
        }

        LogTop(c, col, col.Middle, top, col.Width, col.Px(PostLength), col.Foot(at + (PostLength / 2f)), wood, pointed: false, shod: false);
    }

    /// <summary>
    /// A log seen from above: its top (a point or a flat cut) at <paramref name="top"/>, its body down
    /// to <paramref name="foot"/>; the next log south covers all but the top.
    /// </summary>
    private static void LogTop(Canvas c, Column col, float x, float top, float width, float length, float foot, Rgba32 wood, bool pointed, bool shod)
    {
        var half = width / 2f;
        var cap = MathF.Min(length, half * 1.6f);
        var body = Shape.Box(x, (top + (cap / 2f) + foot) / 2f, half, (foot - top - (cap / 2f)) / 2f);
        c.Fill(body, Painting.Paint.Linear(x - half, 0f, wood.Shade(1.25f), x + half, 0f, wood.Shade(0.7f)));
        c.Stroke(body, col.Outline, wood.Shade(0.4f));
        var end = Shape.Ellipse(x, top + (cap / 2f), half, cap / 2f);
        c.Fill(end, pointed ? Painting.Paint.Radial(x - (half * 0.3f), top + (cap * 0.35f), half, WoodLight, wood.Shade(0.85f)) : wood.Shade(1.3f));
        c.Stroke(end, col.Outline, wood.Shade(0.4f));
        if (shod)
        {
            c.Fill(Shape.Ellipse(x, top + (cap * 0.45f), half * 0.55f, cap * 0.28f), Metal.Shade(0.8f));
        }

        if (pointed)
        {
            c.Fill(Shape.Circle(x, top + (cap * 0.45f), MathF.Max(1f, half * 0.18f)), shod ? MetalDark : wood.Shade(0.5f));
        }
    }

    /// <summary>Where the column lies in the picture, in pixels (y down); "along" is world units from the north end.</summary>
    private readonly struct Column(Canvas c, WallShape shape)
    {
        public WallShape Shape { get; } = shape;

        public float Left { get; } = shape.Px(shape.Leaf);

        public float Right { get; } = c.Width;

        public float Width => Right - Left;

        public float Middle => (Left + Right) / 2f;

        public float Outline { get; } = MathF.Max(1.2f, shape.Px(0.006f)) / c.Unit;

        public float Px(float units) => Shape.Px(units);

        /// <summary>Where the ground <paramref name="along"/> units from the north end shows: its height below the picture's top.</summary>
        public float Foot(float along) => Px(Shape.Height + along);

        /// <summary>The stretches of wall, north to south: the whole, or the two either side of the gateway.</summary>
        public IEnumerable<(float From, float To)> Stretches(Gateway? gate) =>
            gate is { } g ? [(0f, g.North - PostLength), (g.South + PostLength, Shape.Length)] : [(0f, Shape.Length)];
    }
}

/// <summary>The gateway across a gate section's middle, in world units from its north end, and whether its leaves stand open.</summary>
internal readonly record struct Gateway(float North, float South, bool Open)
{
    public static Gateway Across(WallShape s, bool open) => new((s.Length / 2f) - s.Leaf, (s.Length / 2f) + s.Leaf, open);

    public bool Contains(float along, float margin) => along + margin > North - 0.09f && along - margin < South + 0.09f;
}
