/*
 * Carries the version, build and platform strings that GameAssets reads while building the shared
 * asset database and registers under AssetPath. LoadFromFile returns an instance even when reading
 * fails, so that build goes on with the property defaults.
 */
using System.Text.Json;
using Palisade.Engine.Diagnostics;

namespace Palisade.Game.Core;

/// <summary>Version, build and platform of the running game, read from the data file "BuildInfo.json".</summary>
public sealed class BuildInfo
{
    public const string AssetPath = "BuildInfo";

    public string version { get; set; } = "0.0.0";

    public string build { get; set; } = "0";

    public string platform { get; set; } = "Desktop";

    public static BuildInfo LoadFromFile(string path)
    {
        try
        {
            var loaded = JsonSerializer.Deserialize(File.ReadAllText(path), Json.DataJsonContext.Default.BuildInfo);
            if (loaded is not null)
            {
                // A key missing from the JSON leaves its property at the default above.
                return loaded;
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Build information could not be read from '{path}': {e.Message}");
            return new BuildInfo();
        }

        // Reached only when the file holds the JSON literal null; a zero-byte file throws
        // JsonException and is handled above.
        Log.Error($"Build information in '{path}' is empty");
        return new BuildInfo();
    }
}
