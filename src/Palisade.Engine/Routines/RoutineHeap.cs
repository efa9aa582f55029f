namespace Palisade.Engine.Routines;

/// <summary>
/// Routines by the time they are due, earliest first, and among equal times in start order. A
/// routine that finishes while queued stays until it comes up (or until finished ones are the
/// bigger part, when they are swept out), so stopping a routine never searches the queue.
/// </summary>
internal sealed class RoutineHeap
{
    private Entry[] entries = new Entry[16];
    private int stale;

    public int Count { get; private set; }

    public bool TryPeekDue(out double due)
    {
        due = Count > 0 ? entries[0].Due : 0;
        return Count > 0;
    }

    public void Push(RoutineHandle routine, double due)
    {
        if (Count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        var entry = new Entry(due, routine.Order, routine);
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (!entry.Precedes(entries[parent]))
            {
                break;
            }

            entries[i] = entries[parent];
            i = parent;
        }

        entries[i] = entry;
    }

    public RoutineHandle Pop()
    {
        var top = entries[0].Routine;
        var last = entries[--Count];
        entries[Count] = default;
        if (Count > 0)
        {
            SiftDown(0, last);
        }

        return top;
    }

    /// <summary>A queued routine finished; sweeps the finished ones out once they outnumber the rest.</summary>
    public void NoteFinished()
    {
        stale++;
        if (stale > 32 && stale * 2 > Count)
        {
            SweepFinished();
        }
    }

    /// <summary>A queued routine that came up finished; it no longer counts as waiting to be swept.</summary>
    public void NoteFinishedPopped() => stale = Math.Max(0, stale - 1);

    private void SweepFinished()
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            if (entries[i].Routine.IsFinished)
            {
                entries[i].Routine.QueuedAsTimer = false;
            }
            else
            {
                entries[kept++] = entries[i];
            }
        }

        Array.Clear(entries, kept, Count - kept);
        Count = kept;
        stale = 0;
        for (var i = (Count / 2) - 1; i >= 0; i--)
        {
            SiftDown(i, entries[i]);
        }
    }

    private void SiftDown(int i, Entry entry)
    {
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && entries[child + 1].Precedes(entries[child]))
            {
                child++;
            }

            if (!entries[child].Precedes(entry))
            {
                break;
            }

            entries[i] = entries[child];
            i = child;
        }

        entries[i] = entry;
    }

    private readonly record struct Entry(double Due, long Order, RoutineHandle Routine)
    {
        public bool Precedes(Entry other) => Due < other.Due || (Due == other.Due && Order < other.Order);
    }
}
