/*
 * Checks the pictures ArtPainter makes from a sprite path and a size, and the PainterTable rules
 * that choose the painter for a path. Some tests run over the table's own examples and over the
 * sprites the game registers, so a new rule or sprite is covered without editing them. Others fix
 * single promises: unknown paths, failing painters and odd sizes still give a visible picture,
 * repeated painting gives equal pixels, and levels can be told apart. Pictures are judged by
 * counts of visible pixels and distinct colours, or by comparing raw pixels.
 */
using Palisade.Art.Imaging;
using Palisade.Art.Painting;
using Palisade.Engine.Rendering;
using Palisade.Game.Core;

namespace Palisade.Art.Tests.Painting;

public class ArtPainterTests
{
    public static TheoryData<string> RuleExamples()
    {
        var data = new TheoryData<string>();
        foreach (var rule in PainterTable.Rules)
        {
            data.Add(rule.Example);
        }

        return data;
    }

    public static TheoryData<string> GameSprites()
    {
        var data = new TheoryData<string>();
        foreach (var (path, _) in GameAssets.Database.All<Sprite>())
        {
            data.Add(path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(GameSprites))]
    public void EverySpriteTheGameRegistersPaintsAVisiblePictureOfSeveralColours(string path)
    {
        // The path was listed from this same database, so the sprite is there to load.
        var sprite = GameAssets.Database.Load<Sprite>(path)!;

        var image = ArtPainter.Paint(path, sprite.PixelWidth, sprite.PixelHeight);

        Assert.Equal((sprite.PixelWidth, sprite.PixelHeight), (image.Width, image.Height));
        // More than a twentieth must be visible: over 500 pixels for a 100 by 100 picture.
        Assert.True(image.CountVisiblePixels() > image.Width * image.Height / 20, "too little of the picture is visible");

        // Plain white is painted flat on purpose: the interface tints it.
        if (!path.EndsWith("/White", StringComparison.Ordinal))
        {
            // The limit equals the number required, as counting further could not change the
            // result.
            Assert.True(image.CountDistinctColours(stopAt: 10) >= 10, "the picture is (nearly) flat");
        }
    }

    [Theory]
    [MemberData(nameof(RuleExamples))]
    public void EachRulePaintsItsOwnExampleWhichNoEarlierRuleTakes(string example)
    {
        var rule = PainterTable.Find(example);

        Assert.NotNull(rule);
        // An earlier rule that also matched this path would be returned instead, with a different
        // example, so this guards the order of the table.
        Assert.Equal(example, rule.Example);
        var image = ArtPainter.Paint(example, 64, 64);
        Assert.True(image.CountVisiblePixels() > 0);
        if (!example.EndsWith("/White", StringComparison.Ordinal))
        {
            Assert.True(image.CountDistinctColours(stopAt: 3) >= 3, "the picture is flat");
        }
    }

    [Theory]
    [InlineData("Sprites/UI/Icons/Meat", "Sprites/UI/Icons/Meat")]
    [InlineData("sprites/ui/icons/meat", "Sprites/UI/Icons/Meat")]
    [InlineData("Sprites/UI/Icons/Wall7", "Sprites/UI/Icons/Wall5")]
    [InlineData("Sprites/Buildings/Sections/Side424x14/Wall2", "Sprites/Buildings/Sections/Front232x12/Wall3")]
    [InlineData("Sprites/Buildings/Sections/Side424x14g25/Gate5Open", "Sprites/Buildings/Sections/Side424x14g25/Gate3Open")]
    [InlineData("Sprites/UI/Icons/Bullet3", "Sprites/UI/Icons/Bullet2")]
    [InlineData("Sprites/UI/Icons/Pickaxe", "Sprites/UI/Icons/Pickaxe")]
    [InlineData("Sprites/Characters/Miner", "Sprites/Characters/Miner")]
    [InlineData("Sprites/Buildings/Mine/Level2", "Sprites/Buildings/Mine")]
    [InlineData("Sprites/Characters/Farmer", "Sprites/Characters/Farmer")]
    [InlineData("Sprites/Buildings/HouseRoof", "Sprites/Buildings/HouseRoof")]
    [InlineData("Sprites/World/BigZombie", "Sprites/Characters/Zombie")]
    [InlineData("Sprites/World/SnowGround", "Sprites/World/Ground")]
    public void PathsFindThePainterMeantForThem(string path, string exampleOfExpectedRule)
    {
        // A rule is recognised by its example: Wall7 must reach the rule whose example is Wall5.
        // When no rule matches, the left side is null and the test fails instead of throwing.
        Assert.Equal(exampleOfExpectedRule, PainterTable.Find(path)?.Example);
    }

    [Theory]
    [InlineData("Sprites/Unknown/Alpha")]
    [InlineData("Nothing/Like/This")]
    [InlineData("")]
    public void UnknownPathsStillPaintAVisibleOutlinedPicture(string path)
    {
        // Makes sure the path really is unknown; otherwise the checks below would test a rule's
        // painter and not the fallback.
        Assert.Null(PainterTable.Find(path));

        var image = ArtPainter.Paint(path, 48, 48);

        // A third of the picture, 768 pixels, so a thin outline alone is not enough.
        Assert.True(image.CountVisiblePixels() > 48 * 48 / 3);
        Assert.True(image.CountDistinctColours(stopAt: 3) >= 3);
    }

    [Fact]
    public void DifferentUnknownPathsLookDifferent()
    {
        var pictures = new[] { "A/One", "A/Two", "A/Three", "A/Four" }.Select(p => ArtPainter.Paint(p, 32, 32).Pixels).ToList();

        for (var i = 0; i < pictures.Count; i++)
        {
            // Starts after i, so each pair is compared once and no picture with itself.
            for (var j = i + 1; j < pictures.Count; j++)
            {
                Assert.False(pictures[i].AsSpan().SequenceEqual(pictures[j]), $"pictures {i} and {j} are the same");
            }
        }
    }

    [Theory]
    [MemberData(nameof(RuleExamples))]
    public void PaintingIsTheSameEveryTime(string example)
    {
        Assert.Equal(ArtPainter.Paint(example, 40, 30).Pixels, ArtPainter.Paint(example, 40, 30).Pixels);
    }

    [Fact]
    public void WallIconsAllDifferAndCartridgesGrowWithTheCalibre()
    {
        var walls = Enumerable.Range(0, 10).Select(level => ArtPainter.Paint($"Sprites/UI/Icons/Wall{level}", 64, 64).Pixels).ToList();
        // Distinct compares byte arrays by reference and would find ten whatever they held; as
        // Base64 text they compare by content.
        Assert.Equal(10, walls.Select(Convert.ToBase64String).Distinct().Count());

        // The visible pixel count stands for the size of the cartridge, so all three must be
        // painted at the same picture size.
        var cartridges = Enumerable.Range(1, 3).Select(calibre => ArtPainter.Paint($"Sprites/UI/Icons/Bullet{calibre}", 64, 64).CountVisiblePixels()).ToList();
        Assert.True(cartridges[0] < cartridges[1] && cartridges[1] < cartridges[2], string.Join(", ", cartridges));
    }

    [Fact]
    public void EveryLevelOfTheWorkplacesAndEveryGrowthPhaseOfAFarmLooksDifferent()
    {
        // Five farm levels with four phases each, five forges and four mines: 29 paths, all
        // painted at one size so that only the content can differ.
        string[] paths =
        [
            .. Enumerable.Range(1, 5).SelectMany(level => Enumerable.Range(0, 4).Select(phase => $"Sprites/Buildings/Farm{level}Phase{phase}")),
            .. Enumerable.Range(1, 5).Select(level => $"Sprites/Buildings/Forge{level}"),
            .. Enumerable.Range(1, 4).Select(level => $"Sprites/Buildings/Mine{level}"),
        ];

        var pictures = paths.Select(p => Convert.ToBase64String(ArtPainter.Paint(p, 96, 80).Pixels)).ToList();

        Assert.Equal(paths.Length, pictures.Distinct().Count());
    }

    [Theory]
    [InlineData("Gate3")]
    [InlineData("Gate3Broken")]
    public void AnOpenGateShowsTheGroundThroughItsGatewayAndAShutOneDoesNot(string shut)
    {
        // The gate section's column as the game paints it: 4.24 long, 0.14 wide, its leaves 0.25
        // long, standing 0.26 high, at 100 pixels a unit.
        const float Ppu = 100f;
        const float Length = 4.24f;
        const float Height = 0.26f;
        // Inserts the word after the level, so "Gate3Broken" becomes "Gate3OpenBroken" and a
        // broken gate is compared with its own open form.
        var open = shut.Replace("Gate3", "Gate3Open", StringComparison.Ordinal);

        // Across the column, a little south of the middle of the gateway as the picture shows it.
        int Seen(string name)
        {
            // The width adds the wall's 0.14 and the leaves' 0.25; the height adds the standing
            // height to the length, about 39 by 450 pixels.
            var image = ArtPainter.Paint("Sprites/Buildings/Sections/Side424x14g25/" + name, (int)(0.39f * Ppu), (int)((Length + Height) * Ppu));
            var y = (int)(((Length / 2f) + 0.12f) * Ppu);
            // Counts the painted pixels in a strip of about 8 columns from column 28, right of the
            // 0.14 wide wall, on a row near 224.
            return Enumerable.Range((int)(0.28f * Ppu), (int)(0.08f * Ppu)).Count(x => image[x, y].A > 0);
        }

        // Uses the same expression as the width of the strip, so rounding cannot make the two
        // differ: shut means every pixel is covered, open means none is.
        Assert.Equal((int)(0.08f * Ppu), Seen(shut));
        Assert.Equal(0, Seen(open));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 300)]
    [InlineData(0, -5)]
    [InlineData(9000, 30)]
    public void OddSizesPaintWithoutFailing(int width, int height)
    {
        foreach (var example in new[] { "Sprites/World/Ground", "Sprites/UI/Icons/Scrap", "Sprites/Buildings/Wall3", "Odd/Path" })
        {
            var image = ArtPainter.Paint(example, width, height);

            // The result is compared with FitSize and not with the request, since zero, negative
            // and very large sizes are adjusted before painting.
            Assert.Equal(ArtPainter.FitSize(width, height), (image.Width, image.Height));
            Assert.True(image.CountVisiblePixels() > 0, example);
        }
    }

