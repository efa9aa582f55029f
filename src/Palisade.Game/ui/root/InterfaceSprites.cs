using Palisade.Engine.Assets;
using Palisade.Engine.Rendering;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.UI.Root;

/// <summary>The pictures of the game scene's bars and menus; the builders hold them directly, the asset database by path.</summary>
public static class InterfaceSprites
{
    public const string MenuPanelPath = "Sprites/UI/MenuPanel";
    public const string ButtonPath = "Sprites/UI/Button";
    public const string RoundButtonPath = "Sprites/UI/RoundButton";
    public const string CirclePath = "Sprites/UI/Circle";

    /// <summary>A round side button switched on (the name's ending gives it the painted round look).</summary>
    public const string ToggledRoundButtonPath = "Sprites/UI/ToggledRoundBar";
    public const string CraftIconPath = SpriteCatalog.IconFolder + "MenuHammer";
    public const string SuppliesIconPath = SpriteCatalog.IconFolder + "MenuSupplyCrate";
    public const string HaltFireIconPath = SpriteCatalog.IconFolder + "Rifle";
    public const string PeopleIconPath = SpriteCatalog.IconFolder + "M-Unassigned";

    /// <summary>Sliced: its rim and rounded corners keep their size on a panel of any size.</summary>
    public static readonly Sprite MenuPanel = new(MenuPanelPath, 3f, 2f, pixelsPerUnit: 160, sliceBorder: 64);

    public static readonly Sprite Button = new(ButtonPath, 2.4f, 1f, pixelsPerUnit: 128, sliceBorder: 32);
    public static readonly Sprite RoundButton = new(RoundButtonPath, 1f, 1f, pixelsPerUnit: 128);
    public static readonly Sprite ToggledRoundButton = new(ToggledRoundButtonPath, 1f, 1f, pixelsPerUnit: 128);

    /// <summary>White, to be tinted: the hour circle and its track.</summary>
    public static readonly Sprite Circle = new(CirclePath, 1f, 1f, pixelsPerUnit: 128);

    public static readonly Sprite CraftIcon = new(CraftIconPath, 0.5f, 0.5f, pixelsPerUnit: 128);
    public static readonly Sprite SuppliesIcon = new(SuppliesIconPath, 0.5f, 0.5f, pixelsPerUnit: 128);
    public static readonly Sprite HaltFireIcon = new(HaltFireIconPath, 0.5f, 0.5f, pixelsPerUnit: 128);

    /// <summary>The population badge the catalogue already holds.</summary>
    public static Sprite? PeopleIcon => GameAssets.Load<Sprite>(PeopleIconPath);

    public static Sprite? ResourceIcon(Resource type) => ResourceAccess.RESOURCE_ICONS.GetValueOrDefault(type);

    public static void RegisterAll(AssetDatabase database)
    {
        foreach (var sprite in new[] { MenuPanel, Button, RoundButton, ToggledRoundButton, Circle, CraftIcon, SuppliesIcon, HaltFireIcon })
        {
            database.Register(sprite.Path, sprite);
        }
    }
}
