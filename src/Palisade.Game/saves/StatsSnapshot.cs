using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core;

namespace Palisade.Game.Saves;

/// <summary>Runs a statistics record's copy against the scene's statistics; a scene without them copies nothing.</summary>
internal static class StatsSnapshot
{
    /// <summary>Copies into the record, in one write.</summary>
    public static void Save(Database database, string what, Action<StatsManager> copy)
    {
        if (Stats(what, "saved") is { } stats)
        {
            database.Write(() => copy(stats));
        }
    }

    /// <summary>Copies into the live statistics, directly.</summary>
    public static void Load(string what, Action<StatsManager> copy)
    {
        if (Stats(what, "loaded") is { } stats)
        {
            copy(stats);
        }
    }

    private static StatsManager? Stats(string what, string done)
    {
        var stats = StatsManager.Instance;
        if (stats is null)
        {
            Log.Warning("The " + what + " cannot be " + done + " as the StatsManager is not in the scene");
        }

        return stats;
    }
}
