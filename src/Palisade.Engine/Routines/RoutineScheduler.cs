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
/// <remarks>
/// A pass looks only at the routines that may be due: those waiting for the next frame, a condition
/// or another routine (kept in start order), the end-of-frame ones in the end-of-frame pass, and the
/// timers whose time has come (kept in queues by time). It visits them in start order by merging those
/// sequences, so a thousand routines waiting out their seconds cost nothing until they are due, and no
/// list is copied. Owners that stop being active and enabled end their routines through
/// <see cref="StopAll"/>; where one stops without that (a routine started by a destruction hook, a
/// component not awake yet), its routines are queued for an owner check at their place in the next pass.
/// </remarks>
public sealed class RoutineScheduler
{
    private static readonly Comparison<RoutineHandle> ByOrder = static (a, b) => a.Order.CompareTo(b.Order);

    private readonly EngineContext context;
    private readonly RoutineHeap scaledTimers = new();
    private readonly RoutineHeap realTimers = new();
    private readonly RoutineHeap ownerChecks = new();
    private readonly List<RoutineHandle> dueTimers = new();
    private readonly List<RoutineHandle> ownerChecksLater = new();

    // Between passes each running routine sits in exactly one of these (or in a timer queue), by its wait.
    private List<RoutineHandle> everyFrame = new();
    private List<RoutineHandle> endOfFrame = new();
    private List<RoutineHandle> arrivingEveryFrame = new();
    private List<RoutineHandle> arrivingEndOfFrame = new();

    // What a pass builds for the next one, and the arrivals it took in.
    private List<RoutineHandle> nextEveryFrame = new();
    private List<RoutineHandle> nextEndOfFrame = new();
    private List<RoutineHandle> arrived = new();

    private long nextOrder;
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

        var handle = RoutineHandle.Begin(this, owner, nextOrder++);
        handle.Iterators.Push(routine);
        running++;
        var first = owner.FirstRoutine;
        handle.NextOfOwner = first;
        if (first is not null)
        {
            first.PreviousOfOwner = handle;
        }

        owner.FirstRoutine = handle;
        Advance(handle);
        if (!handle.IsFinished)
        {
            Place(handle, arrivingEveryFrame, arrivingEndOfFrame);
        }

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
    internal void ResumeFrame()
    {
        var time = context.Time;
        var frame = time.FrameCount;
        var limit = nextOrder;
        TakeArrivals(ref arrivingEveryFrame);
        CollectDue(scaledTimers, time.Time);
        CollectDue(realTimers, time.UnscaledTime);
        PutInStartOrder(dueTimers);

        int a = 0, b = 0, c = 0;
        var last = -1L;
        while (true)
        {
            var fromArrived = b < arrived.Count ? arrived[b].Order : long.MaxValue;
            var fromTimers = c < dueTimers.Count ? dueTimers[c].Order : long.MaxValue;
            var others = Math.Min(fromArrived, fromTimers);

            // Most of a pass is the run of every-frame routines up to the next arrival or due timer.
            while (a < everyFrame.Count && everyFrame[a].Order < others)
            {
                var r = everyFrame[a++];
                CheckOwnersUpTo(r.Order, limit, ref last);
                last = r.Order;
                VisitInFrame(r, frame, fromTimer: false);
            }

            var next = Math.Min(a < everyFrame.Count ? everyFrame[a].Order : long.MaxValue, others);
            CheckOwnersUpTo(next, limit, ref last);
            if (next == long.MaxValue)
            {
                break;
            }

            last = next;
            if (next == fromArrived)
            {
                VisitInFrame(arrived[b++], frame, fromTimer: false);
            }
            else if (next == fromTimers)
            {
                VisitInFrame(dueTimers[c++], frame, fromTimer: true);
            }
        }

        (everyFrame, nextEveryFrame) = (nextEveryFrame, everyFrame);
        EndPass(nextEveryFrame);
        dueTimers.Clear();
    }

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    internal void ResumeEndOfFrame()
    {
        var limit = nextOrder;
        TakeArrivals(ref arrivingEndOfFrame);
        int a = 0, b = 0;
        var last = -1L;
        while (true)
        {
            var fromList = a < endOfFrame.Count ? endOfFrame[a].Order : long.MaxValue;
            var fromArrived = b < arrived.Count ? arrived[b].Order : long.MaxValue;
            var next = Math.Min(fromList, fromArrived);
            CheckOwnersUpTo(next, limit, ref last);
            if (next == long.MaxValue)
            {
                break;
            }

            last = next;
            VisitAtEndOfFrame(next == fromList ? endOfFrame[a++] : arrived[b++]);
        }

        (endOfFrame, nextEndOfFrame) = (nextEndOfFrame, endOfFrame);
        EndPass(nextEndOfFrame);
    }

    /// <summary>
    /// The routines of <paramref name="owner"/>, which stopped being active and enabled without them
    /// being stopped, are checked at their places in the next pass (or later in this one) and end then
    /// if their owner is still not active and enabled.
    /// </summary>
    internal void NoteOwnerLapsed(Component owner)
    {
        for (var r = owner.FirstRoutine; r is not null; r = r.NextOfOwner)
        {
            if (!r.QueuedForOwnerCheck)
            {
                r.QueuedForOwnerCheck = true;
                ownerChecks.Push(r, 0);
            }
        }
    }

