/*
 * Finds the menu track by its property name once, during construction.
 */
using Palisade.Engine.Audio;

namespace Palisade.Game.Core.Audio;

/// <summary>The music clips.</summary>
public sealed class Music(Func<string, AudioClip?> findClip) : ClipSet(findClip)
{
    public AudioClip? MAIN_MENU => Clip();
}
