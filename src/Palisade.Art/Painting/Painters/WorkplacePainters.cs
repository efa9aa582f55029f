using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>
/// The farm, the forge and the mine. Each grows with its level ("Farm3", "Forge2", "Mine4"), and a
/// farm's field also shows its growth phase ("Farm3Phase2": bare, sprouting, green or ripe). The
/// places the workers stand at (the field's rows, the anvils, the shaft and the stone heap) are
/// where the buildings' data put them.
/// </summary>
public static class WorkplacePainters
{
    private static readonly Rgba32 Seed = Rgba32.Hex("#C9A66B");
    private static readonly Rgba32 Sprout = Rgba32.Hex("#7DB04A");
    private static readonly Rgba32 Green = Rgba32.Hex("#4E8C35");
    private static readonly Rgba32 Ripe = Rgba32.Hex("#E0BA4E");
    private static readonly Rgba32 ForgeGlow = Rgba32.Hex("#F08A2B");
    private static readonly Rgba32 Ember = Rgba32.Hex("#FFE08A");
    private static readonly Rgba32 Tunnel = Rgba32.Hex("#231D18");
    private static readonly Rgba32 Rock = Rgba32.Hex("#7D746A");
    private static readonly Rgba32 Smoke = Rgba32.Hex("#B8B4AE96");
    private static readonly Rgba32 Water = Rgba32.Hex("#5A86A8");

    /// <summary>
    /// Furrows behind a fence. Level 1 is a small plot; level 2 adds a lantern post; level 3 a
    /// scarecrow; from level 4 two wide fields with a path between them; level 5 a stone wall and a
    /// shed. A level's own picture (no phase) shows the field ripe.
    /// </summary>
    public static void Farm(Canvas c, ArtRequest r)
    {
        var level = Math.Clamp(r.NumberAfter("Farm"), 1, 5);
        var phase = r.NumberAfter("Phase") is >= 0 and <= 3 and var p ? p : 3;

        c.Solid(c.Rect(0.03f, 0.1f, 0.97f, 0.97f, 0.03f), level >= 5 ? Grass.Shade(0.9f) : Grass, 0.015f);
        c.Grain(0.08f, 0.05f);
        if (level >= 4)
        {
            Field(c, 0.07f, 0.49f, 0.22f, 0.92f, phase, rows: 5);
            Field(c, 0.51f, 0.93f, 0.22f, 0.92f, phase, rows: 5);
            c.Fill(c.Rect(0.49f, 0.2f, 0.51f, 0.94f), Dirt);
        }
        else
        {
            var half = 0.22f + (0.06f * (level - 1));
            Field(c, 0.5f - half, 0.5f + half, 0.34f - (0.04f * (level - 1)), 0.84f, phase, rows: 3 + level);
        }

        Fence(c, stone: level >= 5);
        if (level >= 2)
        {
            // The lantern post by the gate of the fence.
            c.Solid(c.Rect(0.04f, 0.02f, 0.07f, 0.22f), WoodDark, 0.008f);
            c.Solid(c.Circle(0.055f, 0.05f, 0.03f), WindowLight, 0.01f);
        }

        if (level == 3)
        {
            Scarecrow(c, 0.86f, 0.3f);
        }

        if (level >= 5)
        {
            c.Solid(c.Rect(0.78f, 0.02f, 0.97f, 0.18f, 0.01f), Wood, 0.012f);
            c.Solid(c.Polygon(0.76f, 0.04f, 0.875f, -0.02f, 0.99f, 0.04f), Roof, 0.012f);
        }
    }

