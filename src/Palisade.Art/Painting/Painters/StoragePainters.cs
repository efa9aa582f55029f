using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>
/// The five stores, each a building of its own kind that shows what it keeps, and grows with its
/// level (1 to 5): a woodshed of log stacks, a stone yard, a granary on stilts and its silos, a
/// fenced scrap heap, an ammunition bunker.
/// </summary>
public static class StoragePainters
{
    public const int Levels = 5;

    private static readonly Rgba32 LogEnd = Rgba32.Hex("#D9B07A");
    private static readonly Rgba32 Grain = Rgba32.Hex("#D8B450");
    private static readonly Rgba32 Sack = Rgba32.Hex("#CDB88C");
    private static readonly Rgba32 Rusty = Rgba32.Hex("#8E5A35");
    private static readonly Rgba32 Olive = Rgba32.Hex("#5E6B3A");
    private static readonly Rgba32 Sandbag = Rgba32.Hex("#B9A47A");
    private static readonly Rgba32 Concrete = Rgba32.Hex("#9A9A92");

    /// <summary>An open-fronted woodshed with stacked logs, their ends towards the viewer; more bays and stacks as it grows.</summary>
    public static void WoodStore(Canvas c, ArtRequest r)
    {
        var level = BuildingParts.LevelOf(r, Levels);
        var bays = level >= 5 ? 2 : 1;
        var width = level >= 5 ? 0.9f : 0.56f + (0.08f * level);
        var left = 0.5f - (width / 2f);
        var bayWidth = width / bays;
        if (level >= 4)
        {
            c.Solid(c.Rect(left - 0.02f, 0.88f, left + width + 0.02f, 0.97f, 0.005f), StoneDark, 0.015f);
        }

        for (var bay = 0; bay < bays; bay++)
        {
            var x0 = left + (bay * bayWidth);
            var x1 = x0 + bayWidth;
            c.Solid(c.Rect(x0, 0.34f, x0 + 0.04f, 0.9f, 0.004f), WoodDark, 0.012f);
            c.Solid(c.Rect(x1 - 0.04f, 0.34f, x1, 0.9f, 0.004f), WoodDark, 0.012f);
            c.Fill(c.Rect(x0 + 0.04f, 0.38f, x1 - 0.04f, 0.9f), WoodDark.Shade(0.6f));

            // Rows of log ends, fuller at higher levels.
            var rows = 2 + Math.Min(level, 3);
            var radius = 0.045f;
            for (var row = 0; row < rows; row++)
            {
                var y = 0.86f - (row * radius * 1.7f);
                for (var x = x0 + 0.08f + (row % 2 * radius); x < x1 - 0.06f; x += radius * 2f)
                {
                    c.Solid(c.Circle(x, y, radius), LogEnd.Shade(0.9f + (0.2f * c.Random.Next())), 0.012f);
                    c.Fill(c.Circle(x, y, radius * 0.35f), Wood.Shade(0.9f));
                }
            }
        }

        var roof = level >= 3 ? Roof : WoodDark.Shade(1.2f);
        c.Solid(c.Polygon(left - 0.05f, 0.4f, left + width + 0.05f, 0.3f, left + width + 0.05f, 0.36f, left - 0.05f, 0.46f), roof);
        c.Grain(0.08f, 0.05f);
    }

    /// <summary>A stone yard: cut blocks stacked by a low fence; a crane from level 3, a stone wall round it at level 5.</summary>
    public static void StoneStore(Canvas c, ArtRequest r)
    {
        var level = BuildingParts.LevelOf(r, Levels);
        c.Fill(c.Rect(0.06f, 0.74f, 0.94f, 0.97f, 0.03f), Dirt.Shade(0.9f));
        if (level >= 5)
        {
            BuildingParts.StoneWall(c, 0.04f, 0.96f, 0.78f, 0.97f, Stone.Shade(0.9f));
        }
        else
        {
            for (var x = 0.08f; x < 0.94f; x += 0.12f)
            {
                c.Solid(c.Rect(x - 0.012f, 0.8f, x + 0.012f, 0.96f), WoodLight, 0.008f);
            }

            c.Solid(c.Rect(0.06f, 0.84f, 0.94f, 0.87f), WoodLight, 0.008f);
        }

        // Pyramids of blocks, one more pile per level.
        var piles = Math.Min(1 + level, 4);
        for (var pile = 0; pile < piles; pile++)
        {
            var centre = 0.16f + ((pile + 0.5f) * 0.68f / piles);
            var rows = 2 + (level / 2);
            var block = 0.065f;
            for (var row = 0; row < rows; row++)
            {
                var count = rows - row;
                var y = 0.8f - (row * block);
                for (var i = 0; i < count; i++)
                {
                    var x = centre + ((i - ((count - 1) / 2f)) * block * 1.1f);
                    c.Solid(c.Rect(x - (block / 2f), y - block, x + (block / 2f), y, 0.004f), Stone.Shade(0.92f + (0.16f * c.Random.Next())), 0.012f);
                }
            }
        }

        if (level >= 3)
        {
            // A wooden crane with a block on its rope.
            c.Solid(c.Capsule(0.86f, 0.82f, 0.8f, 0.18f, 0.018f), WoodDark, 0.01f);
            c.Solid(c.Capsule(0.8f, 0.18f, 0.5f, 0.22f, 0.014f), WoodDark, 0.01f);
            c.Fill(c.Capsule(0.54f, 0.22f, 0.54f, 0.42f, 0.004f), Ink);
            c.Solid(c.Rect(0.5f, 0.42f, 0.58f, 0.5f, 0.004f), Stone, 0.012f);
        }

        c.Grain(0.08f, 0.05f);
    }

