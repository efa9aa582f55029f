using System.Globalization;
using System.Text;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;

namespace Palisade.Game.Tests.Flows.Scripted;

/// <summary>How an outpost stood on the morning after one day (the counters are the whole game's so far).</summary>
internal sealed record DayRecord(
    int Day,
    int Citizens,
    int Beds,
    float Meat,
    float Wheat,
    int Wood,
    int Stone,
    int Scrap,
    int Bullets,
    int BaseLevel,
    int WallsBuilt,
    string WallLevels,
    int ZombiesKilled,
    int WallDamage,
    int Deaths,
    int StarvedAfterDay3,
    int HordeZombies,
    int HordeKilled,
    int Buildings);

/// <summary>
/// The day-by-day record of one outpost, read from the managers each morning (the record is the
/// referee's notebook, not what the player decides on), with the hordes' zombies followed frame by
/// frame. Writes itself as CSV.
/// </summary>
internal sealed class GameRecord
{
    public const string CsvHeader = "seed,day,citizens,beds,meat,wheat,wood,stone,scrap,bullets,base_level,walls_built,wall_levels,zombies_killed,wall_damage,deaths,starved_after_day3,horde_zombies,horde_killed,buildings";

    private readonly List<DayRecord> days = new();
    private readonly HashSet<Zombie> hordeZombies = new();
    private int hordeZombiesTotal;
    private int hordeKilledTotal;
    private int starvedAfterDay3;
    private int deathsSeen;

    public GameRecord(int seed) => Seed = seed;

    public int Seed { get; }

    public IReadOnlyList<DayRecord> Days => days;

    /// <summary>The day the game was lost, or null while it stands.</summary>
    public int? GameOverDay { get; private set; }

    /// <summary>Every horde night: (day, its zombies, those that appeared, those killed).</summary>
    public List<(int Day, int Planned, int Appeared, int Killed)> Hordes { get; } = new();

    /// <summary>Called every frame: follows the horde's zombies, the deaths by hunger and the game's end.</summary>
    public void Watch(int day, int hour)
    {
        if (ZombieManager.Instance is { } zombies)
        {
            foreach (var group in zombies.GetZombieGroups())
            {
                if (group.horde)
                {
                    hordeZombies.UnionWith(group.GetZombies());
                }
            }
        }

        var deaths = StatsManager.Instance?.Deaths.currentValue ?? 0;
        if (deaths > deathsSeen)
        {
            // A citizen is dead by hunger: nothing else in the game kills one.
            if (day > 3)
            {
                starvedAfterDay3 += deaths - deathsSeen;
            }

            deathsSeen = deaths;
        }

        if (GameOverDay is null && GameController.Instance is { IsGameOver: true })
        {
            GameOverDay = day;
        }
    }

    /// <summary>Notes the horde that was just planned for tonight.</summary>
    public void HordeStarted(int day)
    {
        hordeZombies.Clear();
        Hordes.Add((day, ZombieManager.Instance?.GetCurrentHordeSpawner()?.totalZombieNumber ?? 0, 0, 0));
    }

    /// <summary>At dawn after a horde night: how many of its zombies appeared and how many were killed.</summary>
    public void HordeEnded()
    {
        if (Hordes.Count == 0)
        {
            return;
        }

        var (day, planned, _, _) = Hordes[^1];
        var killed = hordeZombies.Count(z => z.GetHealth() <= 0f);
        Hordes[^1] = (day, planned, hordeZombies.Count, killed);
        hordeZombiesTotal += hordeZombies.Count;
        hordeKilledTotal += killed;
        hordeZombies.Clear();
    }

    /// <summary>Writes the line of the day that has just ended.</summary>
    public DayRecord EndOfDay(int day)
    {
        var buildings = BuildingsManager.Instance!;
        var population = CitizenManager.Instance!;
        var stock = InventoryManager.Instance!.GetResourceStock();
        var stats = StatsManager.Instance!;
        var walls = buildings.GetWalls().OrderBy(w => w.GetID()).ToList();
        var record = new DayRecord(
            day,
            population.GetCitizenCount(),
            population.GetCitizenCapacity(),
            stock.meat,
            stock.wheat,
            stock.wood,
            stock.stone,
            stock.scrap,
            stock.bullet1 + stock.bullet2 + stock.bullet3,
            buildings.GetBaseLevel(),
            buildings.GetBuiltWalls().Count,
            string.Join(" ", walls.Select(w => w.GetLevel().ToString(CultureInfo.InvariantCulture))),
            stats.ZombiesKilled.currentValue,
            stats.WallDamage.currentValue,
            stats.Deaths.currentValue,
            starvedAfterDay3,
            hordeZombiesTotal,
            hordeKilledTotal,
            buildings.GetBuildingsExcludingBase().Count(b => b.GetLevel() > 0));
        days.Add(record);
        return record;
    }

    public string ToCsv(bool withHeader = true)
    {
        var text = new StringBuilder();
        if (withHeader)
        {
            text.AppendLine(CsvHeader);
        }

        foreach (var d in days)
        {
            text.AppendLine(string.Join(",", Seed, d.Day, d.Citizens, d.Beds, F(d.Meat), F(d.Wheat), d.Wood, d.Stone, d.Scrap, d.Bullets, d.BaseLevel, d.WallsBuilt,
                d.WallLevels, d.ZombiesKilled, d.WallDamage, d.Deaths, d.StarvedAfterDay3, d.HordeZombies, d.HordeKilled, d.Buildings));
        }

        return text.ToString();
    }

    private static string F(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
