using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Core;

/// <summary>
/// The 22 counters of the current game with their best values. Gameplay code raises them where the
/// counted thing happens; the counter of days survived follows the clock's mornings.
/// </summary>
public sealed class StatsManager : Singleton<StatsManager>
{
    public readonly Stat DaysSurvived = new(0, 0);
    public readonly Stat ZombiesKilled = new(0, 0);
    public readonly Stat BulletsFired = new(0, 0);
    public readonly Stat RifleShots = new(0, 0);
    public readonly Stat KnifeHits = new(0, 0);
    public readonly Stat ItemsCrafted = new(0, 0);
    public readonly Stat WallDamage = new(0, 0);
    public readonly Stat WallRepairs = new(0, 0);
    public readonly Stat WallsDestroyed = new(0, 0);
    public readonly Stat Births = new(0, 0);
    public readonly Stat Immigrants = new(0, 0);
    public readonly Stat Emigrants = new(0, 0);
    public readonly Stat Deaths = new(0, 0);
    public readonly Stat ToolsRecovered = new(0, 0);
    public readonly Stat BuildingsConstructed = new(0, 0);
    public readonly Stat BuildingsUpgraded = new(0, 0);
    public readonly Stat BuildingsDemolished = new(0, 0);
    public readonly Stat TreesChopped = new(0, 0);
    public readonly Stat FarmsCultivated = new(0, 0);
    public readonly Stat AreasScavenged = new(0, 0);
    public readonly Stat AnimalsHunted = new(0, 0);
    public readonly Stat BulletsMade = new(0, 0);

    // Not called at once: only mornings that pass in play count, not the start of a session.
    protected override void Start()
    {
        if (TimeController.Instance is { } clock)
        {
            clock.AddOnDayListener(DaysSurvived.IncrementCurrentValue, false);
        }
        else
        {
            Log.Warning("StatsManager cannot count the days survived as the TimeController is not in the scene");
        }
    }
}
