using System.Runtime.CompilerServices;

namespace Palisade.Engine.Navigation;

/// <summary>
/// Binary min-heap of cells for the open list of a path search, ordered by estimated total cost and,
/// among equals, by the smaller remaining estimate (which favours cells nearer the goal). It knows each
/// cell's place (in the search's own node array), so a cell that gets a cheaper route moves up instead
/// of being added twice. Entries carry their costs, so sifting reads one array; all arrays are kept
/// between searches.
/// </summary>
internal sealed class CellHeap
{
    private readonly Entry[] entries;
    private readonly SearchNode[] nodes;

    public CellHeap(SearchNode[] nodes)
    {
        this.nodes = nodes;
        entries = new Entry[nodes.Length];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds a cell that is not in the heap.</summary>
    public void Push(int cell, float total, float remaining)
    {
        Count++;
        SiftUp(Count - 1, new Entry(total, remaining, cell));
    }

    /// <summary>Lowers the total cost of a cell that is in the heap.</summary>
    public void Decrease(int cell, float total)
    {
        var slot = nodes[cell].HeapSlot;
        SiftUp(slot, entries[slot] with { Total = total });
    }

    public int Pop()
    {
        var top = entries[0].Cell;
        Count--;
        if (Count > 0)
        {
            SiftDown(entries[Count]);
        }

        return top;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Before(in Entry a, in Entry b) => a.Total < b.Total || (a.Total == b.Total && a.Remaining < b.Remaining);

    private void SiftUp(int slot, Entry entry)
    {
        while (slot > 0)
        {
            var parent = (slot - 1) >> 1;
            if (!Before(entry, entries[parent]))
            {
                break;
            }

            Put(slot, entries[parent]);
            slot = parent;
        }

        Put(slot, entry);
    }

    private void SiftDown(Entry entry)
    {
        var slot = 0;
        while (true)
        {
            var child = (slot * 2) + 1;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && Before(entries[child + 1], entries[child]))
            {
                child++;
            }

            if (!Before(entries[child], entry))
            {
                break;
            }

            Put(slot, entries[child]);
            slot = child;
        }

        Put(slot, entry);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(int slot, in Entry entry)
    {
        entries[slot] = entry;
        nodes[entry.Cell].HeapSlot = slot;
    }

    private readonly record struct Entry(float Total, float Remaining, int Cell);
}
