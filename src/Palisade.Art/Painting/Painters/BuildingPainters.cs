using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>The outpost's buildings, each recognisable by shape and colour at a glance.</summary>
public static class BuildingPainters
{
    private static readonly Rgba32 BarnRed = Rgba32.Hex("#9E3B2F");
    private static readonly Rgba32 ForgeGlow = Rgba32.Hex("#F08A2B");
    private static readonly Rgba32 Sprout = Rgba32.Hex("#6FA043");
    private static readonly Rgba32 Ripe = Rgba32.Hex("#D8B450");
    private static readonly Rgba32 Tunnel = Rgba32.Hex("#231D18");
    private static readonly Rgba32 Smoke = Rgba32.Hex("#B8B4AE96");
    private static readonly Rgba32 FlagRed = Rgba32.Hex("#B8342C");

    public static void House(Canvas c, ArtRequest r) => Cabin(c, Wood, Roof, 0.14f, 0.86f, 0.48f, 0.12f, windows: 1);

    public static void MainBase(Canvas c, ArtRequest r)
    {
        c.Solid(c.Capsule(0.84f, 0.06f, 0.84f, 0.4f, 0.012f), WoodDark);
        c.Solid(c.Polygon(0.845f, 0.06f, 0.98f, 0.1f, 0.845f, 0.15f), FlagRed, 0.015f);
        c.Solid(c.Rect(0.04f, 0.8f, 0.96f, 0.96f, 0.01f), Stone);
        Cabin(c, Wood.Shade(0.95f), Roof.Shade(0.9f), 0.06f, 0.94f, 0.46f, 0.14f, windows: 2);
    }

    /// <summary>A burnt-out cabin: broken wall stumps, a fallen roof beam and scattered planks.</summary>
    public static void Ruin(Canvas c, ArtRequest r)
    {
        c.Solid(c.Rect(0.04f, 0.8f, 0.96f, 0.96f, 0.01f), Stone);
        c.Solid(c.Polygon(0.08f, 0.96f, 0.08f, 0.5f, 0.16f, 0.56f, 0.22f, 0.46f, 0.3f, 0.62f, 0.3f, 0.96f), WoodDark.Shade(0.8f));
        c.Solid(c.Polygon(0.7f, 0.96f, 0.7f, 0.58f, 0.78f, 0.5f, 0.86f, 0.6f, 0.92f, 0.54f, 0.92f, 0.96f), WoodDark.Shade(0.8f));
        c.Solid(c.Polygon(0.3f, 0.96f, 0.3f, 0.78f, 0.44f, 0.72f, 0.56f, 0.8f, 0.7f, 0.74f, 0.7f, 0.96f), Wood.Shade(0.6f));
        c.Solid(c.Capsule(0.14f, 0.42f, 0.86f, 0.74f, 0.035f), WoodDark);
        c.Solid(c.Capsule(0.36f, 0.9f, 0.6f, 0.84f, 0.025f), Wood.Shade(0.75f));
        c.Solid(c.Capsule(0.5f, 0.93f, 0.74f, 0.9f, 0.025f), Wood.Shade(0.7f));
        c.Grain(0.12f, 0.07f);
    }

    public static void Workshop(Canvas c, ArtRequest r)
    {
        Cabin(c, WoodLight.Shade(0.85f), Rgba32.Hex("#5C6B3A"), 0.12f, 0.88f, 0.5f, 0.16f, windows: 1);
        c.Solid(c.Star(0.5f, 0.4f, 7, 0.09f, 0.065f), Metal, 0.015f);
        c.Erase(c.Circle(0.5f, 0.4f, 0.025f));
    }

    public static void Forge(Canvas c, ArtRequest r)
    {
        c.Solid(c.Rect(0.66f, 0.1f, 0.8f, 0.5f, 0.01f), StoneDark);
        c.Fill(c.Circle(0.73f, 0.06f, 0.06f), Smoke);
        c.Fill(c.Circle(0.8f, 0.02f, 0.05f), Smoke);
        c.Solid(c.Rect(0.12f, 0.44f, 0.88f, 0.96f, 0.02f), Stone);
        c.Grain(0.1f, 0.05f);
        c.Solid(c.Polygon(0.06f, 0.46f, 0.5f, 0.22f, 0.94f, 0.46f), StoneDark.Shade(0.9f));
        c.Fill(c.Rect(0.38f, 0.62f, 0.62f, 0.96f, 0.1f), c.Glow(0.5f, 0.85f, 0.2f, Rgba32.Hex("#FFE08A"), ForgeGlow.Shade(0.6f)));
        c.Stroke(c.Rect(0.38f, 0.62f, 0.62f, 0.96f, 0.1f), 0.025f, Ink);
    }

