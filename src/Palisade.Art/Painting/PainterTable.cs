/*
 * Maps an asset path to the delegate that paints it, through an ordered list built once when the
 * type initialises. ArtPainter.Paint calls Find with the whole path, takes the rule's painter, and
 * uses Fallback when Find returns null. ArtPainter also turns to Fallback when a chosen painter
 * throws or leaves no visible pixel; later rules are not tried then. Several patterns may share
 * one painter, which receives the path in its ArtRequest and can vary the picture by it.
 */
using Palisade.Art.Painting.Painters;

namespace Palisade.Art.Painting;

/// <summary>
/// Which painter paints which asset path: the first rule whose pattern matches wins, so exact icon
/// paths come first and broad words ("*Wall*") after the narrower ones that contain them ("*Icons/Wall*").
/// A path that matches nothing gets the <see cref="FallbackPainter"/>.
/// </summary>
public static class PainterTable
{
    /// <summary>
    /// Prefixes both the patterns and the examples of the icon rules, so the two stay in step if
    /// the folder moves; patterns such as "*Icons/Knife*" spell out their part of it separately.
    /// </summary>
    public const string IconFolder = "Sprites/UI/Icons/";

    /// <summary>
    /// Order decides overlaps. "MenuSniperAiming" must meet "*MenuSniper*" before the "*Sniper*"
    /// job rule, "Farmer" and "Miner" their job rules before "*Farm*" and "*Mine*", and
    /// "MainBaseRuin" must meet "*Ruin*" before "*MainBase*". "*Icons/Knife*" names its folder so
    /// that "Sprites/Characters/KnifeFighter" passes on to the job rules. "*Building*" also fits
    /// the folder name in "Sprites/Buildings/", so a new building rule has to stand above it to be
    /// reached. "*Ring" and "*Bar" have no closing star and match only at the end of a path.
    /// </summary>
    public static IReadOnlyList<ArtRule> Rules { get; } =
    [
        Icon("Meat", ResourceIconPainters.Meat),
        Icon("Wheat", ResourceIconPainters.Wheat),
        Icon("Wood", ResourceIconPainters.Wood),
        Icon("Stone", ResourceIconPainters.Stone),
        Icon("Scrap", ResourceIconPainters.Scrap),
        new(IconFolder + "Bullet*", ResourceIconPainters.Bullet, IconFolder + "Bullet2"),
        Icon("MetalSheet", ResourceIconPainters.MetalSheet),
        new(IconFolder + "Wall*", WallPainter.Icon, IconFolder + "Wall5"),
        new(IconFolder + "M-*", CharacterPainters.Badge, IconFolder + "M-Unassigned"),
        new("*Pickaxe*", ToolIconPainters.Pickaxe, IconFolder + "Pickaxe"),
        new("*Axe*", ToolIconPainters.Axe, IconFolder + "Axe"),
        new("*Bow*", ToolIconPainters.Bow, IconFolder + "Bow"),
        new("*Icons/Knife*", ToolIconPainters.Knife, IconFolder + "Knife"),
        new("*Hoe*", ToolIconPainters.Hoe, IconFolder + "Hoe"),
        new("*Shovel*", ToolIconPainters.Shovel, IconFolder + "Shovel"),
        new("*Icons/Saw*", ToolIconPainters.Saw, IconFolder + "Saw"),
        new("*Hammer*", ToolIconPainters.Hammer, IconFolder + "Hammer"),
        new("*Icons/Rifle*", ToolIconPainters.Rifle, IconFolder + "Rifle"),

        new("*Ground*", NaturePainters.Ground, "Sprites/World/Ground"),
        new("*WinterGrass*", NaturePainters.Ground, "Sprites/World/WinterGrass"),
        new("*Zombie*", CharacterPainters.Zombie, "Sprites/Characters/Zombie"),
        new("*MenuSky*", MenuPainters.Sky, "Sprites/Menu/MenuSky"),
        new("*MenuSniper*", MenuPainters.Sniper, "Sprites/Menu/MenuSniperAiming"),
        new("*MenuLamp*", MenuPainters.Lamp, "Sprites/Menu/MenuLampDim"),
        .. Characters("Citizen", "Lumberjack", "Hunter", "Scavenger", "Farmer", "Miner", "Blacksmith", "Digger", "Worker", "Sniper", "KnifeFighter", "Outsider"),
        new("*Stump*", NaturePainters.Tree, "Sprites/World/TreeStump"),
        new("*Tree*", NaturePainters.Tree, "Sprites/World/Tree"),
        new("*Pine*", NaturePainters.Tree, "Sprites/World/Pine"),
        new("*Forest*", NaturePainters.Tree, "Sprites/World/Forest"),
        new("*Crate*", PropPainters.Crate, "Sprites/World/Crate3"),
        new("*Rubble*", NaturePainters.Rubble, "Sprites/World/Rubble"),
        new("*Plot*", PropPainters.Plot, "Sprites/Buildings/Plot"),
        new("*Construction*", PropPainters.ConstructionSite, "Sprites/Buildings/ConstructionSite"),
        new("*Scaffold*", PropPainters.ConstructionSite, "Sprites/Buildings/Scaffold"),
        new("*Shadow*", PropPainters.Shadow, "Sprites/Effects/Shadow"),
        new("*Glow*", PropPainters.Glow, "Sprites/Effects/Glow"),
        new("*Roof*", BuildingPainters.RoofTop, "Sprites/Buildings/HouseRoof"),
        new("*Ruin*", BuildingPainters.Ruin, "Sprites/Buildings/MainBaseRuin"),
        new("*MainBase*", BuildingPainters.MainBase, "Sprites/Buildings/MainBase"),
        new("*Workshop*", BuildingPainters.Workshop, "Sprites/Buildings/Workshop"),
        new("*WoodStore*", StoragePainters.WoodStore, "Sprites/Buildings/WoodStore3"),
        new("*StoneStore*", StoragePainters.StoneStore, "Sprites/Buildings/StoneStore3"),
        new("*Granary*", StoragePainters.Granary, "Sprites/Buildings/Granary3"),
        new("*ScrapPile*", StoragePainters.ScrapPile, "Sprites/Buildings/ScrapPile3"),
        new("*AmmoStore*", StoragePainters.AmmoStore, "Sprites/Buildings/AmmoStore3"),
        new("*Storage*", BuildingPainters.Storage, "Sprites/Buildings/Storage"),
        new("*Warehouse*", BuildingPainters.Storage, "Sprites/Buildings/Warehouse"),
        new("*Barn*", BuildingPainters.Storage, "Sprites/Buildings/Barn"),
        new("*House*", BuildingPainters.House, "Sprites/Buildings/House"),
        new("*Farm*", WorkplacePainters.Farm, "Sprites/Buildings/Farm"),
        new("*Mine*", WorkplacePainters.Mine, "Sprites/Buildings/Mine"),
        new("*Forge*", WorkplacePainters.Forge, "Sprites/Buildings/Forge"),
        new("*Tower*", BuildingPainters.Tower, "Sprites/Buildings/Tower"),
        new("*CornerPost*", WallPainter.Post, "Sprites/Buildings/CornerPost"),
        new("*Gate*", WallPainter.Gate, "Sprites/Buildings/Sections/Side424x14g25/Gate3Open"),
        new("*Wall*", WallPainter.Section, "Sprites/Buildings/Sections/Front232x12/Wall3"),
        new("*Building*", BuildingPainters.Generic, "Sprites/Buildings/Building"),

        new("*TutorialArrow*", InterfacePainters.Arrow, "Sprites/UI/TutorialArrow"),
        new("*White*", InterfacePainters.White, "Sprites/UI/White"),
        new("*Circle*", InterfacePainters.Circle, "Sprites/UI/Circle"),
        new("*Ring", InterfacePainters.Ring, "Sprites/Effects/NoiseRing"),
        new("*Button*", InterfacePainters.Panel, "Sprites/UI/Button"),
        new("*Panel*", InterfacePainters.Panel, "Sprites/UI/Panel"),
        new("*Bar", InterfacePainters.Panel, "Sprites/UI/ProgressBar"),
    ];