    /// <summary>Takes a finished routine out of the count and out of its owner's chain.</summary>
    internal void OnFinished(RoutineHandle routine)
    {
        running--;
        if (routine.QueuedAsTimer)
        {
            (routine.Kind == WaitKind.RealSeconds ? realTimers : scaledTimers).NoteFinished();
        }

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

    private static bool ConditionHolds(RoutineHandle r) => r.Kind switch
    {
        WaitKind.Until => Check(r, ((WaitUntil)r.CurrentWait!).Condition, expected: true),
        WaitKind.While => Check(r, ((WaitWhile)r.CurrentWait!).Condition, expected: false),
        _ => true,
    };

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

    /// <summary>Swaps the arrivals out for the pass (arrivals during the pass wait for the next one) and puts them in start order.</summary>
    private void TakeArrivals(ref List<RoutineHandle> arriving)
    {
        (arrived, arriving) = (arriving, arrived);
        PutInStartOrder(arrived);
    }

    /// <summary>Sorts by start order; arrivals mostly come in order already (routines are started in it), so that is checked first.</summary>
    private static void PutInStartOrder(List<RoutineHandle> routines)
    {
        for (var i = 1; i < routines.Count; i++)
        {
            if (routines[i].Order < routines[i - 1].Order)
            {
                routines.Sort(ByOrder);
                return;
            }
        }
    }

    private void EndPass(List<RoutineHandle> walked)
    {
        walked.Clear();
        arrived.Clear();
        foreach (var r in ownerChecksLater)
        {
            ownerChecks.Push(r, 0);
        }

        ownerChecksLater.Clear();
    }

    private void CollectDue(RoutineHeap timers, double now)
    {
        while (timers.TryPeekDue(out var due) && due <= now)
        {
            var r = timers.Pop();
            r.QueuedAsTimer = false;
            if (r.IsFinished)
            {
                timers.NoteFinishedPopped();
            }
            else
            {
                dueTimers.Add(r);
            }
        }
    }

    /// <summary>
    /// Checks the owners of the queued routines up to start number <paramref name="upTo"/>, in order;
    /// those queued behind the pass's place, or started during it, wait for the next pass.
    /// </summary>
    private void CheckOwnersUpTo(long upTo, long limit, ref long last)
    {
        if (ownerChecks.Count == 0)
        {
            return;
        }

        CheckQueuedOwners(upTo, limit, ref last);
    }

    private void CheckQueuedOwners(long upTo, long limit, ref long last)
    {
        while (ownerChecks.Count > 0)
        {
            var r = ownerChecks.Pop();
            if (r.Order > upTo)
            {
                ownerChecks.Push(r, 0);
                return;
            }

            if (r.Order < last || r.Order >= limit)
            {
                ownerChecksLater.Add(r);
                continue;
            }

            r.QueuedForOwnerCheck = false;
            last = r.Order;
            if (!r.IsFinished && !r.Owner!.IsActiveAndEnabled)
            {
                r.Finish();
            }
        }
    }

    private void VisitInFrame(RoutineHandle r, long frame, bool fromTimer)
    {
        if (r.IsFinished)
        {
            return;
        }

        var due = r.Kind switch
        {
            WaitKind.Routine => ((RoutineHandle)r.CurrentWait!).IsFinished,
            WaitKind.Other => true,
            _ => frame > r.WaitingSinceFrame,
        };

        if (!due)
        {
            if (fromTimer)
            {
                QueueTimer(r);
            }
            else
            {
                nextEveryFrame.Add(r);
            }

            return;
        }

        if (!r.Owner!.IsActiveAndEnabled)
        {
            r.Finish();
            return;
        }

        if (ConditionHolds(r))
        {
            Advance(r);
        }

        if (!r.IsFinished)
        {
            Place(r, nextEveryFrame, arrivingEndOfFrame);
        }
    }

    private void VisitAtEndOfFrame(RoutineHandle r)
    {
        if (r.IsFinished)
        {
            return;
        }

        if (!r.Owner!.IsActiveAndEnabled)
        {
            r.Finish();
            return;
        }

        Advance(r);
        if (!r.IsFinished)
        {
            Place(r, arrivingEveryFrame, nextEndOfFrame);
        }
    }

    /// <summary>Keeps a waiting routine where the pass that may end its wait will find it.</summary>
    private void Place(RoutineHandle r, List<RoutineHandle> everyFrameList, List<RoutineHandle> endOfFrameList)
    {
        switch (r.Kind)
        {
            case WaitKind.EndOfFrame:
                endOfFrameList.Add(r);
                break;
            case WaitKind.Seconds:
            case WaitKind.RealSeconds:
                QueueTimer(r);
                break;
            default:
                everyFrameList.Add(r);
                break;
        }
    }

    private void QueueTimer(RoutineHandle r)
    {
        r.QueuedAsTimer = true;
        (r.Kind == WaitKind.RealSeconds ? realTimers : scaledTimers).Push(r, r.Due);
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
        r.WaitingSinceFrame = time.FrameCount;
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                break;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                break;
            case WaitForSeconds s:
                r.Kind = WaitKind.Seconds;
                r.Due = time.Time + s.Seconds;
                break;
            case WaitForSecondsRealtime s:
                r.Kind = WaitKind.RealSeconds;
                r.Due = time.UnscaledTime + s.Seconds;
                break;
            case WaitUntil:
                r.Kind = WaitKind.Until;
                break;
            case WaitWhile:
                r.Kind = WaitKind.While;
                break;
            case RoutineHandle:
                r.Kind = WaitKind.Routine;
                break;
            default:
                r.Kind = WaitKind.Other;
                break;
        }

        // Routines that yield the same wait object again and again skip the reference store.
        if (!ReferenceEquals(r.CurrentWait, yielded))
        {
            r.CurrentWait = yielded;
        }
    }
}
