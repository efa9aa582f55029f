using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Physics;

/// <summary>
/// Layer masks are plain ints with bit n set for layer n. Name look-ups use the layer names of the
/// game running on this thread.
/// </summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public const int Nothing = 0;

    /// <summary>The mask of one layer; 0 for a layer outside 0..31.</summary>
    public static int Of(int layer) => LayerNames.IsValid(layer) ? 1 << layer : Nothing;

    /// <summary>Whether the mask lets objects on <paramref name="layer"/> through. A layer outside 0..31 matches no mask.</summary>
    public static bool Contains(int mask, int layer) => (Of(layer) & mask) != 0;

    /// <summary>The layer of that name in the running game, or -1.</summary>
    public static int NameToLayer(string name) => PhysicsWorld.Current?.Layers.IndexOf(name) ?? -1;

    public static string LayerToName(int layer) => PhysicsWorld.Current?.Layers.NameOf(layer) ?? string.Empty;

    /// <summary>The mask of the named layers; an unknown name is logged and adds nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = Nothing;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                Log.Warning($"Layer mask: there is no layer named '{name}'");
                continue;
            }

            mask |= Of(layer);
        }

        return mask;
    }
}
