/*
 * Builds a version 54 root around the records SmallWorldV55 makes, since only the root differs
 * between the two versions.
 */
using Palisade.Game.Tests.Saves.Versions.V55;

namespace Palisade.Game.Tests.Saves.Versions.V54;

/// <summary>The small world in a root of version 54, which kept no description of its slot.</summary>
internal static class SmallWorldV54
{
    /// <summary>
    /// The clock and the zombies are passed in because they tell the day slot from the horde night;
    /// the rest is filled alike for both.
    /// </summary>
    public static SaveFileModelV54 Root(string saveFileName, long created, TimeModelV55 clock, ZombieManagerModelV55 zombies) => new()
    {
        saveFileName = saveFileName,
        saveFileDateTimeCreated = created,
        buildingsManagerModel = SmallWorldV55.Settlement(),
        inventoryManagerModel = SmallWorldV55.Stock(),
        citizenManagerModel = SmallWorldV55.Population(),
        timeModel = clock,
        zombieManagerModel = zombies,
        gameControllerModel = SmallWorldV55.Session(),
        currentStatsModel = SmallWorldV55.CurrentStats(),
        outsiderGatherAreaModel = SmallWorldV55.Newcomers(),
    };
}
