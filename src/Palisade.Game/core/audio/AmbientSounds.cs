using Palisade.Engine.Audio;

namespace Palisade.Game.Core.Audio;

/// <summary>The ambience clips: day and night beds, the night wind, the camp fire and the forge.</summary>
public sealed class AmbientSounds(Func<string, AudioClip?> findClip) : ClipSet(findClip)
{
    public AudioClip? DAY_AMBIENCE1 => Clip();

    public AudioClip? DAY_AMBIENCE2 => Clip();

    public AudioClip? NIGHT_AMBIENCE1 => Clip();

    public AudioClip? NIGHT_AMBIENCE2 => Clip();

    public AudioClip? NIGHT_AMBIENCE_WIND => Clip();

    public AudioClip? FIRE => Clip();

    public AudioClip? FORGE_AMBIENCE => Clip();
}
