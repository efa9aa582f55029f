using System.Numerics;
using Palisade.Game.Core.Audio;

namespace Palisade.Game.Colony;

/// <summary>What workplace citizens sound in the world: the blacksmith's hammer. Skipped when the scene has no sound manager.</summary>
public class WorkplaceCitizenEffects
{
    public static readonly WorkplaceCitizenEffects Default = new();

    /// <summary>One blow on the anvil at <paramref name="pos"/>: quiet and varied while working, louder and even when a step closes.</summary>
    public virtual void PlayHammerBlow(Vector2 pos, bool closing)
    {
        if (AudioManager.Instance is not { } audio)
        {
            return;
        }

        var clip = audio.SOUNDS.SFX.BLACKSMITH_WORK;
        if (closing)
        {
            audio.PlayLocalSound(clip, AudioManager.MixerGroup.SFX, pos, 0.1f, 1.2f, 0.6f, 0.6f, false, 0.3f, false, false);
        }
        else
        {
            audio.PlayLocalSound(clip, AudioManager.MixerGroup.SFX, pos, 0.1f, 0.6f, 0.2f, 0.7f, true, 0.3f, false, false);
        }
    }
}