    /// <summary>A granary on stilts with wheat sacks; a round silo joins it from level 3, a second at level 5.</summary>
    public static void Granary(Canvas c, ArtRequest r)
    {
        var level = BuildingParts.LevelOf(r, Levels);
        var silos = level >= 5 ? 2 : level >= 3 ? 1 : 0;
        for (var i = 0; i < silos; i++)
        {
            var x = 0.8f - (i * 0.16f);
            c.Solid(c.Rect(x - 0.08f, 0.3f, x + 0.08f, 0.96f, 0.02f), level >= 4 ? Metal.Shade(0.9f) : WoodLight.Shade(0.9f));
            for (var y = 0.4f; y < 0.95f; y += 0.1f)
            {
                c.Fill(c.Capsule(x - 0.07f, y, x + 0.07f, y, 0.004f), Ink.WithAlpha(120));
            }

            c.Solid(c.Polygon(x - 0.1f, 0.31f, x, 0.16f, x + 0.1f, 0.31f), Roof.Shade(0.9f));
        }

        var right = silos > 0 ? 0.64f - ((silos - 1) * 0.16f) : 0.8f;
        var left = 0.12f;
        var floor = 0.7f;

        // The store stands on four stilts, clear of damp and mice.
        foreach (var x in new[] { left + 0.04f, right - 0.04f })
        {
            c.Solid(c.Rect(x - 0.02f, floor, x + 0.02f, 0.96f, 0.004f), WoodDark, 0.01f);
            c.Solid(c.Ellipse(x, floor + 0.02f, 0.04f, 0.015f), StoneDark, 0.008f);
        }

        BuildingParts.PlankWall(c, left, right, 0.4f, floor, Rgba32.Hex("#B0883E"));
        c.Solid(c.Polygon(left - 0.05f, 0.42f, 0.5f * (left + right), 0.2f - (0.02f * level), right + 0.05f, 0.42f), BuildingParts.Thatch);
        c.Solid(c.Rect((0.5f * (left + right)) - 0.05f, 0.48f, (0.5f * (left + right)) + 0.05f, floor, 0.01f), WoodDark, 0.015f);
        for (var i = 0; i < 1 + level; i++)
        {
            var x = 0.1f + (i * 0.09f);
            c.Solid(c.Ellipse(x, 0.92f, 0.045f, 0.05f), Sack, 0.012f);
            c.Fill(c.Capsule(x - 0.02f, 0.88f, x + 0.02f, 0.88f, 0.006f), Grain);
        }
    }

