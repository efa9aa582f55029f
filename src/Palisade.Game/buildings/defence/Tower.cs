using System.Numerics;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// A sniper tower built on a plot: one sniping point at level 1, two at level 2 and three at level 3.
/// The buildings manager hands snipers its posts before any wall's.
/// </summary>
public class Tower : SniperPost
{
    public Tower()
        : base("0076")
    {
    }

    /// <summary>Places per level and the points, offsets from the tower.</summary>
    public TowerPosts posts { get; internal set; } = TowerPosts.Default;

    internal DefencePopulation Population { get; set; } = DefencePopulation.Default;

    public override void OnNewLevel() => sniperCapacity = CapacityAt(GetLevel());

    public override string GetBuildDescription() => BuildingTexts.Plus(BuildingTexts.Number(CapacityAt(1)), "0100");

    public override string GetCurrentLevelDescription() =>
        BuildingTexts.Lines(BuildingTexts.Text("0053") + ": " + BuildingTexts.Number(GetCurrentSniperCount()), BuildingTexts.Text("0244", CapacityAt(GetLevel())));

    public override string GetNextLevelDescription() => IsMaxLevel() ? string.Empty : GetLevelDescription(GetLevel() + 1);

    public override string GetLevelDescription(int level) => BuildingTexts.Text("0244", CapacityAt(level));

    /// <summary>The point of the last sniper registered: each sniper asks right after it joins.</summary>
    public override Vector2 GetSnipingPos()
    {
        var n = GetCurrentSniperCount();
        var offset = GetLevel() switch
        {
            1 => posts.Lvl1SniperPos,
            2 => n == 1 ? posts.Lvl2SniperPos1 : posts.Lvl2SniperPos2,
            _ => n switch
            {
                1 => posts.Lvl3SniperPos1,
                2 => posts.Lvl3SniperPos2,
                _ => posts.Lvl3SniperPos3,
            },
        };
        return Transform.Position2D + offset;
    }

    public override Vector2 GetLadderPos() => Transform.Position2D + (GetLevel() == 1 ? posts.Lvl1LadderPos : posts.Lvl2LadderPos);

    /// <summary>A demolished tower sends its snipers back to the unassigned citizens.</summary>
    protected override void OnDestroy()
    {
        foreach (var sniper in CurrentSnipers.ToList())
        {
            Population.RemoveSniper(sniper, false, false);
        }

        base.OnDestroy();
    }

    private int CapacityAt(int level) => level >= 0 && level < posts.SniperCapacityAtLevels.Count ? posts.SniperCapacityAtLevels[level] : 0;
}
