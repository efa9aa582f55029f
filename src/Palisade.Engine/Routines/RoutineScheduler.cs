using System.Collections;
using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Routines;

/// <summary>
/// Runs the routines of one game. Routines resume in the order they were started; a routine whose
/// owner stops being active and enabled, or is destroyed, ends; an exception ends only its routine.
/// A pass resumes only the routines that existed when it began: one started during the pass has
/// already run to its first wait and resumes from the next pass on.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineContext context;

    // In start order. A routine that finishes stays until the next pass walks past it and drops it,
    // so nothing is ever removed from the middle.
    private readonly List<RoutineHandle> routines = new();
    private int running;

    internal RoutineScheduler(EngineContext context)
    {
        this.context = context;
    }

    public int Count => running;

    public RoutineHandle Start(Component owner, IEnumerator routine)
    {
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive or disabled");
            return RoutineHandle.Refused();
        }

        var handle = RoutineHandle.Begin(this, owner);
        handle.Iterators.Push(routine);
        running++;
        var first = owner.FirstRoutine;
        handle.NextOfOwner = first;
        if (first is not null)
        {
            first.PreviousOfOwner = handle;
        }

        owner.FirstRoutine = handle;
        routines.Add(handle);
        Advance(handle);
        return handle;
    }

    /// <summary>Ends every routine of <paramref name="owner"/>; costs only as much as the owner has routines.</summary>
    public void StopAll(Component owner)
    {
        // Finishing a routine takes it out of its owner's chain and runs no game code, so the chain
        // shrinks by its head each time and cannot change otherwise under this loop.
        while (owner.FirstRoutine is { } routine)
        {
            routine.Finish();
        }
    }

    /// <summary>Resumes every routine whose wait is over (all but end-of-frame waits).</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    /// <summary>Takes a finished routine out of the count and out of its owner's chain.</summary>
    internal void OnFinished(RoutineHandle routine)
    {
        running--;
        var previous = routine.PreviousOfOwner;
        var next = routine.NextOfOwner;
        if (previous is null)
        {
            routine.Owner!.FirstRoutine = next;
        }
        else
        {
            previous.NextOfOwner = next;
        }

        if (next is not null)
        {
            next.PreviousOfOwner = previous;
        }

        routine.PreviousOfOwner = null;
        routine.NextOfOwner = null;
    }

    private void Resume(bool endOfFrame)
    {
        // The pass walks the routines present when it begins; those started meanwhile are appended
        // behind them. Live routines are packed towards the front as the walk goes, in the same order.
        var walked = routines.Count;
        var kept = 0;
        for (var i = 0; i < walked; i++)
        {
            var r = routines[i];
            if (!r.IsFinished)
            {
                if (!r.Owner!.IsActiveAndEnabled)
                {
                    r.Finish();
                }
                else if ((r.CurrentWait is WaitForEndOfFrame) == endOfFrame && IsReady(r))
                {
                    Advance(r);
                }
            }

            if (!r.IsFinished)
            {
                routines[kept++] = r;
            }
        }

        var total = routines.Count;
        for (var i = walked; i < total; i++)
        {
            var r = routines[i];
            if (!r.IsFinished)
            {
                routines[kept++] = r;
            }
        }

        routines.RemoveRange(kept, total - kept);
    }

    private bool IsReady(RoutineHandle r)
    {
        var time = context.Time;
        return r.CurrentWait switch
        {
            null => time.FrameCount > r.ResumeAfterFrame,
            WaitForEndOfFrame => true,
            WaitForSeconds => time.Time >= r.WaitUntilTime && time.FrameCount > r.ResumeAfterFrame,
            WaitForSecondsRealtime => time.UnscaledTime >= r.WaitUntilTime && time.FrameCount > r.ResumeAfterFrame,
            WaitUntil until => time.FrameCount > r.ResumeAfterFrame && Check(r, until.Condition, expected: true),
            WaitWhile whileWait => time.FrameCount > r.ResumeAfterFrame && Check(r, whileWait.Condition, expected: false),
            RoutineHandle other => other.IsFinished,
            _ => true,
        };
    }

    private static bool Check(RoutineHandle r, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception e)
        {
            Log.Error($"Routine of '{r.Owner?.GameObject.Name}' failed in its wait condition: {e.Message}");
            r.Finish();
            return false;
        }
    }

    /// <summary>Runs the routine until it next waits, descending into nested routines it yields.</summary>
    private void Advance(RoutineHandle r)
    {
        while (!r.IsFinished && r.Iterators.Count > 0)
        {
            var iterator = r.Iterators.Peek();
            bool moved;
            try
            {
                moved = iterator.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of '{r.Owner?.GameObject.Name}' failed: {e.GetType().Name}: {e.Message}");
                r.Finish();
                return;
            }

            if (r.IsFinished)
            {
                return;
            }

            if (!moved)
            {
                r.Iterators.Pop();
                continue;
            }

            var yielded = iterator.Current;
            if (yielded is IEnumerator nested)
            {
                r.Iterators.Push(nested);
                continue;
            }

            SetWait(r, yielded);
            return;
        }

        r.Finish();
    }

    private void SetWait(RoutineHandle r, object? yielded)
    {
        var time = context.Time;
        r.CurrentWait = yielded;
        r.ResumeAfterFrame = time.FrameCount;
        r.WaitUntilTime = yielded switch
        {
            WaitForSeconds s => time.Time + s.Seconds,
            WaitForSecondsRealtime s => time.UnscaledTime + s.Seconds,
            _ => 0,
        };
    }
}