    /// <summary>
    /// A hearth under a chimney with an anvil on each side. Level 1 is a lean-to of planks; level 2
    /// has stone walls and bellows; level 3 a second chimney and anvil and a tiled roof; level 4 a
    /// water trough; level 5 a banded smelter.
    /// </summary>
    public static void Forge(Canvas c, ArtRequest r)
    {
        var level = Math.Clamp(r.Level, 1, 5);
        var walls = level >= 2 ? Stone : WoodLight.Shade(0.85f);
        var roof = level >= 3 ? Roof.Shade(0.85f) : WoodDark;

        Chimney(c, 0.62f, level >= 2 ? 0.04f : 0.12f);
        if (level >= 3)
        {
            Chimney(c, 0.26f, 0.08f);
        }

        c.Solid(c.Rect(0.14f, 0.34f, 0.86f, 0.72f, 0.02f), walls, 0.02f);
        c.Grain(0.1f, 0.05f);
        c.Solid(c.Polygon(0.06f, 0.38f, 0.5f, level >= 2 ? 0.16f : 0.24f, 0.94f, 0.38f), roof, 0.02f);
        if (level >= 3)
        {
            // Rows of tiles, each as wide as the roof is at its height.
            for (var y = 0.24f; y < 0.37f; y += 0.045f)
            {
                var half = (y - 0.16f) / 0.22f * 0.4f;
                c.Fill(c.Capsule(0.5f - half, y, 0.5f + half, y, 0.005f), roof.Shade(0.7f));
            }
        }

        // The hearth's glowing mouth.
        c.Fill(c.Rect(0.38f, 0.46f, 0.62f, 0.72f, 0.08f), c.Glow(0.5f, 0.66f, 0.16f, Ember, ForgeGlow.Shade(0.6f)));
        c.Stroke(c.Rect(0.38f, 0.46f, 0.62f, 0.72f, 0.08f), 0.02f, Ink);
        c.Solid(c.Rect(0.3f, 0.72f, 0.7f, 0.8f, 0.01f), StoneDark, 0.015f);

        // The first blacksmith's anvil right of the hearth; from level 2 a second one left of it.
        Anvil(c, 0.78f, 0.62f);
        if (level >= 2)
        {
            Anvil(c, 0.26f, 0.66f);
            Bellows(c, 0.64f, 0.84f);
        }

        if (level >= 4)
        {
            c.Solid(c.Rect(0.08f, 0.84f, 0.32f, 0.95f, 0.02f), WoodDark, 0.015f);
            c.Fill(c.Rect(0.1f, 0.85f, 0.3f, 0.89f, 0.01f), Water);
        }

        if (level >= 5)
        {
            c.Solid(c.Rect(0.8f, 0.2f, 0.96f, 0.72f, 0.04f), MetalDark, 0.015f);
            c.Fill(c.Rect(0.8f, 0.34f, 0.96f, 0.37f), Brass);
            c.Fill(c.Rect(0.8f, 0.52f, 0.96f, 0.55f), Brass);
            c.Fill(c.Circle(0.88f, 0.64f, 0.03f), c.Glow(0.88f, 0.64f, 0.03f, Ember, ForgeGlow));
        }
    }

    /// <summary>
    /// A rocky mound with a timbered mouth and a heap of stone. Level 2 opens a second shaft to the
    /// right with its own ladder; level 3 lays rails and a cart; level 4 raises an iron headframe.
    /// </summary>
    public static void Mine(Canvas c, ArtRequest r)
    {
        var level = Math.Clamp(r.Level, 1, 4);
        var mound = level >= 3 ? Rock.Shade(0.92f) : Rock;
        c.Solid(c.Polygon(0.02f, 0.97f, 0.12f, 0.52f, 0.3f, 0.28f, 0.56f, 0.16f, 0.8f, 0.3f, 0.93f, 0.56f, 0.98f, 0.97f), mound, 0.02f);
        c.Grain(0.14f, 0.07f);

        Shaft(c, 0.5f, level >= 2 ? 0.13f : 0.16f, timbered: true);
        if (level >= 2)
        {
            Shaft(c, 0.76f, 0.06f, timbered: level >= 3);
        }

        // The heap the stone is carried to.
        foreach (var (x, y, size) in new[] { (0.88f, 0.92f, 0.05f), (0.93f, 0.89f, 0.035f), (0.9f, 0.86f, 0.03f), (0.83f, 0.94f, 0.035f) })
        {
            c.Solid(c.Circle(x, y, size), Stone, 0.012f);
        }

        if (level >= 3)
        {
            c.Fill(c.Capsule(0.2f, 0.95f, 0.6f, 0.95f, 0.008f), MetalDark);
            c.Fill(c.Capsule(0.2f, 0.99f, 0.6f, 0.99f, 0.008f), MetalDark);
            c.Solid(c.Rect(0.22f, 0.84f, 0.36f, 0.94f, 0.02f), Rust, 0.012f);
            c.Solid(c.Circle(0.25f, 0.95f, 0.02f), MetalDark, 0.008f);
            c.Solid(c.Circle(0.33f, 0.95f, 0.02f), MetalDark, 0.008f);
        }

        if (level >= 4)
        {
            c.Fill(c.Capsule(0.38f, 0.5f, 0.5f, 0.1f, 0.012f), MetalDark);
            c.Fill(c.Capsule(0.62f, 0.5f, 0.5f, 0.1f, 0.012f), MetalDark);
            c.Fill(c.Capsule(0.42f, 0.36f, 0.58f, 0.36f, 0.01f), MetalDark);
            c.Solid(c.Circle(0.5f, 0.1f, 0.04f), Metal, 0.012f);
        }
    }

