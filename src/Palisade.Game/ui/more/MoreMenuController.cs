using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.UI.Root;

namespace Palisade.Game.UI.More;

/// <summary>
/// The more menu: the statistics screen, with current and best value of every statistic but the
/// bullets fired, and the restart (asked first) and main-menu (at once) buttons. The rows are
/// written when the game starts and each time the menu opens, never while it stays open.
/// </summary>
public sealed class MoreMenuController : Singleton<MoreMenuController>
{
    /// <summary>The localisation key of the restart question.</summary>
    public const string RestartQuestion = "0130";

    // Set by MoreMenuSceneSetup, in the order of the rows.
    public StatCellController? daysSurvivedCell;
    public StatCellController? zombiesKilledCell;
    public StatCellController? rifleShotsCell;
    public StatCellController? knifeHitsCell;
    public StatCellController? itemsCraftedCell;
    public StatCellController? wallDamageCell;
    public StatCellController? wallRepairsCell;
    public StatCellController? wallsDestroyedCell;
    public StatCellController? birthsCell;
    public StatCellController? immigrantsCell;
    public StatCellController? emigrantsCell;
    public StatCellController? deathsCell;
    public StatCellController? toolsRecoveredCell;
    public StatCellController? buildingsConstructedCell;
    public StatCellController? buildingsUpgradedCell;
    public StatCellController? buildingsDemolishedCell;
    public StatCellController? treesChoppedCell;
    public StatCellController? farmsCultivatedCell;
    public StatCellController? areasScavengedCell;
    public StatCellController? animalsHuntedCell;
    public StatCellController? bulletsMadeCell;

    public void UpdateStatisticsCells()
    {
        if (StatsManager.Instance is not { } stats)
        {
            Log.Warning("The statistics screen cannot be filled as the StatsManager is not in the scene");
            return;
        }

        foreach (var (cell, stat) in Rows(stats))
        {
            cell?.UpdateCell(stat.currentValue, stat.bestValue);
        }
    }

    /// <summary>Asks first; the pop-up opens over this menu, which stays open beneath it.</summary>
    public void OnRestartButtonPressed()
    {
        if (GameUIController.Instance is not { } root)
        {
            Log.Warning("The restart cannot be asked for as the GameUIController is not in the scene");
            return;
        }

        var question = LocalisationManager.Instance?.RetrieveString(RestartQuestion, string.Empty, string.Empty) ?? string.Empty;
        root.ShowPopupMenu(() => Session()?.RestartGame(), question);
    }

    /// <summary>Leaving saves the game, so nothing is lost and nothing is asked.</summary>
    public void OnMenuButtonPressed() => Session()?.ReturnToMenu();

    private static GameController? Session()
    {
        var session = GameController.Instance;
        if (session is null)
        {
            Log.Warning("The more menu has no GameController in the scene");
        }

        return session;
    }

    private IEnumerable<(StatCellController? Cell, Stat Stat)> Rows(StatsManager s) =>
    [
        (daysSurvivedCell, s.DaysSurvived),
        (zombiesKilledCell, s.ZombiesKilled),
        (rifleShotsCell, s.RifleShots),
        (knifeHitsCell, s.KnifeHits),
        (itemsCraftedCell, s.ItemsCrafted),
        (wallDamageCell, s.WallDamage),
        (wallRepairsCell, s.WallRepairs),
        (wallsDestroyedCell, s.WallsDestroyed),
        (birthsCell, s.Births),
        (immigrantsCell, s.Immigrants),
        (emigrantsCell, s.Emigrants),
        (deathsCell, s.Deaths),
        (toolsRecoveredCell, s.ToolsRecovered),
        (buildingsConstructedCell, s.BuildingsConstructed),
        (buildingsUpgradedCell, s.BuildingsUpgraded),
        (buildingsDemolishedCell, s.BuildingsDemolished),
        (treesChoppedCell, s.TreesChopped),
        (farmsCultivatedCell, s.FarmsCultivated),
        (areasScavengedCell, s.AreasScavenged),
        (animalsHuntedCell, s.AnimalsHunted),
        (bulletsMadeCell, s.BulletsMade),
    ];
}
