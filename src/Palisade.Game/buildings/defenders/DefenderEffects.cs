using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Buildings.Defenders;

/// <summary>
/// What the defenders show and sound in the world: noise rings, text pop-ups and their local sounds.
/// Skipped when the scene has no effects, text or sound manager.
/// </summary>
public class DefenderEffects
{
    public static readonly DefenderEffects Default = new();

    /// <summary>A noise ring of <paramref name="type"/> at <paramref name="pos"/> that alerts the zombies it reaches.</summary>
    public virtual void DrawAlertingNoise(Vector2 pos, EffectsAndPopupsManager.NoiseType type) =>
        EffectsAndPopupsManager.Instance?.DrawNoiseEffect(pos, type, true);

    /// <summary>The text of <paramref name="key"/> floating at <paramref name="pos"/>, not in capitals; none when nothing is shown.</summary>
    public virtual TextPopup? DrawTextPopup(Vector2 pos, string key, Action? executeOnFinish)
    {
        var text = LocalisationManager.Instance?.RetrieveString(key, string.Empty, string.Empty);
        return EffectsAndPopupsManager.Instance?.DrawTextPopup(pos, text, false, executeOnFinish, (Transform?)null);
    }

    public virtual void PlaySound(DefenderSound sound, Vector2 pos)
    {
        if (AudioManager.Instance is not { } audio)
        {
            return;
        }

        var sfx = audio.SOUNDS.SFX;
        switch (sound)
        {
            case DefenderSound.LadderClimb:
                audio.PlayLocalSound(sfx.METAL_LADDER_CLIMB, AudioManager.MixerGroup.SFX, pos, 0.1f, 0.5f, 0.3f, 0.8f, false, 0.3f, false, false);
                break;
            case DefenderSound.GunCock:
                audio.PlayLocalSound(sfx.GUN_COCK, AudioManager.MixerGroup.SFX, pos, 0.1f, 0.3f, 0.2f, 1f, true, 0.3f, false, false);
                break;
            case DefenderSound.RifleShot:
                audio.PlayLocalSound(sfx.SNIPER1, AudioManager.MixerGroup.SFX, pos, 0.1f, 3f, 0.5f, 1f, true, 0.3f, false, false);
                break;
            default:
                var knife = sound == DefenderSound.Knife1 ? sfx.KNIFE1 : sfx.KNIFE2;
                audio.PlayLocalSound(knife, AudioManager.MixerGroup.SFX, pos, 0.1f, 1.5f, 0.1f, 1f, true, 0.3f, false, false);
                break;
        }
    }
}
