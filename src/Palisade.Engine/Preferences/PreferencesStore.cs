using System.Globalization;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Platform;

namespace Palisade.Engine.Preferences;

/// <summary>
/// The player's settings (volumes, quality level, ...) by key, kept in a small JSON file. Reads are
/// cheap dictionary lookups, so callers may read every frame; nothing reaches the disk until
/// <see cref="Save"/>. No call throws: a missing file gives the defaults, a broken one gives the
/// defaults with one warning and is kept aside for the player instead of being overwritten.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "preferences.json";

    /// <summary>Appended to the name of a file that could not be read when it is moved aside.</summary>
    public const string BrokenSuffix = ".broken";

    // Cached once: the getters run every frame and should not allocate.
    private static readonly Conversion<float> AsFloat = static (PreferenceValue v, out float number) => v.TryAsFloat(out number);
    private static readonly Conversion<int> AsInt = static (PreferenceValue v, out int number) => v.TryAsInt(out number);
    private static readonly Conversion<string> AsText = static (PreferenceValue v, out string text) => v.TryAsText(out text);

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    // Keys whose stored value was already reported as unusable, so a read every frame warns once.
    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);

    // Set while a file that could not be read still sits at FilePath: saving would destroy it.
    private bool unreadableFileInPlace;

    // Set while the file holds exactly these settings: read whole, or written since, and not changed after.
    private bool matchesFile;

    private delegate bool Conversion<T>(PreferenceValue stored, out T value);

    /// <summary>Loads the settings stored at <paramref name="filePath"/>.</summary>
    public PreferencesStore(string filePath)
    {
        FilePath = filePath;
        if (string.IsNullOrWhiteSpace(filePath))
        {
            Log.Warning("The preferences have no file; settings are kept for this run only");
            return;
        }

        Load();
    }

    /// <summary>Where the game keeps its settings: "preferences.json" in the user's config folder.</summary>
    public static string DefaultFilePath => Path.Combine(AppPaths.ConfigDirectory, FileName);

    public string FilePath { get; }

    public bool HasKey(string key) => IsUsableKey(key) && values.ContainsKey(key);

    public float GetFloat(string key, float defaultValue) => TryGetAs(key, AsFloat, out var value) ? value : defaultValue;

    /// <summary>The stored value limited to <paramref name="min"/>..<paramref name="max"/>, or the default when none is stored.</summary>
    public float GetFloat(string key, float defaultValue, float min, float max) =>
        GetInRange(key, defaultValue, min, max, AsFloat);

    public int GetInt(string key, int defaultValue) => TryGetAs(key, AsInt, out var value) ? value : defaultValue;

    /// <summary>The stored value limited to <paramref name="min"/>..<paramref name="max"/>, or the default when none is stored.</summary>
    public int GetInt(string key, int defaultValue, int min, int max) =>
        GetInRange(key, defaultValue, min, max, AsInt);

    public string GetString(string key, string defaultValue) => TryGetAs(key, AsText, out var value) ? value : defaultValue;

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference '{key}' was not set: {Show(value)} is not a finite number");
            return;
        }

        Store(key, PreferenceValue.OfFloat(value));
    }

    public void SetInt(string key, int value) => Store(key, PreferenceValue.OfInt(value));

    public void SetString(string key, string value) => Store(key, PreferenceValue.OfText(value ?? string.Empty));

    /// <summary>Forgets the key; the next save leaves it out. Returns whether it was stored.</summary>
    public bool DeleteKey(string key)
    {
        if (!IsUsableKey(key))
        {
            return false;
        }

        reportedKeys.Remove(key);
        if (!values.Remove(key))
        {
            return false;
        }

        matchesFile = false;
        return true;
    }

    /// <summary>
    /// Writes every setting to <see cref="FilePath"/> through a temporary file and a rename, so a
    /// crash never leaves half a file. Returns false, with a warning, when nothing could be written.
    /// </summary>
    public bool Save()
    {
        if (string.IsNullOrWhiteSpace(FilePath))
        {
            return false;
        }

        if (unreadableFileInPlace)
        {
            if (!SafeFile.TryMoveAside(FilePath, BrokenSuffix, out var aside))
            {
                Log.Warning($"Preferences not saved: the unreadable file '{FilePath}' could not be moved aside and is left as it is");
                return false;
            }

            unreadableFileInPlace = false;
            Log.Warning($"The unreadable preferences file was kept as '{aside}'");
        }

        if (!SafeFile.TryWriteAtomically(FilePath, PreferencesFile.Write(values), out var error))
        {
            Log.Warning($"Could not save the preferences to '{FilePath}': {error}");
            return false;
        }

        matchesFile = true;
        return true;
    }

    /// <summary>
    /// As <see cref="Save"/>, but only when the file does not hold these settings already (a change
    /// since it was read or written, or no whole file read): quitting with nothing changed writes nothing.
    /// </summary>
    public bool SaveIfChanged() => matchesFile || Save();

    private void Load()
    {
        string json;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            json = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            SetUnreadableFileAside($"could not be read ({e.Message}); using the defaults");
            return;
        }

        var problems = new List<string>();
        if (!PreferencesFile.TryRead(json, values, problems))
        {
            values.Clear();
            SetUnreadableFileAside($"is broken ({string.Join("; ", problems)}); using the defaults");
        }
        else if (problems.Count > 0)
        {
            SetUnreadableFileAside($"has entries that were skipped ({string.Join("; ", problems)}); the other settings are used");
        }
        else
        {
            matchesFile = true;
        }
    }

    // Keeps the player's file for inspection: the next save would otherwise write over it.
    private void SetUnreadableFileAside(string whatWentWrong)
    {
        unreadableFileInPlace = !SafeFile.TryMoveAside(FilePath, BrokenSuffix, out var aside);
        var kept = unreadableFileInPlace
            ? "It could not be moved aside and will not be overwritten"
            : $"It was kept as '{aside}'";
        Log.Warning($"The preferences file '{FilePath}' {whatWentWrong}. {kept}");
    }

    private T GetInRange<T>(string key, T defaultValue, T min, T max, Conversion<T> convert)
        where T : INumber<T>
    {
        // Written so that a NaN bound counts as an empty range too.
        if (!(min <= max))
        {
            Log.Warning($"Preference '{key}' was read with an empty range {Show(min)}..{Show(max)}; using the default");
            return defaultValue;
        }

        if (!TryGetAs(key, convert, out var value))
        {
            return defaultValue;
        }

        var limited = T.Clamp(value, min, max);
        if (limited != value && FirstReportOf(key))
        {
            Log.Warning($"Preference '{key}' = {Show(value)} is outside {Show(min)}..{Show(max)}; using {Show(limited)}");
        }

        return limited;
    }

    private bool TryGetAs<T>(string key, Conversion<T> convert, out T value)
    {
        value = default!;
        if (!TryGetStored(key, out var stored))
        {
            return false;
        }

        if (convert(stored, out value))
        {
            return true;
        }

        if (FirstReportOf(key))
        {
            Log.Warning($"Preference '{key}' holds a value of another kind ({stored.Kind}); using the default");
        }

        return false;
    }

    private bool TryGetStored(string key, out PreferenceValue stored)
    {
        stored = default;
        return IsUsableKey(key) && values.TryGetValue(key, out stored);
    }

    private void Store(string key, PreferenceValue value)
    {
        if (!IsUsableKey(key))
        {
            return;
        }

        values[key] = value;
        reportedKeys.Remove(key);
        matchesFile = false;
    }

    private static bool IsUsableKey(string key)
    {
        if (!string.IsNullOrEmpty(key))
        {
            return true;
        }

        Log.Warning("A preference key must not be empty");
        return false;
    }

    private bool FirstReportOf(string key) => reportedKeys.Add(key);

    private static string Show<T>(T value) where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);
}
