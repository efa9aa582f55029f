using System.Collections;
using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Routines;

/// <summary>
/// Runs the routines of one game. Routines resume in the order they were started; a routine whose
/// owner stops being active and enabled, or is destroyed, ends; an exception ends only its routine.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineContext context;
    private readonly List<RoutineHandle> routines = new();
    private long nextOrder;

    internal RoutineScheduler(EngineContext context)
    {
        this.context = context;
    }

    public int Count => routines.Count(r => !r.IsFinished);

    public RoutineHandle Start(Component owner, IEnumerator routine)
    {
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive or disabled");
            return RoutineHandle.Finished();
        }

        var handle = new RoutineHandle(owner, nextOrder++);
        handle.Frames.Push(routine);
        routines.Add(handle);
        Advance(handle);
        return handle;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                r.IsFinished = true;
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over (all but end-of-frame waits).</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        var snapshot = routines.ToArray();
        foreach (var r in snapshot)
        {
            if (r.IsFinished)
            {
                continue;
            }

            if (r.Owner is { } owner && !owner.IsActiveAndEnabled)
            {
                r.IsFinished = true;
                continue;
            }

            if ((r.CurrentWait is WaitForEndOfFrame) != endOfFrame || !IsReady(r))
            {
                continue;
            }

            Advance(r);
        }

        routines.RemoveAll(r => r.IsFinished);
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
            r.IsFinished = true;
            return false;
        }
    }

    /// <summary>Runs the routine until it next waits, descending into nested routines it yields.</summary>
    private void Advance(RoutineHandle r)
    {
        while (!r.IsFinished && r.Frames.Count > 0)
        {
            var frame = r.Frames.Peek();
            bool moved;
            try
            {
                moved = frame.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of '{r.Owner?.GameObject.Name}' failed: {e.GetType().Name}: {e.Message}");
                r.IsFinished = true;
                return;
            }

            if (r.IsFinished)
            {
                return;
            }

            if (!moved)
            {
                r.Frames.Pop();
                continue;
            }

            var yielded = frame.Current;
            if (yielded is IEnumerator nested)
            {
                r.Frames.Push(nested);
                continue;
            }

            SetWait(r, yielded);
            return;
        }

        r.IsFinished = true;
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
