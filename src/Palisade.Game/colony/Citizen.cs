using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;

namespace Palisade.Game.Colony;

/// <summary>
/// A citizen who holds a job: the job itself, whether it is working and whether it is outside the
/// walls, and the walks every job class shares (to work, from step to step, through the gate, to the
/// main base and home). What to do at day, at night, at the end of a job and around each step is the
/// job class's own. Unassigned citizens have no object; the population manager only counts them.
/// </summary>
public abstract class Citizen : Component
{
    /// <summary>Walking speed on errands: to work, to the gate, to the main base, home.</summary>
    public static readonly float MOVE_SPEED = 0.3f;

    /// <summary>Walking speed from one step of a job to the next.</summary>
    public static readonly float JOB_MOVE_SPEED = 0.1f;

    private CitizenNavigation? navigation;

    public Job? CurrentJob { get; set; }

    /// <summary>Set while the citizen holds a job it is going to or working; <see cref="Work"/> does nothing then.</summary>
    public bool IsWorking { get; set; }

    /// <summary>Flipped only at the gate (and set directly when a saved citizen is restored).</summary>
    public bool IsOutsideOutpost { get; set; }

    /// <summary>The movement component on the citizen's object, added if the template lacks one.</summary>
    protected CitizenNavigation Navigation => FindNavigation() ?? (navigation = GameObject.AddComponent<CitizenNavigation>());

    /// <summary>Called once right after the population manager creates the citizen, with a restored job or none.</summary>
    public void Initialisation(Job? currentJob)
    {
        CurrentJob = currentJob;

        // A restored workplace citizen goes on with its job where it stands, whatever the hour.
        if (this is Digger or Farmer or Blacksmith or Miner && currentJob is { StepsCompleted: > 0 })
        {
            IsWorking = true;
            GoToNextStep();
            return;
        }

        if (CitizenManager.Instance?.IsSafe ?? false)
        {
            OnTurnDay();
        }
        else
        {
            OnTurnNight();
        }
    }

    public Job? GetCurrentJob() => CurrentJob;

    /// <summary>
    /// Goes to work: asks for a job when it has none (staying idle when none comes), then walks to the
    /// job's step, out through the gate first when <paramref name="exitBaseFirst"/> (the job lies outside).
    /// </summary>
    public void Work(bool exitBaseFirst)
    {
        if (IsWorking)
        {
            return;
        }

        CurrentJob ??= CitizenManager.Instance?.RequestJob(this);
        if (CurrentJob is null)
        {
            return;
        }

        IsWorking = true;
        if (!exitBaseFirst)
        {
            Navigation.PathfindToPosition(NextStepPosition(), MOVE_SPEED, GoToNextStep, null, true);
        }
        else if (IsOutsideOutpost)
        {
            WalkOutsideToJob();
        }
        else
        {
            GoToGate(true, WalkOutsideToJob);
        }
    }

    /// <summary>Walks to the job's current step and starts it (at once when already standing there).</summary>
    public void GoToNextStep()
    {
        if (CurrentJob is null)
        {
            Log.Warning("Citizen '" + Name + "' was sent to the next step without a job");
            return;
        }

        Navigation.LerpToPosition(NextStepPosition(), JOB_MOVE_SPEED, StartNextStep);
    }

    /// <summary>Abandons the current job at once; without a job nothing happens, so an unloading under way goes on.</summary>
    public void InterruptJob()
    {
        if (CurrentJob is not { } job)
        {
            return;
        }

        job.KillJob(this);
        CurrentJob = null;

        // A citizen being destroyed keeps what it has; it gains no new component on its way out.
        FindNavigation()?.InterruptNavigation();
        StopAllRoutines();
        IsWorking = false;
    }

    /// <summary>The day has become safe, or the citizen was set up while it is safe.</summary>
    public virtual void OnTurnDay()
    {
    }

    /// <summary>Night has fallen, or the citizen was set up while it is not safe.</summary>
    public virtual void OnTurnNight()
    {
    }

    /// <summary>The current job has ended after its last step (a restored citizen without a job is also sent here).</summary>
    public virtual void OnFinishJob()
    {
    }

