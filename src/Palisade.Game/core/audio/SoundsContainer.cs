using Palisade.Engine.Assets;
using Palisade.Engine.Audio;

namespace Palisade.Game.Core.Audio;

/// <summary>
/// Every clip the game plays, in three sets. Each clip is an asset at "Sounds/" + set + "/" + name
/// ("Sounds/SFX/KNIFE2"); the container itself is the asset at <see cref="AssetPath"/>.
/// </summary>
public sealed class SoundsContainer
{
    public const string AssetPath = "Sounds/SoundsContainer";
    public const string ClipFolder = "Sounds/";
    public const string SfxFolder = ClipFolder + "SFX/";
    public const string AmbientFolder = ClipFolder + "AMBIENT/";
    public const string MusicFolder = ClipFolder + "MUSIC/";

    public SoundsContainer(SoundEffects sfx, AmbientSounds ambient, Music music)
    {
        SFX = sfx;
        AMBIENT = ambient;
        MUSIC = music;
    }

    /// <summary>A container without clips: every play request with it plays nothing.</summary>
    public static SoundsContainer Empty { get; } = new(new SoundEffects(NoClip), new AmbientSounds(NoClip), new Music(NoClip));

    public SoundEffects SFX { get; }

    public AmbientSounds AMBIENT { get; }

    public Music MUSIC { get; }

    /// <summary>The container of the clips registered in <paramref name="assets"/>; each missing clip is logged and reads as null.</summary>
    public static SoundsContainer FromAssets(AssetDatabase assets) => new(
        new SoundEffects(name => assets.Load<AudioClip>(SfxFolder + name)),
        new AmbientSounds(name => assets.Load<AudioClip>(AmbientFolder + name)),
        new Music(name => assets.Load<AudioClip>(MusicFolder + name)));

    private static AudioClip? NoClip(string name) => null;
}
