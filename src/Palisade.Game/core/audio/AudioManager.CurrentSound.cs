using Palisade.Engine.Audio;

namespace Palisade.Game.Core.Audio;

public sealed partial class AudioManager
{
    /// <summary>
    /// The handle of one started sound: its source (whose object plays other sounds after this one,
    /// as sound objects are pooled), its clip, the volume it started with, whether it ignores the time
    /// scale and the source's session it played in. Two handles are the same sound when all five
    /// agree. The empty handle (no source) stands for "nothing played".
    /// </summary>
    public readonly record struct CurrentSound(AudioSource? auSource, AudioClip? sound, float originalInduvidualVolume, bool unscaled, int session = 0)
    {
        /// <summary>Whether the sound still has its source: not removed, back in the pool, or playing another sound.</summary>
        public bool IsAlive => auSource is { IsAlive: true } source
            && source.Session == session
            && source.GameObject is { IsDestroyRequested: false, IsPooledIdle: false };
    }
}
