namespace Palisade.Engine.Rendering;

/// <summary>Named shader values of a renderer ("_Value", "_Opacity"); the host reads the ones it knows.</summary>
public sealed class MaterialProperties
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => floats.ContainsKey(name);
}
