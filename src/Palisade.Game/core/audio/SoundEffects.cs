/*
 * Looks up each effect once, during construction, by passing its property name to findClip; later
 * reads come from the base class's dictionary. SoundsContainer.FromAssets puts the SFX folder
 * before that name, so renaming a property also changes the asset path it needs.
 */
using Palisade.Engine.Audio;

namespace Palisade.Game.Core.Audio;

/// <summary>The effect clips: fighting, work, building and the dialogue's typing.</summary>
public sealed class SoundEffects(Func<string, AudioClip?> findClip) : ClipSet(findClip)
{
    public AudioClip? GUARD1 => Clip();

    public AudioClip? GUARD2 => Clip();

    public AudioClip? SNIPER1 => Clip();

    public AudioClip? KNIFE1 => Clip();

    public AudioClip? KNIFE2 => Clip();

    public AudioClip? EXPLOSION1 => Clip();

    public AudioClip? EXPLOSION2 => Clip();

    public AudioClip? GUNFIRE => Clip();

    public AudioClip? TYPING => Clip();

    public AudioClip? WOOD_HIT1 => Clip();

    public AudioClip? WOOD_HIT2 => Clip();

    public AudioClip? METAL_HIT1 => Clip();

    public AudioClip? METAL_HIT2 => Clip();

    public AudioClip? METAL_HIT3 => Clip();

    public AudioClip? BLACKSMITH_WORK => Clip();

    public AudioClip? CONSTRUCTION => Clip();

    public AudioClip? GUN_COCK => Clip();

    public AudioClip? METAL_LADDER_CLIMB => Clip();

    public AudioClip? WOOD_CHOP1 => Clip();

    public AudioClip? WOOD_CHOP2 => Clip();

    /// <summary>
    /// VoiceRecipes gives its recipe this same name; change both together, or this reads null.
    /// </summary>
    public AudioClip? ZOMBIE_GROAN => Clip();
}
