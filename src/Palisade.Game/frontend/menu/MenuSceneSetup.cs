using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Saves;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.Root;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.Frontend.Menu;

/// <summary>
/// The menu scene, the first of every run: an evening view of the outpost behind one screen canvas
/// with the title, the three save slots, the volume settings and the high-score wipe, over which the
/// slot details and the confirmation pop-up open.
/// </summary>
public static class MenuSceneSetup
{
    public const string SafeAreaName = "Safe Area";

    /// <summary>Above the backdrop, below the loading overlay.</summary>
    public const int CanvasSortingOrder = 10;

    public static readonly Color EveningSky = new(0.16f, 0.17f, 0.3f);

    public static MenuController Build(Scene scene)
    {
        // The texts come first: opening an old save file migrates it with localised names.
        new GameObject("LocalisationManager").AddComponent<LocalisationManager>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        LoadingScreenSceneSetup.Build();
        new GameObject("MigrationHandler").AddComponent<MigrationHandler>();

        BuildBackdrop();
        return BuildInterface();
    }

    /// <summary>The screen canvas alone, with the menu's interface root on it; the scene's services are built first.</summary>
    public static MenuController BuildInterface()
    {
        var canvas = InterfaceElements.ScreenCanvas(MenuController.RootName, CanvasSortingOrder);
        var root = canvas.AddComponent<MenuController>();

        var safeArea = FullScreen(SafeAreaName, canvas.Transform);
        safeArea.AddComponent<SafeAreaFitter>();
        var area = safeArea.Transform;

        Words(Placed("Title", area, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1200f, 170f)), LoadingScreenSceneSetup.Title, 130f, LoadingScreenSceneSetup.TitleColour, bold: true);
        root.savePanels = MenuPanelsSetup.BuildSavePanels(area);
        MenuPanelsSetup.BuildSettings(area);
        root.versionText = Words(Placed("Version", area, Vector2.Zero, Vector2.Zero, new Vector2(30f, 58f), new Vector2(420f, 40f)), string.Empty, 28f, LightText, HorizontalAlignment.Left);
        root.buildText = Words(Placed("Build", area, Vector2.Zero, Vector2.Zero, new Vector2(30f, 18f), new Vector2(420f, 40f)), string.Empty, 28f, LightText, HorizontalAlignment.Left);

        root.saveInfoMenu = MenuPanelsSetup.BuildSaveInfoView(canvas.Transform).GameObject;
        root.popUpMenu = ModalMenusSceneSetup.BuildPopUpMenu(canvas.Transform, null).GameObject;
        root.saveRefusalView = MenuPanelsSetup.BuildSaveRefusalView(canvas.Transform);
        return root;
    }

    /// <summary>The outpost at nightfall: sky, moon, ground, pines, the wall with its tower and a house behind it.</summary>
    private static void BuildBackdrop()
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 3f;
            c.BackgroundColor = EveningSky;
        });

        var backdrop = new GameObject("Backdrop");
        Piece(backdrop, "Moon", new Sprite("Sprites/Menu/MoonCircle", 0.9f, 0.9f), new Vector2(3.6f, 2.1f), new Color(0.93f, 0.91f, 0.78f), 0);
        Piece(backdrop, "Pines Left", new Sprite("Sprites/Menu/MenuPine", 1.2f, 1.9f), new Vector2(-4.4f, -1.3f), new Color(0.45f, 0.5f, 0.6f), 1);
        Piece(backdrop, "Pines Right", new Sprite("Sprites/Menu/MenuForest", 2.2f, 1.7f), new Vector2(4.3f, -1.4f), new Color(0.45f, 0.5f, 0.6f), 1);
        Piece(backdrop, "House", new Sprite("Sprites/Menu/MenuHouse", 1.5f, 1.3f), new Vector2(-1.9f, -1.45f), new Color(0.6f, 0.6f, 0.72f), 2);
        Piece(backdrop, "Tower", new Sprite("Sprites/Menu/MenuTower", 1.0f, 2.3f), new Vector2(2.1f, -1.1f), new Color(0.62f, 0.62f, 0.74f), 3);
        Piece(backdrop, "Wall", new Sprite("Sprites/Menu/MenuWall", 6.5f, 1.0f), new Vector2(0f, -2.0f), new Color(0.62f, 0.62f, 0.74f), 4);
        Piece(backdrop, "Ground", new Sprite("Sprites/Menu/MenuGround", 12f, 1.2f), new Vector2(0f, -2.75f), new Color(0.5f, 0.55f, 0.62f), 5);
    }

    private static void Piece(GameObject parent, string name, Sprite sprite, Vector2 position, Color tint, int order)
    {
        var piece = new GameObject(name, parent.Transform);
        piece.Transform.Position = new Vector3(position, 0f);
        piece.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Color = tint;
            r.SortingOrder = order;
        });
    }
}
