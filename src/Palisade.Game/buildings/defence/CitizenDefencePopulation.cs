using Palisade.Game.Colony;

namespace Palisade.Game.Buildings.Defence;

/// <summary>The defences' view of the scene's population manager; neutral answers when the scene has none.</summary>
public sealed class CitizenDefencePopulation : DefencePopulation
{
    public override bool IsSafe() => CitizenManager.Instance?.IsSafe ?? false;

    public override int NoOfCitizensOutsideBase() => CitizenManager.Instance?.NoOfCitizensOutsideBase ?? 0;

    /// <summary>Knife fighters that take their orders from a section.</summary>
    public override IReadOnlyList<WallGuard> GetUnattachedKnifeFighters() =>
        CitizenManager.Instance?.GetUnattachedKnifeFighters().OfType<WallGuard>().ToList() ?? [];

    public override void AlertWorkersOfWallDamage() => CitizenManager.Instance?.AlertWorkersOfWallDamage();

    public override void AddOnSafeListener(Action listener) => CitizenManager.Instance?.AddOnSafeListener(() => listener(), false);

    public override void AddCitizenPassedThroughGateListener(Action listener) => CitizenManager.Instance?.AddCitizenPassedThroughGateListener(() => listener());

    public override void RemoveSniper(Sniper sniper, bool died, bool emigrated) => CitizenManager.Instance?.RemoveSniper(sniper, died, emigrated);
}