    public virtual void OnStartStep(int stepNum, int loopNum)
    {
    }

    public virtual void OnFinishStep(int stepNum, int loopNum)
    {
    }

    /// <summary>A step of <paramref name="stepDuration"/> milliseconds begins.</summary>
    public virtual void OnStepStartSound(int stepDuration)
    {
    }

    /// <summary>A step has ended and the job goes on.</summary>
    public virtual void OnStepFinishSound()
    {
    }

    /// <summary>Abandons the job and walks home (from outside: in through the gate to the main base).</summary>
    protected void GoHome(Action? methodToCallOnArrival)
    {
        InterruptJob();
        var sleepPos = BuildingsManager.Instance?.GetSleepLocation() ?? Vector2.Zero;
        if (IsOutsideOutpost)
        {
            GoToGate(false, () => Navigation.LerpToPosition(MainBasePosition(), MOVE_SPEED, methodToCallOnArrival));
        }
        else
        {
            Navigation.PathfindToPosition(sleepPos, MOVE_SPEED, methodToCallOnArrival, null, true);
        }
    }

    /// <summary>Abandons the job and walks to the main base (from outside: in through the gate first).</summary>
    protected void GoToBase(Action? methodToCallOnArrival)
    {
        InterruptJob();
        if (IsOutsideOutpost)
        {
            GoToGate(false, () => Navigation.LerpToPosition(MainBasePosition(), MOVE_SPEED, methodToCallOnArrival));
        }
        else
        {
            Navigation.PathfindToPosition(MainBasePosition(), MOVE_SPEED, methodToCallOnArrival, null, true);
        }
    }

    /// <summary>
    /// Walks to the gate and passes it: leaving by path-finding (inside the walls), entering in a
    /// straight line (from outside). The citizen counts as outside from the moment a leaving walk
    /// reaches the gate until an entering one does.
    /// </summary>
    protected void GoToGate(bool exitingBase, Action? callback)
    {
        var gatePos = GatePosition();
        if (exitingBase)
        {
            Navigation.PathfindToPosition(gatePos, MOVE_SPEED, () => PassGate(true, callback), null, false);
        }
        else
        {
            Navigation.LerpToPosition(gatePos, MOVE_SPEED, () => PassGate(false, callback));
        }
    }

    /// <summary>Leaving the scene ends the job, so its place frees the citizen's slot.</summary>
    protected override void OnDestroy()
    {
        if (CurrentJob is not null)
        {
            InterruptJob();
        }
    }

    private static Vector2 GatePosition() => BuildingsManager.Instance?.gatePos ?? MissingBuildingsManager("gate");

    private static Vector2 MainBasePosition() => BuildingsManager.Instance?.mainBasePos ?? MissingBuildingsManager("main base");

    private static Vector2 MissingBuildingsManager(string place)
    {
        Log.Error("Citizen cannot find the " + place + " as the BuildingsManager is not in the scene");
        return Vector2.Zero;
    }

    private CitizenNavigation? FindNavigation() => navigation is { IsAlive: true } ? navigation : navigation = GetComponent<CitizenNavigation>();

    private void PassGate(bool leaving, Action? callback)
    {
        IsOutsideOutpost = leaving;

        // The tutorial walks citizens through its gate without a population manager.
        if (CitizenManager.Instance is { } manager)
        {
            if (leaving)
            {
                manager.IncrementNoOfCitizensOutside();
            }
            else
            {
                manager.DecrementNoOfCitizensOutside();
            }
        }

        callback?.Invoke();
    }

    private void WalkOutsideToJob() => Navigation.LerpToPosition(NextStepPosition(), MOVE_SPEED, GoToNextStep);

    private Vector2 NextStepPosition() => CurrentJob?.GetNextStepPosition() ?? Transform.Position2D;

    // The step routine is the citizen's own, so stopping the citizen's routines stops the step.
    private void StartNextStep()
    {
        if (CurrentJob is { } job)
        {
            StartRoutine(job.NextStep(this));
        }
    }
}