    /// <summary>A red barn with a gambrel roof and cross-braced doors.</summary>
    public static void Storage(Canvas c, ArtRequest r)
    {
        c.Solid(c.Rect(0.12f, 0.42f, 0.88f, 0.96f, 0.01f), BarnRed);
        c.Solid(c.Polygon(0.06f, 0.44f, 0.22f, 0.22f, 0.5f, 0.1f, 0.78f, 0.22f, 0.94f, 0.44f), Roof.Shade(0.8f));
        c.Solid(c.Rect(0.34f, 0.6f, 0.66f, 0.96f, 0.01f), BarnRed.Shade(0.85f), 0.02f);
        c.Fill(c.Capsule(0.36f, 0.62f, 0.64f, 0.94f, 0.015f), Parchment);
        c.Fill(c.Capsule(0.64f, 0.62f, 0.36f, 0.94f, 0.015f), Parchment);
        c.Stroke(c.Rect(0.34f, 0.6f, 0.66f, 0.96f, 0.01f), 0.02f, Parchment);
    }

    /// <summary>Furrows of soil with young and ripe crops behind a low fence.</summary>
    public static void Farm(Canvas c, ArtRequest r)
    {
        c.Solid(c.Rect(0.04f, 0.12f, 0.96f, 0.96f, 0.03f), Soil);
        const int Rows = 5;
        for (var row = 0; row < Rows; row++)
        {
            var y = 0.24f + (row * 0.16f);
            c.Fill(c.Capsule(0.08f, y + 0.04f, 0.92f, y + 0.04f, 0.02f), Soil.Shade(0.75f));
            for (var x = 0.12f; x < 0.9f; x += 0.08f)
            {
                c.Solid(c.Ellipse(x, y, 0.025f, 0.04f), row % 2 == 0 ? Sprout : Ripe, 0.012f);
            }
        }

        for (var x = 0.06f; x < 0.97f; x += 0.11f)
        {
            c.Solid(c.Rect(x - 0.012f, 0.04f, x + 0.012f, 0.16f), WoodLight);
        }

        c.Solid(c.Rect(0.04f, 0.07f, 0.96f, 0.1f), WoodLight, 0.01f);
    }

    /// <summary>A rocky mound with a timbered tunnel mouth.</summary>
    public static void Mine(Canvas c, ArtRequest r)
    {
        c.Solid(c.Polygon(0.02f, 0.96f, 0.14f, 0.5f, 0.32f, 0.26f, 0.56f, 0.16f, 0.78f, 0.3f, 0.92f, 0.56f, 0.98f, 0.96f), Rgba32.Hex("#7D746A"));
        c.Grain(0.14f, 0.07f);
        c.Fill(c.Ellipse(0.5f, 0.66f, 0.17f, 0.2f), Tunnel);
        c.Fill(c.Rect(0.33f, 0.66f, 0.67f, 0.96f), Tunnel);
        c.Solid(c.Rect(0.3f, 0.5f, 0.36f, 0.96f, 0.01f), Wood);
        c.Solid(c.Rect(0.64f, 0.5f, 0.7f, 0.96f, 0.01f), Wood);
        c.Solid(c.Rect(0.26f, 0.46f, 0.74f, 0.53f, 0.01f), Wood);
    }

    /// <summary>A wooden watchtower: legs, braces, a platform and a small roof.</summary>
    public static void Tower(Canvas c, ArtRequest r)
    {
        c.Solid(c.Capsule(0.3f, 0.96f, 0.36f, 0.4f, 0.03f), WoodDark);
        c.Solid(c.Capsule(0.7f, 0.96f, 0.64f, 0.4f, 0.03f), WoodDark);
        c.Fill(c.Capsule(0.32f, 0.86f, 0.66f, 0.5f, 0.015f), Wood);
        c.Fill(c.Capsule(0.68f, 0.86f, 0.34f, 0.5f, 0.015f), Wood);
        c.Solid(c.Rect(0.22f, 0.34f, 0.78f, 0.42f, 0.01f), Wood);
        c.Solid(c.Rect(0.28f, 0.2f, 0.72f, 0.34f, 0.01f), WoodLight.Shade(0.9f));
        c.Solid(c.Polygon(0.2f, 0.22f, 0.5f, 0.04f, 0.8f, 0.22f), Roof);
    }

