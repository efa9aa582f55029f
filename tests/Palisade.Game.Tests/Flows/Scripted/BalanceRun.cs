using System.Globalization;

namespace Palisade.Game.Tests.Flows.Scripted;

/// <summary>What one played outpost came to: its record as CSV and a closing line.</summary>
public sealed record BalanceResult(int Seed, bool Idle, int? GameOverDay, string Csv, string Summary);

/// <summary>
/// The scripted player's run as the balance tool (tests/Palisade.Balance, driven by
/// benchmarks/balance.sh) plays it: one seed, day by day, each day's line handed out as it ends.
/// </summary>
public static class BalanceRun
{
    /// <param name="days">The days to play (an idle outpost is left alone for at most this many).</param>
    /// <param name="onLine">Gets the CSV header, then each day's line.</param>
    /// <param name="keepDays">Days at whose end the game is saved and its save file copied to <paramref name="keepFolder"/>/day&lt;N&gt;/palisade.db, to open in the window with --data-dir and --slot 1.</param>
    public static BalanceResult Play(int seed, int days, bool idle, Action<string>? onLine = null, bool hourly = false, IReadOnlyCollection<int>? keepDays = null, string? keepFolder = null)
    {
        using var game = new ScriptedGame(seed, idle);
        if (hourly)
        {
            game.OnHour = (day, hour) => onLine?.Invoke("  " + day + " " + hour + ":00 " + HourLine());
            game.Strategy!.Trace = line => onLine?.Invoke("    " + line);
        }

        onLine?.Invoke(GameRecord.CsvHeader);
        var record = game.PlayUntil(days, day =>
        {
            onLine?.Invoke(game.Record.ToCsv(withHeader: false).TrimEnd().Split('\n')[^1].TrimEnd('\r'));
            if (keepFolder is not null && keepDays?.Contains(day.Day) == true)
            {
                Keep(game, Path.Combine(keepFolder, "day" + day.Day.ToString(CultureInfo.InvariantCulture)));
            }
        });
        var last = record.Days.LastOrDefault();
        var hordes = string.Join(" ", record.Hordes.Select(h => "day " + h.Day + ": " + h.Killed + "/" + h.Appeared + " of " + h.Planned));
        var summary = "# seed " + seed.ToString(CultureInfo.InvariantCulture)
            + (idle ? " idle" : string.Empty)
            + (record.GameOverDay is { } over ? ", game over on day " + over + (Palisade.Game.Colony.CitizenManager.Instance?.DiedByStarvation == true ? " (starved)" : " (a wall breached)") : ", standing")
            + (last is null ? string.Empty : ", day " + last.Day + ": " + last.Citizens + " citizens, base " + last.BaseLevel + ", walls " + last.WallsBuilt + " (" + last.WallLevels + ")")
            + "; hordes killed/appeared of planned: " + (hordes.Length == 0 ? "none" : hordes)
            + "; supplies called: " + game.SuppliesCalled.Count + (game.SuppliesCalled.Count == 0 ? string.Empty : " (" + string.Join(", ", game.SuppliesCalled.Select(s => "day " + s.Day + " tier " + s.Tier)) + ")")
            + "; errors logged: " + game.Run.Errors.Count;
        return new BalanceResult(seed, idle, record.GameOverDay, record.ToCsv(), summary);
    }

    /// <summary>Saves the game and copies its save file into <paramref name="folder"/> as a data folder of its own.</summary>
    private static void Keep(ScriptedGame game, string folder)
    {
        Directory.CreateDirectory(folder);
        Palisade.Game.Core.Startup.GameInitialiser.Instance!.SaveGame();
        Palisade.Game.Tests.Saves.SaveFileContent.CopyTo(game.Run.SaveFilePath, Path.Combine(folder, Palisade.Data.DatabaseConfiguration.DEFAULT_FILE_NAME));
    }

    /// <summary>The walls' health, the stock and the roster, for a closer look hour by hour.</summary>
    private static string HourLine()
    {
        var walls = Palisade.Game.Buildings.BuildingsManager.Instance!.GetWalls().Select(w => w.GetLevel() + ":" + w.CurrentHealth);
        var stock = Palisade.Game.Colony.InventoryManager.Instance!.GetResourceStock();
        var people = Palisade.Game.Colony.CitizenManager.Instance!;
        var roster = string.Join(" ", people.GetCitizens().GroupBy(c => c.GetType().Name).Select(g => g.Key + "=" + g.Count()));
        return "walls " + string.Join(" ", walls) + " | " + stock + " | unassigned=" + people.GetUnassignedCitizenCount() + " " + roster
            + " | trips wood/meat/scrap/farm " + Palisade.Game.Core.StatsManager.Instance!.TreesChopped.currentValue + "/" + Palisade.Game.Core.StatsManager.Instance.AnimalsHunted.currentValue
            + "/" + Palisade.Game.Core.StatsManager.Instance.AreasScavenged.currentValue + "/" + Palisade.Game.Core.StatsManager.Instance.FarmsCultivated.currentValue
            + " | heaps " + string.Join(" ", Palisade.Game.Buildings.BuildingsManager.Instance!.GetRubbles().OfType<Palisade.Game.Colony.Clearing.Rubble>().Where(r => r.IsAlive)
                .Select(r => r.GetID() + (r.GetCanClear() ? "o" : "x") + (r.HasStartedClearing() ? "s" + r.GetAmountOfClearingDone() + "d" + r.GetDiggerCount() : string.Empty)))
            + " | zombies " + (Palisade.Game.Buildings.Zombies.ZombieManager.Instance?.GetAllZombies().Count ?? 0)
            + " | built " + string.Join(" ", Palisade.Game.Buildings.BuildingsManager.Instance!.GetBuildingsExcludingBase().Where(b => b.GetLevel() > 0)
                .GroupBy(b => b.GetType().Name).Select(g => g.Key + ":" + string.Join("/", g.Select(b => b.GetLevel()))));
    }
}
