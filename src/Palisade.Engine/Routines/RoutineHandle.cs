using Palisade.Engine.Scenes;

namespace Palisade.Engine.Routines;

/// <summary>A running routine; stop it through its handle, or wait for it by yielding the handle.</summary>
public sealed class RoutineHandle
{
    private static readonly RoutineHandle NeverStarted = new(null, null, -1);

    /// <summary>What the routine runs: its own iterator and the nested ones it is inside.</summary>
    internal IteratorStack Iterators;

    private readonly RoutineScheduler? scheduler;

    private RoutineHandle(RoutineScheduler? scheduler, Component? owner, long order)
    {
        this.scheduler = scheduler;
        Owner = owner;
        Order = order;
        IsFinished = scheduler is null;
    }

    public Component? Owner { get; }

    public bool IsRunning => !IsFinished;

    public bool IsFinished { get; private set; }

    /// <summary>Start sequence number: routines resume in this order.</summary>
    internal long Order { get; }

    /// <summary>The object the routine last yielded, and what kind of wait it is.</summary>
    internal object? CurrentWait { get; set; }

    internal WaitKind Kind { get; set; }

    /// <summary>The frame in which the current wait began; no wait but the end of the frame is over within it.</summary>
    internal long WaitingSinceFrame { get; set; }

    /// <summary>When a wait in scaled or real seconds is over.</summary>
    internal double Due { get; set; }

    /// <summary>Whether the routine sits in one of the scheduler's timer queues.</summary>
    internal bool QueuedAsTimer { get; set; }

    /// <summary>Whether the routine is queued for a check of its owner.</summary>
    internal bool QueuedForOwnerCheck { get; set; }

    /// <summary>The owner's running routines are chained through their handles, so stopping them visits only these.</summary>
    internal RoutineHandle? PreviousOfOwner { get; set; }

    internal RoutineHandle? NextOfOwner { get; set; }

    public void Stop() => Finish();

    /// <summary>The handle of a routine that was refused: finished from the start.</summary>
    internal static RoutineHandle Refused() => NeverStarted;

    internal static RoutineHandle Begin(RoutineScheduler scheduler, Component owner, long order) => new(scheduler, owner, order);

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
