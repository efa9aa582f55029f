using Palisade.Engine.Preferences;

namespace Palisade.Game.Core.Audio;

/// <summary>
/// The four stored volumes, each 0..1 under its key. Whatever the file holds, a read gives a value
/// in 0..1 (a hand-edited 7 or -3 is limited and reported once by the store), so the mixer never
/// gets a broken level.
/// </summary>
public sealed class VolumeSettings
{
    public const string MASTER_VOLUME = "MASTER_VOLUME";
    public const string AMBIENT_VOLUME = "AMBIENT_VOLUME";
    public const string MUSIC_VOLUME = "MUSIC_VOLUME";
    public const string SFX_VOLUME = "SFX_VOLUME";

    public const float MasterDefault = 0.5f;
    public const float OthersDefault = 1f;

    private readonly PreferencesStore store;

    public VolumeSettings(PreferencesStore store)
    {
        this.store = store;
    }

    /// <summary>The keys in the order the mixer is updated.</summary>
    public static IReadOnlyList<string> Keys { get; } = [MASTER_VOLUME, AMBIENT_VOLUME, MUSIC_VOLUME, SFX_VOLUME];

    public static float DefaultOf(string key) => key == MASTER_VOLUME ? MasterDefault : OthersDefault;

    /// <summary>The stored value limited to 0..1, or the key's default when none is stored.</summary>
    public float Get(string key) => store.GetFloat(key, DefaultOf(key), 0f, 1f);

    /// <summary>Stores <paramref name="volume"/> limited to 0..1; a value that is not a number changes nothing.</summary>
    public void Set(string key, float volume) => store.SetFloat(key, Math.Clamp(volume, 0f, 1f));

    /// <summary>Writes the settings to disk; false when they could not be written (already logged).</summary>
    public bool Save() => store.Save();
}
