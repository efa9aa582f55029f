namespace Palisade.Engine.Rendering;

/// <summary>The draw order of named sorting layers; earlier layers are drawn first (underneath).</summary>
public sealed class SortingLayers
{
    private readonly Dictionary<string, int> order = new(StringComparer.Ordinal);

    public SortingLayers(IEnumerable<string> names)
    {
        var i = 0;
        foreach (var name in names)
        {
            order[name] = i++;
        }
    }

    /// <summary>An unknown layer draws with the first ("Default").</summary>
    public int IndexOf(string? name) => name is not null && order.TryGetValue(name, out var i) ? i : 0;
}
