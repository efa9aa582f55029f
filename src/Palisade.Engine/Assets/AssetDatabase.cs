using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Assets;

/// <summary>Assets by path ("Sprites/UI/Icons/Meat", "Game/Buildings/Workshop"); the game registers them at start-up.</summary>
public sealed class AssetDatabase
{
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => assets[path] = asset;

    public bool Contains(string path) => assets.ContainsKey(path);

    /// <summary>The asset at the path, or null (with a warning) when none of that type is there.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (assets.TryGetValue(path, out var asset) && asset is T typed)
        {
            return typed;
        }

        Log.Warning($"Asset not found: '{path}' ({typeof(T).Name})");
        return null;
    }

    public IEnumerable<KeyValuePair<string, T>> All<T>()
        where T : class
    {
        foreach (var (path, asset) in assets)
        {
            if (asset is T typed)
            {
                yield return new KeyValuePair<string, T>(path, typed);
            }
        }
    }
}
