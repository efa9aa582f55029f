using Palisade.Game.Colony;

namespace Palisade.Game.Buildings.Production;

/// <summary>
/// A forge where blacksmiths turn scrap into bullets. Its work is the forge's own; what stands here is
/// the calibre it makes, which a saved game restores through the buildings manager.
/// </summary>
public abstract class Forge : Workplace
{
    protected Forge()
        : base("0080")
    {
    }

    /// <summary>The calibre being made; the lightest for a new forge.</summary>
    public BulletType currentBulletType { get; set; } = BulletType.Bullet1;

    public BulletType GetBulletProductionType() => currentBulletType;
}
