using System.Numerics;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Colony.Gathering;

/// <summary>
/// What gatherers show and sound in the world: the unloading bar, the pop-up of what reached the
/// store and the lumberjack's chops. Skipped when the scene has no effects or sound manager.
/// </summary>
public class GathererEffects : EffectsPushes
{
    public static new readonly GathererEffects Default = new();

    public virtual void DrawResourcePopup(Vector2 pos, int amount, Resource resourceType) =>
        EffectsAndPopupsManager.Instance?.DrawResourcePopup(pos, amount, resourceType, true);

    /// <summary>One of the two chopping clips at <paramref name="pos"/>, quiet and a little varied in pitch.</summary>
    public virtual void PlayWoodChop(Vector2 pos, bool secondClip)
    {
        if (AudioManager.Instance is not { } audio)
        {
            return;
        }

        var clip = secondClip ? audio.SOUNDS.SFX.WOOD_CHOP2 : audio.SOUNDS.SFX.WOOD_CHOP1;
        audio.PlayLocalSound(clip, AudioManager.MixerGroup.SFX, pos, 0.1f, 2.5f, 0.3f, 0.7f, true, 0.3f, false, false);
    }
}
