using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Effects;

/// <summary>The mark over a zombie that has noticed the outpost; it rides on the zombie until its animation ends.</summary>
public sealed class ZombieAlertPopup : Component
{
    public void DestroyPopup() => Popups.DestroyTemplateRoot(this);
}