    /// <summary>A heap of scrap (plates, pipes, a gear) behind wire; bigger heaps and a tin shed as it grows.</summary>
    public static void ScrapPile(Canvas c, ArtRequest r)
    {
        var level = BuildingParts.LevelOf(r, Levels);
        if (level >= 3)
        {
            // A corrugated shed at the back.
            c.Solid(c.Rect(0.56f, 0.3f, 0.92f, 0.84f, 0.01f), Metal.Shade(0.8f));
            for (var x = 0.58f; x < 0.91f; x += 0.04f)
            {
                c.Fill(c.Capsule(x, 0.32f, x, 0.82f, 0.004f), MetalDark.WithAlpha(150));
            }

            c.Solid(c.Polygon(0.52f, 0.32f, 0.74f, 0.2f, 0.96f, 0.32f), Rusty);
        }

        var heaps = level >= 4 ? 2 : 1;
        for (var heap = 0; heap < heaps; heap++)
        {
            var centre = heap == 0 ? 0.36f : 0.72f;
            var size = 0.18f + (0.03f * level);
            c.Solid(c.Polygon(centre - size, 0.9f, centre - (size * 0.4f), 0.9f - (size * 1.2f), centre + (size * 0.3f), 0.9f - (size * 1.35f), centre + size, 0.9f), Rusty.Shade(0.9f));
            for (var i = 0; i < 4 + level; i++)
            {
                var x = centre + c.Random.Range(-size * 0.7f, size * 0.7f);
                var y = 0.88f - c.Random.Range(0f, size * 0.9f);
                switch (i % 3)
                {
                    case 0:
                        c.Solid(c.TurnedRect(x, y, 0.1f, 0.05f, c.Random.Range(-40f, 40f), 0.005f), Metal.Shade(0.85f), 0.012f);
                        break;
                    case 1:
                        c.Solid(c.Capsule(x - 0.06f, y, x + 0.06f, y - 0.03f, 0.014f), MetalDark.Shade(1.3f), 0.01f);
                        break;
                    default:
                        c.Solid(c.Star(x, y, 7, 0.04f, 0.03f), Rust, 0.01f);
                        break;
                }
            }
        }

        // Posts and wire round the yard.
        for (var x = 0.06f; x < 0.95f; x += 0.22f)
        {
            c.Solid(c.Rect(x - 0.012f, 0.7f, x + 0.012f, 0.97f), MetalDark, 0.008f);
        }

        foreach (var y in new[] { 0.74f, 0.84f })
        {
            c.Fill(c.Capsule(0.06f, y, 0.94f, y, 0.004f), MetalDark);
        }

        c.Grain(0.08f, 0.05f);
    }

    /// <summary>An ammunition bunker: sandbags and a low shelter with crates, then a concrete bunker with a steel door and a warning lamp.</summary>
    public static void AmmoStore(Canvas c, ArtRequest r)
    {
        var level = BuildingParts.LevelOf(r, Levels);
        var concrete = level >= 3;
        var top = 0.5f - (0.04f * level);
        if (concrete)
        {
            c.Solid(c.Rect(0.14f, top, 0.86f, 0.96f, 0.05f), Concrete);
            c.Solid(c.Rect(0.1f, top - 0.04f, 0.9f, top + 0.04f, 0.02f), Concrete.Shade(0.85f));
            c.Solid(c.Rect(0.4f, top + 0.16f, 0.6f, 0.96f, 0.01f), MetalDark, 0.02f);
            c.Solid(c.Circle(0.5f, top + 0.3f, 0.03f), Metal, 0.01f);
            if (level >= 4)
            {
                foreach (var x in new[] { 0.22f, 0.78f })
                {
                    c.Solid(c.Rect(x - 0.07f, top + 0.12f, x + 0.07f, top + 0.2f, 0.005f), Ink, 0.01f);
                }
            }

            if (level >= 5)
            {
                c.Fill(c.Circle(0.5f, top - 0.05f, 0.08f), c.Glow(0.5f, top - 0.05f, 0.08f, Rgba32.Hex("#FF6A4A"), Rgba32.Hex("#FF6A4A00")));
                c.Solid(c.Circle(0.5f, top - 0.05f, 0.025f), Rgba32.Hex("#D83A2A"), 0.01f);
            }
        }
        else
        {
            // A plank shelter dug in behind sandbags.
            BuildingParts.PlankWall(c, 0.18f, 0.82f, top + 0.06f, 0.96f, WoodDark.Shade(1.1f));
            c.Solid(c.Polygon(0.12f, top + 0.1f, 0.88f, top + 0.02f, 0.88f, top + 0.1f, 0.12f, top + 0.18f), Olive);
        }

        // Crates of cartridges in front, more as the store grows.
        for (var i = 0; i < Math.Min(level, 3); i++)
        {
            var x = 0.24f + (i * 0.13f);
            c.Solid(c.Rect(x - 0.06f, 0.8f, x + 0.06f, 0.95f, 0.005f), Olive, 0.012f);
            c.Solid(c.Rect(x - 0.015f, 0.83f, x + 0.015f, 0.92f), Brass, 0.006f);
        }

        for (var x = 0.12f; x < 0.9f; x += 0.09f)
        {
            c.Solid(c.Ellipse(x, 0.94f, 0.05f, 0.03f), Sandbag, 0.01f);
        }
    }
}
