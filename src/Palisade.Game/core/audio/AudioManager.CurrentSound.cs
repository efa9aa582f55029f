using Palisade.Engine.Audio;

namespace Palisade.Game.Core.Audio;

public sealed partial class AudioManager
{
    /// <summary>
    /// The handle of one started sound: its source (whose object lives only as long as the sound),
    /// its clip, the volume it started with and whether it ignores the time scale. Two handles are
    /// the same sound when all four agree. The empty handle (no source) stands for "nothing played".
    /// </summary>
    public readonly record struct CurrentSound(AudioSource? auSource, AudioClip? sound, float originalInduvidualVolume, bool unscaled)
    {
        /// <summary>Whether the sound's source object still exists (and is not being removed).</summary>
        public bool IsAlive => auSource is { IsAlive: true } source && !source.GameObject.IsDestroyRequested;
    }
}
