using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Physics;

/// <summary>
/// The names of a game's 32 object layers. Layer 0 is "Default"; the game names the others it uses
/// (for example the layer of its buildings) when it sets up its scenes.
/// </summary>
public sealed class LayerNames
{
    public const int Count = 32;

    private readonly string?[] names = new string?[Count];

    public LayerNames()
    {
        names[0] = "Default";
    }

    /// <summary>Gives <paramref name="layer"/> a name; a name already used by another layer moves to this one.</summary>
    public void Define(int layer, string name)
    {
        if (!IsValid(layer) || string.IsNullOrWhiteSpace(name))
        {
            Log.Warning($"Layer {layer} cannot be named '{name}': layers are 0 to {Count - 1} and need a name");
            return;
        }

        var previous = Array.IndexOf(names, name);
        if (previous >= 0 && previous != layer)
        {
            names[previous] = null;
        }

        names[layer] = name;
    }

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public int IndexOf(string name) => Array.IndexOf(names, name);

    /// <summary>The layer's name, or the empty string for an unnamed or invalid layer.</summary>
    public string NameOf(int layer) => IsValid(layer) ? names[layer] ?? string.Empty : string.Empty;

    public static bool IsValid(int layer) => (uint)layer < Count;
}