    /// <summary>Paints what no rule knows.</summary>
    public static Painter Fallback { get; } = FallbackPainter.Paint;

    /// <summary>The first rule matching <paramref name="path"/>, or null.</summary>
    public static ArtRule? Find(string path)
    {
        // Scans from the top on each call, so a path without a rule is compared with the entire
        // list. "Sprites/Buildings/HouseRoof" stops at "*Roof*" and never reaches "*House*".
        foreach (var rule in Rules)
        {
            if (PathPattern.Matches(rule.Pattern, path))
            {
                return rule;
            }
        }

        return null;
    }

    /// <summary>
    /// The pattern carries no star, so it covers this one path and doubles as its own example.
    /// "Wood" therefore leaves "WoodStore3" to the storage rule; icons with numbered variants, such
    /// as "Wall5", need a starred rule instead.
    /// </summary>
    private static ArtRule Icon(string name, Painter painter) => new(IconFolder + name, painter, IconFolder + name);

    /// <summary>
    /// Makes one rule per job, in argument order, all sharing the Citizen painter, which can tell
    /// the jobs apart only by the path in its request. The sequence is lazy, but spreading it into
    /// Rules runs it once, placing the job rules at that exact spot in the order.
    /// </summary>
    private static IEnumerable<ArtRule> Characters(params string[] jobs) =>
        jobs.Select(job => new ArtRule("*" + job + "*", CharacterPainters.Citizen, "Sprites/Characters/" + job));
}
