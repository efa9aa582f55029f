/*
 * Turns a saved population row back into a live citizen. Restore checks the row's numbers, reads
 * its job and progress, then picks the hiring call by the stored class name. Snipers and knife
 * fighters have their own methods because their post decides the arguments. A job whose place is
 * missing from the row is dropped with a warning, and the citizen is still hired.
 */
using System.Globalization;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Colony;

namespace Palisade.Game.Saves.Population;

/// <summary>
/// Hires one population row back (loading = true) at its saved position. A row whose place is gone
/// brings its citizen back without that job; the hiring operations and the lookups log the place.
/// </summary>
internal static class CitizenRowReader
{
    public static void Restore(CitizenModel row, CitizenManager population, BuildingsManager? buildings)
    {
        var check = new LoadedValues("citizen");
        var position = new Vector2(check.Coordinate(row.xPos, nameof(row.xPos)), check.Coordinate(row.yPos, nameof(row.yPos)));
        // Checked for each row but used only for knife fighters. GOING_HOME is the upper limit, so
        // a state added after it would need this limit raised.
        var citizenState = check.Int(row.citizenState, nameof(row.citizenState), 0, (int)KnifeFighter.KnifeFighterState.GOING_HOME, 0);
        var meatHeld = check.Count(row.meatHeld, nameof(row.meatHeld));
        var woodHeld = check.Count(row.woodHeld, nameof(row.woodHeld));
        var scrapHeld = check.Count(row.scrapHeld, nameof(row.scrapHeld));
        check.Report();
        var outside = row.isOutsideOutpost;
        var job = row.currentJob;
        var steps = job?.ToJobSteps();
        // Without a job the call is skipped along with its argument, so steps is not touched while
        // null and the progress is 0, 0, 0.
        var (currentStep, loopNum, stepsCompleted) = job?.CheckedProgress(steps!.Length) ?? (0, 0, 0);

        // These names must match what CitizenRowWriter.ClassName stores. Renaming a citizen class
        // changes the text, and rows saved under the old name would end in the default case.
        switch (row.citizenType)
        {
            case nameof(Blacksmith):
                population.AddBlacksmith(true, position, outside, WorkplaceSteps(row, steps), currentStep, loopNum, row.buildingGroupIndex, row.buildingIndex, stepsCompleted);
                break;
            case nameof(Farmer):
                population.AddFarmer(true, position, outside, WorkplaceSteps(row, steps), currentStep, loopNum, row.buildingGroupIndex, row.buildingIndex, stepsCompleted);
                break;
            case nameof(Miner):
                population.AddMiner(true, position, outside, WorkplaceSteps(row, steps), currentStep, loopNum, row.buildingGroupIndex, row.buildingIndex, stepsCompleted);
                break;
            case nameof(Worker):
                // A worker without a job gets id 0 whatever the row holds; with a job it gets the
                // id of the wall it was saved at.
                population.AddWorker(true, position, outside, steps, steps is null ? 0 : row.buildingID);
                break;
            case nameof(Digger):
                // The rubble pile is known only by its id. A row with steps but no id therefore
                // loses the steps, and the digger is hired with null and 0.
                var rubbleSteps = steps is not null && row.buildingID is null ? Unplaced(row) : steps;
                // Here stepsCompleted comes before loopNum and currentStep is not passed. Both are
                // ints, so swapping them would still compile.
                population.AddDigger(true, position, outside, rubbleSteps, row.buildingID ?? 0, stepsCompleted, loopNum);
                break;
            case nameof(Hunter):
                population.AddHunter(true, position, outside, steps, currentStep, loopNum, meatHeld);
                break;
            case nameof(Lumberjack):
                population.AddLumberjack(true, position, outside, steps, currentStep, loopNum, woodHeld);
                break;
            case nameof(Scavenger):
                population.AddScavenger(true, position, outside, steps, currentStep, loopNum, scrapHeld);
                break;
            case nameof(Sniper):
                RestoreSniper(row, population, position);
                break;
            case nameof(KnifeFighter):
                RestoreKnifeFighter(row, population, buildings, position, citizenState);
                break;
            default:
                Log.Warning("A saved citizen of unknown class '" + LoadedValues.ForLog(row.citizenType) + "' was skipped");
                break;
        }
    }

    /// <summary>On its way home a sniper drops its post; otherwise its tower, else its wall (or none).</summary>
    private static void RestoreSniper(CitizenModel row, CitizenManager population, Vector2 position)
    {
        // Tested first, so a returning sniper's stored plot or wall id is ignored.
        if (row.isReturningHome)
        {
            population.AddSniper(true, position, row.isWorking, row.isOutsideOutpost, null, null, row.isUpLadder, true, null);
        }
        else if (row.buildingGroupIndex is { } group && row.buildingIndex is { } index)
        {
            // A tower needs both indexes. With group 2 but no index, the row falls through to the
            // wall branch.
            population.AddSniper(true, position, row.isWorking, row.isOutsideOutpost, group, index, row.isUpLadder, false, null);
        }
        else
        {
            // A null id here means the sniper had no post.
            population.AddSniper(true, position, row.isWorking, row.isOutsideOutpost, null, null, row.isUpLadder, false, row.buildingID);
        }
    }

    /// <summary>A fighter whose wall is gone comes back unattached, inside, and is given a wall as a new one is.</summary>
    private static void RestoreKnifeFighter(CitizenModel row, CitizenManager population, BuildingsManager? buildings, Vector2 position, int citizenState)
    {
        // No wall was saved, so the fighter starts in state 0 and keeps its own outside flag.
        if (row.buildingID is not { } wallID)
        {
            population.AddKnifeFighter(true, position, null, 0, row.isOutsideOutpost);
            return;
        }

        // A missing BuildingsManager gives null too, and is handled like a wall that was not
        // found.
        var wall = buildings?.GetWallFromID(wallID);
        if (wall is null)
        {
            Log.Warning("A saved knife fighter's wall " + wallID.ToString(CultureInfo.InvariantCulture) + " was not found; the fighter starts without a wall");
        }

        // Runs with or without a wall. The outside flag is fixed to false, as the writer's row for
        // a fighter with a wall is built without one.
        population.AddKnifeFighter(true, position, wall, citizenState, false);
    }

    /// <summary>A workplace job is kept only with the plot it was saved at.</summary>
    private static JobStep[]? WorkplaceSteps(CitizenModel row, JobStep[]? steps) =>
        steps is not null && (row.buildingGroupIndex is null || row.buildingIndex is null) ? Unplaced(row) : steps;

    /// <summary>A job saved without the place it belongs to cannot be resumed: the citizen starts without it.</summary>
    private static JobStep[]? Unplaced(CitizenModel row)
    {
        // Returning null is what makes the callers hire the citizen without job steps.
        Log.Warning("A saved " + row.citizenType + "'s job names no workplace; the " + row.citizenType + " starts without a job");
        return null;
    }
}
