/*
 * Checks the wall and gate level data: the shipped definitions must load with rising health, and a
 * faulty file must be refused as a whole, with its faults gathered in one logged error.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Tests.Buildings.Defence;

public sealed class WallDataTests
{
    [Theory]
    [InlineData("Wall")]
    [InlineData("Gate")]
    public void TheGamesSectionDataHasTenLevelsOfRisingHealth(string className)
    {
        using var host = new HeadlessHost();
        var definition = WallDefinition.ReadClass(className);

        Assert.NotNull(definition);
        Assert.Equal(WallDefinition.LevelCount, definition.Levels.Count);
        // Level 0 is left out, so the pairs run from levels 1 and 2 to levels 8 and 9, each
        // strictly higher than the last.
        Assert.All(definition.Levels.Skip(1).Zip(definition.Levels.Skip(2)), pair => Assert.True(pair.Second.MaxHealth > pair.First.MaxHealth));
    }

    [Fact]
    public void ABrokenSectionFileIsRefusedWithEveryReason()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(Path.GetTempPath(), "palisade-wall-" + Guid.NewGuid().ToString("N") + ".json");
        // Two levels instead of ten, a negative health at level 1 and no stakes height in either.
        // Level 0's health of 0 draws no complaint.
        File.WriteAllText(path, """{"class": "Wall", "levels": [{"maxHealth": 0}, {"maxHealth": -5, "sprite": "a", "brokenSprite": "b"}]}""");
        try
        {
            Assert.Null(WallDefinition.Read(path, "Wall"));
            Assert.True(host.Context.Logger.Contains(
                LogLevel.Error,
                "The wall data 'Wall' cannot be used: a section has 10 levels (0 to 9), not 2; level 1 needs a positive health, a sniper count of 0 or more and both pictures; "
                + "level 0's stakes must stand higher than 0 and at most 1 units; level 1's stakes must stand higher than 0 and at most 1 units"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
