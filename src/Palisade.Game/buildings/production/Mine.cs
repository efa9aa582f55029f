using System.Numerics;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;

namespace Palisade.Game.Buildings.Production;

/// <summary>
/// A stone mine worked by miners. A miner walks to the mine's entry, climbs down for 15 seconds
/// underground, comes out for 3 seconds and brings up the mine's yield of stone at the end of each
/// trip; after the first trip the job loops between inside and outside until it is killed. At
/// level 2 the shaft lies at a second inside point.
/// </summary>
public sealed class Mine : Workplace
{
    public const int UndergroundMilliseconds = 15000;
    public const int OutsideMilliseconds = 3000;

    public const string EntryPoint = "entry";
    public const string OutsidePoint = "outside";
    public const string InsidePoint = "inside";
    public const string InsideLevel2Point = "insideLevel2";

    /// <summary>A mine needs its four points and a yield per trip.</summary>
    public static readonly WorkplaceNeeds Needs = new(AreaCount: 0, PointNames: [EntryPoint, OutsidePoint, InsidePoint, InsideLevel2Point], NeedsYield: true, PhaseCount: 0);

    private Vector2 entryPosition;
    private Vector2 outsidePosition;
    private Vector2 insidePosition;
    private Vector2 insidePosition2;

    public Mine()
        : base("0258", "0052", "0305", "0243")
    {
    }

    public override JobRole Role => JobRoles.Miner;

    /// <summary>Stone brought up per trip.</summary>
    public int stoneYield { get; private set; }

    /// <summary>The underground step: step 1 of the first pass (after the walk to the entry), step 0 of every later one.</summary>
    public static bool IsUndergroundStep(int stepNum, int loopNum) => (stepNum == 0 && loopNum > 0) || (loopNum == 0 && stepNum == 1);

    /// <summary>The outside step, at whose end a trip pays: step 2 of the first pass, step 1 of every later one.</summary>
    public static bool IsPayingStep(int stepNum, int loopNum) => loopNum == 0 ? stepNum == 2 : stepNum == 1;

    /// <summary>A trip's stone at the end of the outside step; the pop-up shows the whole yield even when the store keeps some out.</summary>
    public override void OnFinishStep(Citizen citizen, int stepNum, int loopNum)
    {
        if (!IsPayingStep(stepNum, loopNum))
        {
            return;
        }

        InventoryManager.Instance?.GainResources(ResourceStruct.Of(Resource.STONE, stoneYield));
        Effects.DrawResourcePopup(citizen.Transform.Position2D, stoneYield, Resource.STONE);
    }

    internal override void ConfigureWork(WorkDefinition work, BuildingDefinition definition)
    {
        base.ConfigureWork(work, definition);
        stoneYield = work.Yield;
        entryPosition = work.Points.GetValueOrDefault(EntryPoint);
        outsidePosition = work.Points.GetValueOrDefault(OutsidePoint);
        insidePosition = work.Points.GetValueOrDefault(InsidePoint);
        insidePosition2 = work.Points.GetValueOrDefault(InsideLevel2Point);
    }

    protected override Job NewJob(int workersBefore) =>
        new(this, [new JobStep(At(entryPosition), 0), .. GetLoopedJobSteps()], GetLoopedJobSteps, false);

    protected override Job? ResumedJob(int workersBefore, JobStep[] steps, int currentStep, int stepsCompleted, int loopNum) =>
        Resume(steps, GetLoopedJobSteps, currentStep, stepsCompleted, loopNum);

    /// <summary>Inside, then outside; laid out anew every pass, so a new level moves later trips to its shaft.</summary>
    private JobStep[] GetLoopedJobSteps() =>
        [new JobStep(At(GetLevel() == 2 ? insidePosition2 : insidePosition), UndergroundMilliseconds), new JobStep(At(outsidePosition), OutsideMilliseconds)];
}