    /// <summary>
    /// The gate side of the palisade, one world unit square stretched along the side: a plank wall
    /// with the gateway across its middle, shut by two bound leaves or, when the path says "Open",
    /// standing empty between its posts with the leaves swung out; a "Broken" gate has splintered planks.
    /// </summary>
    public static void Gate(Canvas c, ArtRequest r)
    {
        const float wayTop = 0.4f;
        const float wayBottom = 0.6f;
        var open = r.Mentions("Open");
        var broken = r.Mentions("Broken");

        foreach (var (top, bottom) in new[] { (0.02f, wayTop), (wayBottom, 0.98f) })
        {
            c.Solid(c.Rect(0.16f, top, 0.84f, bottom, 0.01f), Wood);
            c.Fill(c.Capsule(0.5f, top + 0.01f, 0.5f, bottom - 0.01f, 0.004f), WoodDark);
            c.Solid(c.Rect(0.1f, top + ((bottom - top) * 0.3f), 0.9f, top + ((bottom - top) * 0.34f)), MetalDark, 0.01f);
        }

        if (open)
        {
            // The leaves stand swung out on the outer (west) side.
            c.Solid(c.Rect(0f, wayTop + 0.02f, 0.16f, wayTop + 0.08f, 0.01f), WoodDark.Shade(1.1f));
            c.Solid(c.Rect(0f, wayBottom - 0.08f, 0.16f, wayBottom - 0.02f, 0.01f), WoodDark.Shade(1.1f));
        }
        else
        {
            c.Solid(c.Rect(0.2f, wayTop, 0.8f, wayBottom, 0.01f), WoodDark.Shade(1.15f));
            foreach (var y in new[] { wayTop + 0.04f, wayBottom - 0.06f })
            {
                c.Solid(c.Rect(0.2f, y, 0.8f, y + 0.02f), MetalDark, 0.01f);
            }

            c.Fill(c.Capsule(0.5f, wayTop, 0.5f, wayBottom, 0.006f), Ink);
        }

        // The posts the leaves hang on.
        c.Solid(c.Rect(0.02f, wayTop - 0.03f, 0.98f, wayTop + 0.01f, 0.01f), WoodDark);
        c.Solid(c.Rect(0.02f, wayBottom - 0.01f, 0.98f, wayBottom + 0.03f, 0.01f), WoodDark);

        if (broken)
        {
            for (var i = 0; i < 5; i++)
            {
                var y = 0.05f + (0.9f * c.Random.Next());
                if (y is > wayTop - 0.04f and < wayBottom + 0.04f && open)
                {
                    continue;
                }

                c.Erase(c.Polygon(0.16f, y, 0.5f + (0.3f * c.Random.Next()), y + 0.02f, 0.16f, y + 0.05f));
            }
        }
    }

    /// <summary>A roof seen from above the walls, with rows of shingles; stone roofs when the path says so.</summary>
    public static void RoofTop(Canvas c, ArtRequest r)
    {
        var colour = r.Mentions("Stone") ? StoneDark : Roof;
        c.Solid(c.Polygon(0.02f, 0.96f, 0.16f, 0.06f, 0.84f, 0.06f, 0.98f, 0.96f), colour);
        for (var y = 0.2f; y < 0.95f; y += 0.14f)
        {
            c.Fill(c.Capsule(0.1f, y, 0.9f, y, 0.008f), colour.Shade(0.7f));
        }

        c.Grain(0.08f, 0.05f);
    }

    /// <summary>A building the table has no own look for: a cabin in colours drawn from its name.</summary>
    public static void Generic(Canvas c, ArtRequest r)
    {
        var hue = StableHash.Unit(r.Seed);
        Cabin(c, Rgba32.FromHsv(hue, 0.35f, 0.65f), Rgba32.FromHsv(hue + 0.5f, 0.45f, 0.45f), 0.14f, 0.86f, 0.48f, 0.14f, windows: 1);
    }

    /// <summary>Plank walls, a pitched roof, a door and lit windows.</summary>
    private static void Cabin(Canvas c, Rgba32 wall, Rgba32 roof, float left, float right, float eaves, float ridge, int windows)
    {
        c.Solid(c.Rect(left, eaves, right, 0.96f, 0.01f), wall);
        for (var y = eaves + 0.08f; y < 0.95f; y += 0.08f)
        {
            c.Fill(c.Capsule(left + 0.01f, y, right - 0.01f, y, 0.004f), wall.Shade(0.7f));
        }

        c.Solid(c.Polygon(left - 0.06f, eaves + 0.02f, 0.5f, ridge, right + 0.06f, eaves + 0.02f), roof);
        var doorHalf = 0.07f;
        c.Solid(c.Rect(0.5f - doorHalf, 0.7f, 0.5f + doorHalf, 0.96f, 0.02f), wall.Shade(0.6f));
        for (var i = 0; i < windows; i++)
        {
            var offset = (right - left) * (0.25f + (0.1f * i));
            foreach (var x in new[] { 0.5f - offset, 0.5f + offset })
            {
                c.Solid(c.Rect(x - 0.06f, 0.6f, x + 0.06f, 0.72f, 0.01f), WindowLight, 0.02f);
                c.Fill(c.Capsule(x, 0.6f, x, 0.72f, 0.005f), Ink);
            }
        }
    }
}
