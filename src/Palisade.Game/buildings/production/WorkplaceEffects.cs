using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Buildings.Production;

/// <summary>
/// What the workplaces show and sound in the world: the pop-ups of what they make or cannot make,
/// and the forge's fire. Skipped when the scene has no effects, text or sound manager.
/// </summary>
public class WorkplaceEffects
{
    public static readonly WorkplaceEffects Default = new();

    /// <summary>The signed amount with the resource's icon at <paramref name="pos"/>, a little to one side; nothing for 0.</summary>
    public virtual void DrawResourcePopup(Vector2 pos, int amount, Resource resource) =>
        EffectsAndPopupsManager.Instance?.DrawResourcePopup(pos, amount, resource, true);

    /// <summary>The text of <paramref name="key"/> floating at <paramref name="pos"/>, not in capitals.</summary>
    public virtual void DrawTextPopup(Vector2 pos, string key) =>
        EffectsAndPopupsManager.Instance?.DrawTextPopup(pos, LocalisationManager.Instance?.RetrieveString(key, string.Empty, string.Empty), false, null, null);

    /// <summary>The forge's fire and bellows, looping at <paramref name="pos"/> and heard only close by.</summary>
    public virtual AudioManager.CurrentSound StartForgeAmbience(Vector2 pos)
    {
        if (AudioManager.Instance is not { } audio)
        {
            return default;
        }

        var sound = audio.PlayLocalSound(audio.SOUNDS.AMBIENT.FORGE_AMBIENCE, AudioManager.MixerGroup.AMBIENT, pos, 0.1f, 0.25f, 1f, 1f, true, 0.3f, false, true);
        if (sound.auSource is { } source)
        {
            Log.Info("Forge ambience playing from " + source.GameObject.Name);
        }

        return sound;
    }

    public virtual void StopSound(AudioManager.CurrentSound sound) => AudioManager.Instance?.KillCurrentSound(sound);
}