    /// <summary>Rows of the growth phase between the given edges: seeds, sprouts, green stalks or ripe ears.</summary>
    private static void Field(Canvas c, float left, float right, float top, float bottom, int phase, int rows)
    {
        c.Solid(c.Rect(left, top, right, bottom, 0.02f), Soil, 0.012f);
        var pitch = (bottom - top) / rows;
        for (var row = 0; row < rows; row++)
        {
            var y = top + (pitch * (row + 0.6f));
            c.Fill(c.Capsule(left + 0.02f, y + (pitch * 0.25f), right - 0.02f, y + (pitch * 0.25f), 0.008f), Soil.Shade(0.72f));
            for (var x = left + 0.04f; x < right - 0.02f; x += 0.055f)
            {
                switch (phase)
                {
                    case 0:
                        c.Fill(c.Circle(x, y, 0.008f), Seed);
                        break;
                    case 1:
                        c.Solid(c.Ellipse(x, y, 0.012f, 0.018f), Sprout, 0.006f);
                        break;
                    case 2:
                        c.Solid(c.Ellipse(x, y - (pitch * 0.15f), 0.016f, pitch * 0.5f), Green, 0.008f);
                        break;
                    default:
                        c.Solid(c.Ellipse(x, y - (pitch * 0.2f), 0.018f, pitch * 0.55f), Ripe, 0.008f);
                        c.Fill(c.Capsule(x, y - (pitch * 0.2f), x, y + (pitch * 0.2f), 0.004f), Ripe.Shade(0.7f));
                        break;
                }
            }
        }
    }

    private static void Fence(Canvas c, bool stone)
    {
        if (stone)
        {
            c.Solid(c.Rect(0.03f, 0.1f, 0.97f, 0.16f, 0.01f), StoneDark, 0.01f);
            return;
        }

        for (var x = 0.08f; x < 0.97f; x += 0.11f)
        {
            c.Solid(c.Rect(x - 0.012f, 0.06f, x + 0.012f, 0.18f), WoodLight, 0.008f);
        }

        c.Solid(c.Rect(0.06f, 0.09f, 0.96f, 0.12f), WoodLight, 0.008f);
    }

    private static void Scarecrow(Canvas c, float x, float y)
    {
        c.Fill(c.Capsule(x, y - 0.1f, x, y + 0.16f, 0.008f), WoodDark);
        c.Fill(c.Capsule(x - 0.07f, y - 0.03f, x + 0.07f, y - 0.03f, 0.008f), WoodDark);
        c.Solid(c.Rect(x - 0.04f, y - 0.06f, x + 0.04f, y + 0.06f, 0.01f), Rgba32.Hex("#3F5E8C"), 0.008f);
        c.Solid(c.Circle(x, y - 0.11f, 0.03f), Seed, 0.008f);
        c.Solid(c.Polygon(x - 0.05f, y - 0.12f, x, y - 0.19f, x + 0.05f, y - 0.12f), Ripe.Shade(0.8f), 0.008f);
    }

    private static void Chimney(Canvas c, float x, float top)
    {
        c.Solid(c.Rect(x, top, x + 0.13f, 0.4f, 0.01f), StoneDark, 0.015f);
        c.Fill(c.Circle(x + 0.07f, top - 0.03f, 0.05f), Smoke);
        c.Fill(c.Circle(x + 0.13f, top - 0.07f, 0.04f), Smoke);
    }

    private static void Anvil(Canvas c, float x, float y)
    {
        c.Solid(c.Rect(x - 0.03f, y, x + 0.03f, y + 0.07f), WoodDark, 0.01f);
        c.Solid(c.Polygon(x - 0.07f, y - 0.04f, x + 0.07f, y - 0.04f, x + 0.04f, y + 0.005f, x - 0.04f, y + 0.005f), MetalDark, 0.012f);
    }

    private static void Bellows(Canvas c, float x, float y)
    {
        c.Solid(c.Polygon(x - 0.08f, y - 0.03f, x + 0.06f, y - 0.05f, x + 0.08f, y, x + 0.06f, y + 0.05f, x - 0.08f, y + 0.03f), Rgba32.Hex("#6B4A2F"), 0.012f);
    }

    /// <summary>A tunnel mouth at <paramref name="x"/> (the ladder inside), framed in timber when asked.</summary>
    private static void Shaft(Canvas c, float x, float halfWidth, bool timbered)
    {
        c.Fill(c.Ellipse(x, 0.66f, halfWidth, 0.18f), Tunnel);
        c.Fill(c.Rect(x - halfWidth, 0.66f, x + halfWidth, 0.9f), Tunnel);
        for (var y = 0.7f; y < 0.9f; y += 0.05f)
        {
            c.Fill(c.Capsule(x - (halfWidth * 0.4f), y, x + (halfWidth * 0.4f), y, 0.006f), WoodLight.Shade(0.7f));
        }

        if (timbered)
        {
            c.Solid(c.Rect(x - halfWidth - 0.03f, 0.5f, x - halfWidth + 0.03f, 0.9f, 0.01f), Wood, 0.012f);
            c.Solid(c.Rect(x + halfWidth - 0.03f, 0.5f, x + halfWidth + 0.03f, 0.9f, 0.01f), Wood, 0.012f);
            c.Solid(c.Rect(x - halfWidth - 0.05f, 0.46f, x + halfWidth + 0.05f, 0.53f, 0.01f), Wood, 0.012f);
        }
    }
}
