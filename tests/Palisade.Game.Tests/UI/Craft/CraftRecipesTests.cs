using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Game.Core;
using Palisade.Game.UI.Craft;

namespace Palisade.Game.Tests.UI.Craft;

public sealed class CraftRecipesTests
{
    private const string Complete = """
        { "axe": {"cost": 10, "workshopLevel": 0}, "bow": {"cost": 10, "workshopLevel": 0}, "knife": {"cost": 10, "workshopLevel": 0},
          "hoe": {"cost": 5, "workshopLevel": 1}, "saw": {"cost": 10, "workshopLevel": 1}, "shovel": {"cost": 5, "workshopLevel": 0},
          "hammer": {"cost": 10, "workshopLevel": 1}, "pickaxe": {"cost": 15, "workshopLevel": 2}, "rifle": {"cost": 25, "workshopLevel": 3},
          "metalSheet": {"cost": 5, "workshopLevel": 2} %EXTRA% }
        """;

    [Fact]
    public void TheGamesRecipesReadWithoutAProblemAndPriceEveryCraft()
    {
        using var host = new HeadlessHost();

        var recipes = CraftRecipes.Read(GameData.PathOf(CraftRecipes.DataFile));

        Assert.DoesNotContain(host.Context.Logger.Entries, e => e.Level == LogLevel.Error);
        Assert.All([recipes.Axe, recipes.Bow, recipes.Knife, recipes.Hoe, recipes.Saw, recipes.Shovel, recipes.Hammer, recipes.Pickaxe, recipes.Rifle, recipes.MetalSheet],
            t => Assert.True(t.Cost > 0 && t.WorkshopLevel is >= 0 and <= 5, "a craft at " + t.Cost + " from workshop level " + t.WorkshopLevel));
    }

    /// <summary>A file that cannot be trusted closes every craft (none comes for free), and says why.</summary>
    [Theory]
    [InlineData(null, "no file")]
    [InlineData("{ \"axe\": ", "cut short")]
    [InlineData("{ \"axe\": {\"cost\": 10, \"workshopLevel\": 0} }", "the other crafts missing")]
    [InlineData("REPLACE:\"knife\": {\"cost\": 10|\"knife\": {\"cost\": -10", "a negative price")]
    [InlineData("REPLACE:\"hoe\": {\"cost\": 5, \"workshopLevel\": 1}|\"hoe\": {\"cost\": 5, \"workshopLevel\": -1}", "a level below zero")]
    [InlineData(", \"sword\": {\"cost\": 1, \"workshopLevel\": 0}", "a craft the game does not know")]
    public void ABrokenFileClosesEveryCraftWithAMessage(string? content, string because)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(Path.GetTempPath(), "recipes-" + Guid.NewGuid().ToString("N") + ".json");
        var text = content switch
        {
            null => null,
            _ when content.StartsWith("REPLACE:", StringComparison.Ordinal) => Complete.Replace("%EXTRA%", string.Empty).Replace(content[8..].Split('|')[0], content.Split('|')[1]),
            _ when content.StartsWith('{') => content,
            _ => Complete.Replace("%EXTRA%", content),
        };
        if (text is not null)
        {
            File.WriteAllText(path, text);
        }

        try
        {
            var recipes = CraftRecipes.Read(path);

            Assert.True(recipes.Knife.WorkshopLevel == int.MaxValue && recipes.Rifle.WorkshopLevel == int.MaxValue, because);
            Assert.Contains(host.Context.Logger.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The craft recipes cannot be used", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
