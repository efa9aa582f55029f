using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>The outpost's buildings, each recognisable by shape and colour at a glance.</summary>
public static class BuildingPainters
{
    private static readonly Rgba32 BarnRed = Rgba32.Hex("#9E3B2F");

    public const int HouseLevels = 6;
    public const int MainBaseLevels = 10;
    public const int WorkshopLevels = 5;
    public const int TowerLevels = 3;

    /// <summary>
    /// A dwelling that grows with its level: a thatched hut, a cabin, a wider cabin with a chimney,
    /// then a stone footing and shingles, a second storey, and a stone ground floor.
    /// </summary>
    public static void House(Canvas c, ArtRequest r)
    {
        var level = BuildingParts.LevelOf(r, HouseLevels);
        var half = 0.24f + (0.04f * Math.Min(level, 4));
        var (left, right) = (0.5f - half, 0.5f + half);
        var twoStoreys = level >= 5;
        var eaves = twoStoreys ? 0.36f : 0.5f;
        var roof = level <= 1 ? BuildingParts.Thatch : level <= 3 ? Roof : Roof.Shade(0.85f);
        if (level >= 3)
        {
            BuildingParts.Chimney(c, right - 0.08f, eaves - 0.3f, eaves - 0.05f);
        }

        if (level >= 6)
        {
            BuildingParts.StoneWall(c, left, right, 0.66f, 0.96f, Stone);
            BuildingParts.PlankWall(c, left, right, eaves, 0.66f, Wood);
        }
        else
        {
            BuildingParts.PlankWall(c, left, right, eaves, 0.96f, level == 1 ? WoodLight.Shade(0.85f) : Wood);
        }

        if (level >= 4)
        {
            c.Solid(c.Rect(left - 0.02f, 0.9f, right + 0.02f, 0.97f, 0.005f), StoneDark, 0.015f);
        }

        BuildingParts.PitchedRoof(c, left, right, eaves, eaves - 0.36f + (0.02f * level), roof);
        BuildingParts.Door(c, 0.5f, 0.065f, 0.72f, Wood);
        var windows = level <= 1 ? 0 : level <= 2 ? 1 : 2;
        for (var i = 0; i < windows; i++)
        {
            var x = windows == 1 ? 0.5f + (half * 0.55f) : 0.5f + ((i == 0 ? -1f : 1f) * half * 0.6f);
            BuildingParts.Window(c, x, 0.7f, 0.055f, 0.06f);
            if (twoStoreys)
            {
                BuildingParts.Window(c, x, 0.48f, 0.05f, 0.05f);
            }
        }

        c.Grain(0.06f, 0.05f);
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

    /// <summary>
    /// The main base from a camp hall to a keep: it widens, gains a stone footing (level 4), a second
    /// storey (5), stone walls (6), a tower (7), a second tower (8), battlements (9) and banners (10).
    /// Its flag flies at every level.
    /// </summary>
    public static void MainBase(Canvas c, ArtRequest r)
    {
        var level = BuildingParts.LevelOf(r, MainBaseLevels);
        var half = Math.Min(0.24f + (0.024f * level), 0.4f);
        var (left, right) = (0.5f - half, 0.5f + half);
        var stone = level >= 6;
        var eaves = level >= 5 ? 0.34f : 0.46f;
        var roof = level <= 2 ? BuildingParts.Thatch : level <= 7 ? Roof.Shade(0.9f) : BuildingParts.Slate;

        // Towers stand behind the hall's ends.
        if (level >= 7)
        {
            Tower(c, left + 0.03f, eaves - 0.16f, level);
        }

        if (level >= 8)
        {
            Tower(c, right - 0.03f, eaves - 0.16f, level);
        }

        if (stone)
        {
            BuildingParts.StoneWall(c, left, right, eaves, 0.96f, Stone.Shade(1.05f));
        }
        else
        {
            BuildingParts.PlankWall(c, left, right, eaves, 0.96f, Wood.Shade(0.95f));
            if (level >= 5)
            {
                BuildingParts.PlankWall(c, left, right, eaves, 0.62f, WoodLight.Shade(0.8f));
            }
        }

        if (level >= 4)
        {
            c.Solid(c.Rect(left - 0.02f, 0.86f, right + 0.02f, 0.97f, 0.01f), StoneDark, 0.015f);
        }

        if (level >= 9)
        {
            BuildingParts.Battlements(c, left, right, eaves, Stone.Shade(0.95f));
        }
        else
        {
            BuildingParts.PitchedRoof(c, left, right, eaves, Ridge(eaves, level), roof);
        }

        BuildingParts.Door(c, 0.5f, 0.05f + (0.004f * level), 0.7f, stone ? StoneDark : Wood);
        var windows = Math.Min(1 + (level / 2), 5);
        for (var i = 0; i < windows; i++)
        {
            var x = left + 0.06f + (i * ((2f * half) - 0.12f) / Math.Max(1, windows - 1));
            if (MathF.Abs(x - 0.5f) < 0.08f)
            {
                continue;
            }

            BuildingParts.Window(c, x, 0.7f, 0.03f, 0.07f);
            if (level >= 5)
            {
                BuildingParts.Window(c, x, 0.46f, 0.028f, 0.06f);
            }
        }

        var flagFoot = level >= 9 ? eaves - 0.06f : Ridge(eaves, level) + 0.02f;
        BuildingParts.Flag(c, 0.5f, flagFoot, MathF.Min(0.22f, flagFoot - 0.02f), BuildingParts.FlagRed);
        if (level >= 10)
        {
            foreach (var x in new[] { left + 0.1f, right - 0.1f })
            {
                c.Solid(c.Rect(x - 0.025f, eaves + 0.04f, x + 0.025f, eaves + 0.3f, 0.005f), BuildingParts.FlagRed, 0.012f);
            }
        }

        c.Grain(0.06f, 0.05f);
    }

    /// <summary>
    /// The workshop: a shed with a workbench, then a cabin with the gear sign, a chimney, a stone
    /// footing with an anvil outside, and a stone hall with a big wheel.
    /// </summary>
    public static void Workshop(Canvas c, ArtRequest r)
    {
        var level = BuildingParts.LevelOf(r, WorkshopLevels);
        var roof = Rgba32.Hex("#5C6B3A");
        if (level == 1)
        {
            // An open shed: four posts, a lean-to roof, a bench with tools.
            foreach (var x in new[] { 0.16f, 0.84f })
            {
                c.Solid(c.Rect(x - 0.025f, 0.4f, x + 0.025f, 0.96f, 0.005f), WoodDark);
            }

            c.Solid(c.Polygon(0.08f, 0.44f, 0.92f, 0.34f, 0.92f, 0.42f, 0.08f, 0.52f), roof);
            c.Solid(c.Rect(0.26f, 0.72f, 0.74f, 0.78f, 0.005f), WoodLight, 0.015f);
            c.Solid(c.Rect(0.3f, 0.78f, 0.34f, 0.95f), WoodDark, 0.01f);
            c.Solid(c.Rect(0.66f, 0.78f, 0.7f, 0.95f), WoodDark, 0.01f);
            c.Solid(c.Capsule(0.4f, 0.7f, 0.5f, 0.6f, 0.012f), Metal, 0.008f);
            return;
        }

        var half = 0.3f + (0.03f * level);
        var (left, right) = (0.5f - half, 0.5f + half);
        if (level >= 3)
        {
            BuildingParts.Chimney(c, left + 0.1f, 0.12f, 0.4f);
        }

        if (level >= 5)
        {
            BuildingParts.StoneWall(c, left, right, 0.46f, 0.96f, Stone);
        }
        else
        {
            BuildingParts.PlankWall(c, left, right, 0.5f, 0.96f, WoodLight.Shade(0.85f));
        }

        if (level >= 4)
        {
            c.Solid(c.Rect(left - 0.02f, 0.9f, right + 0.02f, 0.97f, 0.005f), StoneDark, 0.015f);
            c.Solid(c.Polygon(right - 0.02f, 0.8f, right + 0.06f, 0.8f, right + 0.04f, 0.86f, right, 0.86f), MetalDark, 0.01f);
        }

        var eaves = level >= 5 ? 0.46f : 0.5f;
        BuildingParts.PitchedRoof(c, left, right, eaves, 0.14f, roof);
        BuildingParts.Door(c, 0.5f, 0.09f, 0.7f, Wood);
        BuildingParts.Window(c, left + 0.1f, 0.7f, 0.05f, 0.05f);
        BuildingParts.Window(c, right - 0.1f, 0.7f, 0.05f, 0.05f);
        var gear = 0.07f + (0.012f * level);
        c.Solid(c.Star(0.5f, 0.36f, 7 + level, gear, gear * 0.75f), level >= 5 ? Brass : Metal, 0.015f);
        c.Erase(c.Circle(0.5f, 0.36f, gear * 0.3f));
    }

    /// <summary>A watchtower by level: a low lookout, a taller one with a roof, a taller still on a stone footing under slate.</summary>
    public static void Tower(Canvas c, ArtRequest r)
    {
        var level = BuildingParts.LevelOf(r, TowerLevels);
        var platform = 0.56f - (0.08f * level);
        if (level >= 3)
        {
            BuildingParts.StoneWall(c, 0.26f, 0.74f, 0.72f, 0.97f, Stone);
        }

        var legBottom = level >= 3 ? 0.72f : 0.96f;
        c.Solid(c.Capsule(0.3f, legBottom, 0.36f, platform, 0.03f), WoodDark);
        c.Solid(c.Capsule(0.7f, legBottom, 0.64f, platform, 0.03f), WoodDark);
        c.Fill(c.Capsule(0.32f, legBottom - 0.08f, 0.66f, platform + 0.08f, 0.015f), Wood);
        c.Fill(c.Capsule(0.68f, legBottom - 0.08f, 0.34f, platform + 0.08f, 0.015f), Wood);
        c.Solid(c.Rect(0.22f, platform - 0.06f, 0.78f, platform + 0.02f, 0.01f), Wood);
        c.Solid(c.Rect(0.28f, platform - 0.18f, 0.72f, platform - 0.06f, 0.01f), WoodLight.Shade(0.9f));
        if (level >= 2)
        {
            c.Solid(c.Polygon(0.2f, platform - 0.16f, 0.5f, platform - 0.3f, 0.8f, platform - 0.16f), level >= 3 ? BuildingParts.Slate : Roof);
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
        BuildingParts.Cabin(c, Rgba32.FromHsv(hue, 0.35f, 0.65f), Rgba32.FromHsv(hue + 0.5f, 0.45f, 0.45f), 0.14f, 0.86f, 0.48f, 0.14f, windows: 1);
    }

    /// <summary>The main base's roof ridge: a two-storey hall has less height left for its roof.</summary>
    private static float Ridge(float eaves, int level) => eaves - (level >= 5 ? 0.22f : 0.3f);

    /// <summary>A small tower drawn behind the main base's hall.</summary>
    private static void Tower(Canvas c, float x, float top, int level)
    {
        var stone = Stone.Shade(0.95f);
        BuildingParts.StoneWall(c, x - 0.06f, x + 0.06f, top, 0.9f, stone);
        if (level >= 9)
        {
            BuildingParts.Battlements(c, x - 0.06f, x + 0.06f, top, stone);
        }
        else
        {
            c.Solid(c.Polygon(x - 0.075f, top + 0.01f, x, top - 0.14f, x + 0.075f, top + 0.01f), BuildingParts.Slate);
        }

        BuildingParts.Window(c, x, top + 0.1f, 0.02f, 0.04f);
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
}
