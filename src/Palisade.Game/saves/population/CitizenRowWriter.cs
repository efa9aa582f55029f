using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Colony;

namespace Palisade.Game.Saves.Population;

/// <summary>
/// Turns one live job holder into its population row. A workplace citizen keeps its job only while
/// its workplace still stands, so that no row names a place the load cannot find.
/// </summary>
internal static class CitizenRowWriter
{
    public static CitizenModel RowOf(Citizen citizen, BuildingsManager? buildings)
    {
        var position = citizen.Transform.Position;
        var job = citizen.GetCurrentJob();
        var type = ClassName(citizen);

        CitizenModel Row(bool isWorking, JobModel? currentJob = null, int wood = 0, int scrap = 0, int meat = 0, Building? plot = null, int? buildingID = null, Sniper? sniper = null) =>
            new(type, position.X, position.Y, isWorking, citizen.IsOutsideOutpost, currentJob, wood, scrap, meat,
                plot?.GetPlotReplacedGroupIndex(), plot?.GetPlotReplacedIndex(), sniper?.isUpLadder ?? false, sniper?.isReturningHome ?? false, buildingID);

        CitizenModel WorkplaceRow() =>
            job?.GetJobLocation() is Workplace place && StillStands(buildings, place) ? Row(true, JobModel.Of(job), plot: place) : Row(false);

        switch (citizen)
        {
            case Blacksmith or Farmer or Miner:
                return WorkplaceRow();
            case Worker worker:
                return job is not null && worker.GetWall() is { } wall && IsBuilt(buildings, wall) ? Row(true, JobModel.Of(job), buildingID: wall.GetID()) : Row(false);
            case Digger:
                return job?.GetJobLocation() is RubblePile rubble ? Row(true, JobModel.Of(job), buildingID: rubble.GetID()) : Row(false);
            case Hunter hunter:
                return Row(citizen.IsWorking, JobOf(job), meat: hunter.GetMeatHeld());
            case Lumberjack lumberjack:
                return Row(citizen.IsWorking, JobOf(job), wood: lumberjack.GetWoodHeld());
            case Scavenger scavenger:
                return Row(citizen.IsWorking, JobOf(job), scrap: scavenger.GetScrap());
            case Sniper sniper:
                // A wall section (the gate's included) by its id, a tower by its plot; never a job.
                return sniper.GetSnipingLocation() switch
                {
                    Wall section => Row(citizen.IsWorking, buildingID: section.GetID(), sniper: sniper),
                    Tower tower => Row(citizen.IsWorking, plot: tower, sniper: sniper),
                    _ => Row(citizen.IsWorking, sniper: sniper),
                };
            case KnifeFighter fighter when fighter.GetAssignedWall() is { } guarded:
                return new CitizenModel(type, position.X, position.Y, guarded.GetID(), (int)fighter.CurrentState);
            default:
                // A knife fighter without a wall is given one again on load.
                return Row(citizen.IsWorking);
        }
    }

    private static JobModel? JobOf(Job? job) => job is null ? null : JobModel.Of(job);

    /// <summary>The class name the row stores, which the load reads back.</summary>
    private static string ClassName(Citizen citizen) => citizen switch
    {
        Blacksmith => nameof(Blacksmith),
        Digger => nameof(Digger),
        Farmer => nameof(Farmer),
        Hunter => nameof(Hunter),
        KnifeFighter => nameof(KnifeFighter),
        Lumberjack => nameof(Lumberjack),
        Miner => nameof(Miner),
        Scavenger => nameof(Scavenger),
        Sniper => nameof(Sniper),
        Worker => nameof(Worker),
        _ => citizen.GetType().Name,
    };

    private static bool StillStands(BuildingsManager? buildings, Workplace place) => buildings?.GetBuildings().Contains(place) ?? false;

    private static bool IsBuilt(BuildingsManager? buildings, Wall wall) => buildings?.GetBuiltWalls().Contains(wall) ?? false;
}
