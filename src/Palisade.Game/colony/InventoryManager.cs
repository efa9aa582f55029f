using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>
/// The colony's one account of goods and tools. Every earning, spending and affordability test goes
/// through it, and every change it makes is pushed to the interface. Resources other than metal
/// sheets never exceed the storage room the buildings grant; tools take no room; nothing goes below
/// zero. In a development build every test passes and nothing is spent, but gains still respect
/// the storage room.
/// </summary>
public sealed class InventoryManager : Singleton<InventoryManager>
{
    private static readonly BulletType[] BigTargetBullets = [BulletType.Bullet3, BulletType.Bullet2, BulletType.Bullet1];
    private static readonly BulletType[] OtherTargetBullets = [BulletType.Bullet1, BulletType.Bullet2, BulletType.Bullet3];

    private ResourceStruct resourceStock;
    private ToolStruct toolStock;

    // Filled from the buildings on every capacity refresh; never saved, since loading restores the
    // buildings (and so the room) before the stock.
    private ResourceStruct resourceCapacity;

    /// <summary>Development builds spend nothing and pass every test.</summary>
    internal bool DevelopmentMode { get; set; } = GlobalVariables.GOD_MODE;

    internal InventoryMenuPushes MenuPushes { get; set; } = InventoryMenuPushes.Default;

    internal BuildingCapacities Capacities { get; set; } = BuildingCapacities.Default;

    /// <summary>Whether the stock covers the amounts; meat and wheat are asked for in whole units.</summary>
    public bool EnoughStock(int meat, int wheat, int wood, int stone, int scrap, int bullet1, int bullet2, int bullet3, int metalSheets) =>
        EnoughStock(new ResourceStruct(meat, wheat, wood, stone, scrap, bullet1, bullet2, bullet3, metalSheets));

    public bool EnoughStock(ResourceStruct resourcesNeeded) => DevelopmentMode || resourceStock.EnoughResources(resourcesNeeded);

    public bool EnoughToolStock(int axes, int bows, int knives, int hoes, int pickaxes, int shovels, int saws, int hammers, int rifles) =>
        EnoughToolStock(new ToolStruct(axes, bows, knives, hoes, pickaxes, shovels, saws, hammers, rifles));

    public bool EnoughToolStock(ToolStruct toolsNeeded) => DevelopmentMode || toolStock.EnoughTools(toolsNeeded);

    public void UseResources(float meat, float wheat, int wood, int stone, int scrap, int bullet1, int bullet2, int bullet3, int metalSheets) =>
        UseResources(new ResourceStruct(meat, wheat, wood, stone, scrap, bullet1, bullet2, bullet3, metalSheets));

    /// <summary>Spends the amounts; more than is in store leaves zero, so callers test first.</summary>
    public void UseResources(ResourceStruct resourcesToRemove)
    {
        if (DevelopmentMode)
        {
            return;
        }

        resourceStock.SubtractResources(resourcesToRemove);
        RefreshUI();
    }

    public void UseTools(int axes, int bows, int knives, int hoes, int pickaxes, int shovels, int saws, int hammers, int rifles) =>
        UseTools(new ToolStruct(axes, bows, knives, hoes, pickaxes, shovels, saws, hammers, rifles));

    public void UseTools(ToolStruct tools)
    {
        if (DevelopmentMode)
        {
            return;
        }

        toolStock.SubtractTools(tools);
        RefreshUI();
    }

    public void GainResources(float meat, float wheat, int wood, int stone, int scrap, int bullet1, int bullet2, int bullet3, int metalSheets) =>
        GainResources(new ResourceStruct(meat, wheat, wood, stone, scrap, bullet1, bullet2, bullet3, metalSheets));

    /// <summary>Adds the amounts within the storage room; what does not fit is lost.</summary>
    public void GainResources(ResourceStruct resources)
    {
        resourceStock.AddResources(resources, resourceCapacity);
        RefreshUI();
    }

    public void GainTools(int axes, int bows, int knives, int hoes, int pickaxes, int shovels, int saws, int hammers, int rifles) =>
        GainTools(new ToolStruct(axes, bows, knives, hoes, pickaxes, shovels, saws, hammers, rifles));

    public void GainTools(ToolStruct tools)
    {
        toolStock.AddTools(tools);
        RefreshUI();
    }

    /// <summary>Takes the storage room from the buildings and cuts any stock that no longer fits.</summary>
    public void RefreshCapacities()
    {
        resourceCapacity = Capacities.GetResourceCapacities() ?? default;
        CapResources();
        RefreshUI();
    }

    public ResourceStruct GetResourceStock() => resourceStock;

    /// <summary>One resource's stock; a value outside <see cref="Resource"/> reads as 0.</summary>
    public float GetResourceStock(Resource resource) => resourceStock.AmountOf(resource);

    public ResourceStruct GetResourceCapacity() => resourceCapacity;

    public float GetResourceCapacity(Resource resource) => resourceCapacity.AmountOf(resource);

    public ToolStruct GetToolStock() => toolStock;

    /// <summary>
    /// The calibre to fire at <paramref name="zombie"/>: the heaviest in store for a big zombie, the
    /// lightest for anything else (or no target); <see cref="BulletType.None"/> when none is left.
    /// </summary>
    public BulletType GetNextBullet(Zombie? zombie)
    {
        var order = zombie is BigZombie ? BigTargetBullets : OtherTargetBullets;
        foreach (var bullet in order)
        {
            if (EnoughStock(OneBullet(bullet)))
            {
                return bullet;
            }
        }

        return BulletType.None;
    }

    public void UseBullet(BulletType type)
    {
        if (type is BulletType.Bullet1 or BulletType.Bullet2 or BulletType.Bullet3)
        {
            UseResources(OneBullet(type));
        }
    }

    private static ResourceStruct OneBullet(BulletType type) => type switch
    {
        BulletType.Bullet1 => new ResourceStruct { bullet1 = 1 },
        BulletType.Bullet2 => new ResourceStruct { bullet2 = 1 },
        BulletType.Bullet3 => new ResourceStruct { bullet3 = 1 },
        _ => default,
    };

    // Adding nothing within the room cuts every capped stock to its capacity; metal sheets stay.
    private void CapResources() => resourceStock.AddResources(default, resourceCapacity);

    private void RefreshUI()
    {
        MenuPushes.RefreshResourceMenu();
        MenuPushes.RefreshCitizenButtons();
        MenuPushes.SetTopBarResources(resourceStock);
        MenuPushes.RefreshCraftCells();
        MenuPushes.RefreshBuildCells();
        MenuPushes.RefreshRubbleMenu();
        MenuPushes.RefreshUpgradeMenu();
    }
}
