namespace Palisade.Engine.Navigation;

/// <summary>
/// What a path search knows of one cell, packed together because a search touches all of it at once
/// and a scattered search is bound by memory traffic more than by arithmetic.
/// </summary>
internal struct SearchNode
{
    /// <summary>The number of the search that last reached this cell (open) or that number plus one (closed).</summary>
    public int Mark;

    /// <summary>Best known cost from the start.</summary>
    public float Cost;

    /// <summary>The cell this one was reached from; -1 for the start.</summary>
    public int From;

    /// <summary>Place in the open list's heap while open.</summary>
    public int HeapSlot;
}
