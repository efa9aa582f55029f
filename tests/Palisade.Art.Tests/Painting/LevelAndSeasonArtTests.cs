using System.Text.RegularExpressions;
using Palisade.Art.Imaging;
using Palisade.Art.Painting;
using Palisade.Engine.Rendering;
using Palisade.Game.Core;

namespace Palisade.Art.Tests.Painting;

/// <summary>
/// What the pictures must show: each level of a building its own picture, each store its own kind of
/// building (not one house recoloured), and the trees the colours of their season.
/// </summary>
public partial class LevelAndSeasonArtTests
{
    /// <summary>The game's building pictures by building ("House" for "House1" to "House6"), walls and gates by their plain levels.</summary>
    public static TheoryData<string> LevelledBuildings()
    {
        var data = new TheoryData<string>();
        foreach (var name in BuildingLevels().Keys)
        {
            data.Add(name);
        }

        return data;
    }

    /// <summary>
    /// Each level differs from every other in what it shows, not just in the grain of its paint:
    /// the pictures are compared as 12 × 12 blocks of average colour.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelledBuildings))]
    public void EveryLevelOfABuildingHasAPictureOfItsOwn(string building)
    {
        var levels = BuildingLevels()[building];
        var pictures = levels.Select(s => Blocks(ArtPainter.Paint(s.Path, s.PixelWidth, s.PixelHeight))).ToList();

        for (var i = 0; i < levels.Count; i++)
        {
            for (var j = i + 1; j < levels.Count; j++)
            {
                var difference = pictures[i].Zip(pictures[j]).Average(p => MathF.Abs(p.First - p.Second));
                Assert.True(difference > 1.5f, $"{levels[i].Path} and {levels[j].Path} look alike (they differ by {difference:0.00} of 255 on average)");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void EachStoreIsABuildingOfItsOwnShapeNotOneHouseInAnotherColour(int level)
    {
        string[] stores = ["WoodStore", "StoneStore", "Granary", "ScrapPile", "AmmoStore"];
        var shapes = stores.ToDictionary(s => s, s => Silhouette(ArtPainter.Paint("Sprites/Buildings/" + s + level, 128, 102)));

        foreach (var a in stores)
        {
            foreach (var b in stores.Where(b => string.CompareOrdinal(a, b) < 0))
            {
                var shared = shapes[a].Zip(shapes[b]).Count(p => p.First && p.Second);
                var either = shapes[a].Zip(shapes[b]).Count(p => p.First || p.Second);
                Assert.True(shared < 0.8f * either, $"{a} and {b} at level {level} share {shared} of {either} pixels of their outline");
            }
        }
    }

    [Theory]
    [InlineData("Sprites/World/Trees/")]
    [InlineData("Sprites/World/Trees/Pine/")]
    public void TreesTakeTheColoursOfTheirSeason(string kind)
    {
        var summer = Enumerable.Range(1, 3).Select(stage => Colours(kind + "Summer" + stage)).ToList();
        var autumn = Enumerable.Range(1, 3).Select(stage => Colours(kind + "Autumn" + stage)).ToList();
        var winter = Enumerable.Range(1, 3).Select(stage => Colours(kind + "Winter" + stage)).ToList();

        // Snow: every winter stage shows more of it than any summer or autumn one, and more the harder the winter.
        Assert.All(winter, w => Assert.True(w.Snow > summer.Concat(autumn).Max(s => s.Snow) + 0.01f, $"winter snow {w.Snow}"));
        Assert.True(winter[0].Snow < winter[2].Snow, "a hard winter shows more snow than an easy one");
        if (kind.EndsWith("Pine/", StringComparison.Ordinal))
        {
            // A pine keeps its needles: green all through the autumn.
            Assert.All(autumn, a => Assert.True(a.Warmth < 0f, $"a pine's autumn warmth {a.Warmth}"));
        }
        else
        {
            Assert.All(autumn, a => Assert.True(a.Warmth > summer.Max(s => s.Warmth) + 0.05f, $"autumn warmth {a.Warmth} against summer {summer.Max(s => s.Warmth)}"));
        }
    }

    private static Dictionary<string, List<Sprite>> BuildingLevels() =>
        GameAssets.Database.All<Sprite>()
            .Select(p => p.Value)
            .Where(s => s.Path.StartsWith("Sprites/Buildings/", StringComparison.Ordinal))
            .Select(s => (Sprite: s, Match: LevelName().Match(s.Path[(s.Path.LastIndexOf('/') + 1)..])))
            .Where(s => s.Match.Success)
            .GroupBy(s => s.Match.Groups[1].Value)
            .Where(g => g.Count() > 1)
            .ToDictionary(g => g.Key, g => g.OrderBy(s => int.Parse(s.Match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)).Select(s => s.Sprite).ToList());

    /// <summary>The picture as 12 × 12 blocks, each the average of its red, green, blue and opacity (0 to 255).</summary>
    private static float[] Blocks(RgbaImage image)
    {
        const int Side = 12;
        var blocks = new float[Side * Side * 4];
        var counts = new int[Side * Side];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var block = ((y * Side / image.Height) * Side) + (x * Side / image.Width);
                counts[block]++;
                for (var channel = 0; channel < 4; channel++)
                {
                    blocks[(block * 4) + channel] += image.Pixels[(((y * image.Width) + x) * 4) + channel];
                }
            }
        }

        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i] /= Math.Max(1, counts[i / 4]);
        }

        return blocks;
    }

    private static bool[] Silhouette(RgbaImage image)
    {
        var mask = new bool[image.Width * image.Height];
        for (var i = 0; i < mask.Length; i++)
        {
            mask[i] = image.Pixels[(i * 4) + 3] > 128;
        }

        return mask;
    }

    /// <summary>Of a picture's visible pixels: how much redder than green they are on average, and the share of near-white ones.</summary>
    private static (float Warmth, float Snow) Colours(string path)
    {
        var image = ArtPainter.Paint(path, 100, 130);
        float warmth = 0f, snow = 0f;
        var visible = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            if (image.Pixels[i + 3] < 200)
            {
                continue;
            }

            visible++;
            var (r, g, b) = (image.Pixels[i] / 255f, image.Pixels[i + 1] / 255f, image.Pixels[i + 2] / 255f);
            warmth += r - g;
            snow += r > 0.8f && g > 0.8f && b > 0.8f ? 1f : 0f;
        }

        return (warmth / visible, snow / visible);
    }

    [GeneratedRegex("^([A-Za-z]+?)([0-9]+)$")]
    private static partial Regex LevelName();
}
