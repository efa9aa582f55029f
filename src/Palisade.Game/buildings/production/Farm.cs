namespace Palisade.Game.Buildings.Production;

/// <summary>
/// A wheat field worked by farmers. Its growing, harvests and jobs are the farm's own; what stands
/// here is what the buildings manager restores for a saved farm: its growth phase and the harvests
/// done in that phase.
/// </summary>
public abstract class Farm : Workplace
{
    protected Farm()
        : base("0075")
    {
    }

    /// <summary>Harvests done in the current growth phase.</summary>
    public int phaseHarvestCount { get; set; }

    /// <summary>Moves the field to a growth phase (0 to 3) and shows its look.</summary>
    public abstract void SetCurrentGrowthPhase(int phase);
}
