/*
 * Checks how the craft recipes are read: the game's own file must load without errors and give
 * each craft a price, and a damaged file must close the crafts. Both tests create a HeadlessHost
 * first, because problems are reported to its logger and read back from there. The damaged files
 * are made by changing one piece of a complete text and writing it to a temporary path.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Game.Core;
using Palisade.Game.UI.Craft;

namespace Palisade.Game.Tests.UI.Craft;

public sealed class CraftRecipesTests
{
    /// <summary>
    /// The cases below find their piece by exact text, so spacing and order in here matter to them.
    /// </summary>
    private const string Complete = """
        { "axe": {"cost": 10, "workshopLevel": 0}, "bow": {"cost": 10, "workshopLevel": 0}, "knife": {"cost": 10, "workshopLevel": 0},
          "hoe": {"cost": 5, "workshopLevel": 1}, "saw": {"cost": 10, "workshopLevel": 1}, "shovel": {"cost": 5, "workshopLevel": 0},
          "hammer": {"cost": 10, "workshopLevel": 1}, "pickaxe": {"cost": 15, "workshopLevel": 2}, "rifle": {"cost": 25, "workshopLevel": 3},
          "metalSheet": {"cost": 5, "workshopLevel": 2} }
        """;

    [Fact]
    public void TheGamesRecipesReadWithoutAProblemAndPriceEveryCraft()
    {
        using var host = new HeadlessHost();

        var recipes = CraftRecipes.Read(GameData.PathOf(CraftRecipes.DataFile));

        Assert.DoesNotContain(host.Context.Logger.Entries, e => e.Level == LogLevel.Error);
        // A price of zero would give the item away, so it must be above zero; level 0 means that
        // no workshop is needed.
        Assert.All([recipes.Axe, recipes.Bow, recipes.Knife, recipes.Hoe, recipes.Saw, recipes.Shovel, recipes.Hammer, recipes.Pickaxe, recipes.Rifle, recipes.MetalSheet],
            t => Assert.True(t.Cost > 0 && t.WorkshopLevel is >= 0 and <= 5, "a craft at " + t.Cost + " from workshop level " + t.WorkshopLevel));
    }

    /// <summary>
    /// A file that cannot be trusted closes every craft (none comes for free), and says why. Each case
    /// is the game's prices with one piece of text changed; a null text means no file at all.
    /// </summary>
    [Theory]
    [InlineData(null, null, "no file")]
    [InlineData("\"metalSheet\": {\"cost\": 5, \"workshopLevel\": 2}", "\"metalSheet\": ", "cut short")]
    [InlineData("\"hoe\": {\"cost\": 5, \"workshopLevel\": 1},", "", "a craft missing")]
    [InlineData("\"knife\": {\"cost\": 10", "\"knife\": {\"cost\": -10", "a negative price")]
    [InlineData("\"hoe\": {\"cost\": 5, \"workshopLevel\": 1}", "\"hoe\": {\"cost\": 5, \"workshopLevel\": -1}", "a level below zero")]
    [InlineData("\"rifle\":", "\"sword\": {\"cost\": 1, \"workshopLevel\": 0}, \"rifle\":", "a craft the game does not know")]
    public void ABrokenFileClosesEveryCraftWithAMessage(string? find, string? replaceWith, string because)
    {
        using var host = new HeadlessHost();
        // The random name keeps runs apart and ensures that the case without a file really finds
        // none.
        var path = Path.Combine(Path.GetTempPath(), "recipes-" + Guid.NewGuid().ToString("N") + ".json");
        if (find is not null)
        {
            // Replace returns the text unchanged when nothing matches, which would leave a valid
            // file. This check makes an outdated piece fail with a clear cause.
            Assert.Contains(find, Complete);
            File.WriteAllText(path, Complete.Replace(find, replaceWith, StringComparison.Ordinal));
        }

        try
        {
            var recipes = CraftRecipes.Read(path);

            // A required level of int.MaxValue is one no workshop reaches, which is how a craft is
            // closed. Most cases leave the knife and rifle entries intact, so this shows that one
            // bad entry rejects the whole file.
            Assert.True(recipes.Knife.WorkshopLevel == int.MaxValue && recipes.Rifle.WorkshopLevel == int.MaxValue, because);
            Assert.Contains(host.Context.Logger.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The craft recipes cannot be used", StringComparison.Ordinal));
        }
        finally
        {
            // Delete does not throw when the file is absent, so the case without a file can share
            // this clean-up.
            File.Delete(path);
        }
    }
}
