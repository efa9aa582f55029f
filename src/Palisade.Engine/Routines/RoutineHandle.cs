using Palisade.Engine.Scenes;

namespace Palisade.Engine.Routines;

/// <summary>A running routine; stop it through its handle, or wait for it by yielding the handle.</summary>
public sealed class RoutineHandle
{
    private static readonly RoutineHandle NeverStarted = new(null, null);

    /// <summary>What the routine runs: its own iterator and the nested ones it is inside.</summary>
    internal IteratorStack Iterators;

    private readonly RoutineScheduler? scheduler;

    private RoutineHandle(RoutineScheduler? scheduler, Component? owner)
    {
        this.scheduler = scheduler;
        Owner = owner;
        IsFinished = scheduler is null;
    }

    public Component? Owner { get; }

    public bool IsRunning => !IsFinished;

    public bool IsFinished { get; private set; }

    internal object? CurrentWait { get; set; }

    internal double WaitUntilTime { get; set; }

    internal long ResumeAfterFrame { get; set; }

    /// <summary>The owner's running routines are chained through their handles, so stopping them visits only these.</summary>
    internal RoutineHandle? PreviousOfOwner { get; set; }

    internal RoutineHandle? NextOfOwner { get; set; }

    public void Stop() => Finish();

    /// <summary>The handle of a routine that was refused: finished from the start.</summary>
    internal static RoutineHandle Refused() => NeverStarted;

    internal static RoutineHandle Begin(RoutineScheduler scheduler, Component owner) => new(scheduler, owner);

    /// <summary>Ends the routine: it resumes no more, leaves its owner's chain and lets go of its iterators.</summary>
    internal void Finish()
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        Iterators.Clear();
        CurrentWait = null;
        scheduler!.OnFinished(this);
    }
}
