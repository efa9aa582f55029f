namespace Palisade.Engine.Core;

/// <summary>
/// Scratch lists the engine reuses where a walk must not see its own changes (an object tree being
/// destroyed, the objects whose activity changed). Hooks run inside those walks may start another,
/// so each walk rents its own list and returns it emptied.
/// </summary>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> free = new();

    public List<T> Rent() => free.Count > 0 ? free.Pop() : new List<T>();

    public void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
