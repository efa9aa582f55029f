using System.Numerics;
using Palisade.Game.Core.Audio;
using Palisade.Game.Core.Session;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Colony.Supplies;

/// <summary>
/// Where a supply crate reaches the stores, the session's list of crates, the pop-ups and the
/// sound, each looked up as the scene's instance and skipped when the scene has none.
/// </summary>
public class SupplyPushes
{
    public static readonly SupplyPushes Default = new();

    /// <summary>The room left in the stores, resource by resource (none below zero); none without a store.</summary>
    public virtual ResourceStruct FreeRoom()
    {
        if (InventoryManager.Instance is not { } store)
        {
            return default;
        }

        var room = store.GetResourceCapacity();
        room.SubtractResources(store.GetResourceStock());
        return room;
    }

    public virtual void GainResources(ResourceStruct resources) => InventoryManager.Instance?.GainResources(resources);

    public virtual void DrawResourcePopups(Vector2 pos, ResourceStruct amounts) => EffectsAndPopupsManager.Instance?.DrawResourcePopups(pos, amounts);

    /// <summary>The knock of a take, at the crate.</summary>
    public virtual void PlayKnock(Vector2 pos)
    {
        if (AudioManager.Instance is { } audio)
        {
            audio.PlayLocalSound(audio.SOUNDS.SFX.WOOD_HIT1, AudioManager.MixerGroup.SFX, pos, 0.1f, 1.5f, 1f, 1f, true, 0.3f, false, false);
        }
    }

    /// <summary>The session forgets an emptied crate.</summary>
    public virtual void RemoveTacticalPackage(TacticalPackage package) => GameController.Instance?.RemoveTacticalPackage(package);
}