    [Fact]
    public void APainterThatFailsOrPaintsNothingIsReplacedByAVisiblePicture()
    {
        // Puts a fresh logger in place for this test, so the entry looked for at the end can only
        // come from the calls below.
        using var scope = Palisade.Engine.Diagnostics.Log.Use(new Palisade.Engine.Diagnostics.Logger());

        // The exception must not reach the caller: a visible picture comes back and the log names
        // the path in quotes.
        var failed = ArtPainter.PaintWith((_, _) => throw new InvalidOperationException("broken"), "Sprites/Broken", 16, 16);
        var empty = ArtPainter.PaintWith((_, _) => { }, "Sprites/Empty", 16, 16);

        Assert.True(failed.CountVisiblePixels() > 0);
        Assert.True(empty.CountVisiblePixels() > 0);
        Assert.Contains(Palisade.Engine.Diagnostics.Log.Current.Entries, e => e.Message.Contains("'Sprites/Broken'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both sides shrink by the same factor until the longer is 2048: 100 by 5000 gives 100 × 2048
    /// / 5000 = 40.96, rounded to 41. A size already at the limit is kept, and zero becomes 1.
    /// </summary>
    [Theory]
    [InlineData(4000, 1000, 2048, 512)]
    [InlineData(100, 5000, 41, 2048)]
    [InlineData(2048, 2048, 2048, 2048)]
    [InlineData(0, 0, 1, 1)]
    public void OversizedPicturesKeepTheirShapeWithinTheLargestSide(int width, int height, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), ArtPainter.FitSize(width, height));
    }
}
