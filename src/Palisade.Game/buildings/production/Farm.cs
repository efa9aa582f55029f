using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Buildings.Production;

/// <summary>
/// A wheat field worked by farmers. Each farmer works an endless job of single 7.5-second steps at
/// random points of the field, and every finished step of any farmer is one harvest of the same
/// field. The field goes through four growth phases, four harvests each; the phase decides the
/// wheat a harvest yields, less in winter. A full cycle of sixteen harvests counts as a cultivated
/// farm. Its phase and the harvests done in it are saved with the farm.
/// </summary>
public sealed class Farm : Workplace
{
    public const int PhaseCount = 4;
    public const int HarvestsPerPhase = 4;
    public const int HarvestStepMilliseconds = 7500;

    /// <summary>From this level the farmers work the two larger fields (areas 1 and 2) instead of area 0.</summary>
    public const int WideFieldLevel = 4;

    /// <summary>Wheat per harvest by growth phase, outside winter and in winter.</summary>
    public static readonly IReadOnlyList<int> SUMMER_YIELDS = [1, 2, 3, 8];

    public static readonly IReadOnlyList<int> WINTER_YIELDS = [0, 1, 2, 3];

    /// <summary>A farm draws its points from three areas and shows four growth pictures per level.</summary>
    public static readonly WorkplaceNeeds Needs = new(AreaCount: 3, PointNames: [], NeedsYield: false, PhaseCount: PhaseCount);

    private Sprite?[][] growthPhaseSpritesAtLevels = [];
    private int currentGrowthPhase;
    private int harvestCount;

    public Farm()
        : base("0075", "0049", "0095", "0249")
    {
    }

    public override JobRole Role => JobRoles.Farmer;

    /// <summary>Harvests done in the current growth phase (0 to 3); a saved game's count outside that range is refused.</summary>
    public int phaseHarvestCount
    {
        get => harvestCount;
        set
        {
            if (value is < 0 or >= HarvestsPerPhase)
            {
                Log.Warning("A farm cannot have " + value + " harvests in its growth phase; it keeps " + harvestCount);
                return;
            }

            harvestCount = value;
        }
    }

    public int GetCurrentGrowthPhase() => currentGrowthPhase;

    public int GetPhaseHarvestCount() => phaseHarvestCount;

    public void SetPhaseHarvestCount(int value) => phaseHarvestCount = value;

    /// <summary>Moves the field to a growth phase (0 to 3) and shows its look; a phase outside that range is refused.</summary>
    public void SetCurrentGrowthPhase(int phase)
    {
        if (phase is < 0 or >= PhaseCount)
        {
            Log.Warning("A farm has no growth phase " + phase + "; it stays in phase " + currentGrowthPhase);
            return;
        }

        currentGrowthPhase = phase;
        ShowGrowthPhase();
    }

    /// <summary>The growth picture of <paramref name="phase"/> at <paramref name="level"/>; none for a level or phase the farm does not have.</summary>
    public Sprite? GetGrowthSprite(int level, int phase) =>
        level >= 0 && level < growthPhaseSpritesAtLevels.Length && phase >= 0 && phase < growthPhaseSpritesAtLevels[level].Length
            ? growthPhaseSpritesAtLevels[level][phase]
            : null;

    /// <summary>The field keeps its growth through a new level, shown in that level's look.</summary>
    public override void OnNewLevel()
    {
        base.OnNewLevel();
        ShowGrowthPhase();
    }

    /// <summary>One harvest: the phase's yield (the winter table in winter) goes into the store, and four harvests end the phase.</summary>
    public override void OnFinishStep(Citizen citizen, int stepNum, int loopNum)
    {
        var yields = SeasonsController.Instance?.IsWinter() ?? false ? WINTER_YIELDS : SUMMER_YIELDS;
        var wheat = yields[currentGrowthPhase];
        if (wheat > 0)
        {
            InventoryManager.Instance?.GainResources(ResourceStruct.Of(Resource.WHEAT, wheat));
        }

        // The pop-up shows the harvest even when the granary keeps some of it out.
        Effects.DrawResourcePopup(citizen.Transform.Position2D, wheat, Resource.WHEAT);
        harvestCount++;
        if (harvestCount >= HarvestsPerPhase)
        {
            IncrementGrowthPhase();
        }
    }

    internal override void ConfigureWork(WorkDefinition work, BuildingDefinition definition)
    {
        base.ConfigureWork(work, definition);
        growthPhaseSpritesAtLevels = work.PhaseSprites.Select(level => level.Select(definition.SpriteAt).ToArray()).ToArray();
    }

    protected override Job NewJob(int workersBefore) => new(this, CreateJobSteps(), CreateJobSteps, false);

    protected override Job? ResumedJob(int workersBefore, JobStep[] steps, int currentStep, int stepsCompleted, int loopNum) =>
        Resume(steps, CreateJobSteps, currentStep, stepsCompleted, loopNum);

    /// <summary>One harvest step at a random point of the field; each pass draws a new point.</summary>
    private JobStep[] CreateJobSteps()
    {
        var point = GetLevel() >= WideFieldLevel ? RandomPointIn(1, 2) : RandomPointIn(0);
        return [new JobStep(point, HarvestStepMilliseconds)];
    }

    private void IncrementGrowthPhase()
    {
        currentGrowthPhase = (currentGrowthPhase + 1) % PhaseCount;
        if (currentGrowthPhase == 0)
        {
            StatsManager.Instance?.FarmsCultivated.IncrementCurrentValue();
        }

        harvestCount = 0;
        ShowGrowthPhase();
    }

    private void ShowGrowthPhase()
    {
        if (IsAlive && GetComponent<SpriteRenderer>() is { } renderer && GetGrowthSprite(GetLevel(), currentGrowthPhase) is { } sprite)
        {
            renderer.Sprite = sprite;
        }
    }
}
