using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Saves;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.Frontend.Menu;

/// <summary>
/// The menu scene, the first of every run: an animated evening view of the outpost behind one screen
/// canvas with the title and the menu's buttons, which slide to the three save slots, the volume
/// settings with the high-score wipe, and the game's version and links; the slot details and the
/// confirmation pop-up open over them.
/// </summary>
public static class MenuSceneSetup
{
    public const string SafeAreaName = "Safe Area";

    /// <summary>Above the backdrop, below the loading overlay.</summary>
    public const int CanvasSortingOrder = 10;

    public const string ScreenGroupName = "Screens";
    public const string TitleName = "Title";
    public const string ButtonsName = "Menu Buttons";

    public static readonly Color EveningSky = new(0.16f, 0.17f, 0.3f);

    public static MenuController Build(Scene scene)
    {
        // The texts come first: opening an old save file migrates it with localised names.
        new GameObject("LocalisationManager").AddComponent<LocalisationManager>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        LoadingScreenSceneSetup.Build();
        new GameObject("MigrationHandler").AddComponent<MigrationHandler>();

        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 3f;
            c.BackgroundColor = EveningSky;
        });

        var backdrop = MenuBackdropSetup.Build();
        var menu = BuildInterface();
        Animate(menu, backdrop);
        return menu;
    }

    /// <summary>
    /// The screen canvas alone, with the menu's interface root on it (the scene's services are built
    /// first): a group of four screens, the centre with the title and the menu's buttons, the save
    /// slots to its left, the settings to its right and the game's details and links above it, each
    /// with a button back; over them the slot details and the confirmation pop-up.
    /// </summary>
    public static MenuController BuildInterface()
    {
        var canvas = InterfaceElements.ScreenCanvas(MenuController.RootName, CanvasSortingOrder);
        var root = canvas.AddComponent<MenuController>();

        var safeArea = FullScreen(SafeAreaName, canvas.Transform);
        safeArea.AddComponent<SafeAreaFitter>();
        var screens = FullScreen(ScreenGroupName, safeArea.Transform);
        var centre = FullScreen("Centre Screen", screens.Transform);
        var slots = Screen(screens.Transform, "Slots Screen", new Vector2(-1f, 0f));
        var settings = Screen(screens.Transform, "Settings Screen", new Vector2(1f, 0f));
        var about = Screen(screens.Transform, "About Screen", new Vector2(0f, 1f));

        Words(Placed(TitleName, centre.Transform, Top, Top, new Vector2(0f, -60f), new Vector2(1200f, 190f)), LoadingScreenSceneSetup.Title, 150f, LoadingScreenSceneSetup.TitleColour, bold: true);
        var buttons = Placed(ButtonsName, centre.Transform, Middle, Middle, new Vector2(0f, 40f), new Vector2(520f, 420f));
        NavigationButton(buttons.Transform, "Play", new Vector2(0f, 140f), MenuTexts.Play, a => a.ShowLeft());
        NavigationButton(buttons.Transform, "Settings", Vector2.Zero, MenuTexts.Settings, a => a.ShowRight());
        NavigationButton(buttons.Transform, "About", new Vector2(0f, -140f), MenuTexts.About, a => a.ShowTop());

        Heading(slots.Transform, MenuTexts.SlotsHeading);
        root.savePanels = MenuPanelsSetup.BuildSavePanels(slots.Transform);
        BackButton(slots.Transform, a => a.HideLeft());

        Heading(settings.Transform, MenuTexts.Settings);
        MenuPanelsSetup.BuildSettings(settings.Transform);
        BackButton(settings.Transform, a => a.HideRight());

        Heading(about.Transform, MenuTexts.About);
        root.versionText = Words(Placed("Version", about.Transform, Middle, Middle, new Vector2(0f, 170f), new Vector2(900f, 60f)), string.Empty, 44f, LightText);
        root.buildText = Words(Placed("Build", about.Transform, Middle, Middle, new Vector2(0f, 105f), new Vector2(900f, 60f)), string.Empty, 44f, LightText);
        root.supportButton = LinkButton(about.Transform, "Support", new Vector2(-230f, -40f), MenuTexts.Support, SupportLinks.Support);
        root.supportButtonAndroid = LinkButton(about.Transform, "Support Android", new Vector2(-230f, -40f), MenuTexts.Support, SupportLinks.SupportAndroid);
        root.supportButtonAndroid.GameObject.SetActive(false);
        LinkButton(about.Transform, "Website", new Vector2(230f, -40f), MenuTexts.Website, SupportLinks.Website);
        BackButton(about.Transform, a => a.HideTop());

        root.saveInfoMenu = MenuPanelsSetup.BuildSaveInfoView(canvas.Transform).GameObject;
        root.popUpMenu = ModalMenusSceneSetup.BuildPopUpMenu(canvas.Transform, null).GameObject;
        root.saveRefusalView = MenuPanelsSetup.BuildSaveRefusalView(canvas.Transform);
        return root;
    }

    /// <summary>Puts the animation on the menu's canvas, over the screens and the backdrop's pieces.</summary>
    private static void Animate(MenuController menu, MenuBackdrop backdrop)
    {
        var area = menu.Transform.Find(SafeAreaName)!;
        var screens = area.Find(ScreenGroupName)!;
        var centre = screens.Find("Centre Screen")!;
        menu.GameObject.AddComponent<MenuAnimationController>(a =>
        {
            a.screenGroup = screens.GameObject.GetComponent<RectTransform>();
            a.wallGroup = backdrop.WallGroup;
            a.skyObject = backdrop.Sky;
            a.moonObject = backdrop.Moon;
            a.wallObject = backdrop.Wall;
            a.houseObject = backdrop.House;
            a.towerObject = backdrop.Tower;
            a.titleObject = centre.Find(TitleName)!.GameObject.GetComponent<RectTransform>();
            a.buttonsObject = centre.Find(ButtonsName)!.GameObject.GetComponent<RectTransform>();
            a.sniperMain = backdrop.SniperAtRest;
            a.sniperGun = backdrop.SniperAiming;
            a.light1 = backdrop.LampSteady;
            a.light2 = backdrop.LampDim;
            a.light3 = backdrop.LampOff;
        });
    }

    /// <summary>A screen the size of the group, one group's width (or height) away in <paramref name="direction"/>.</summary>
    private static GameObject Screen(Transform group, string name, Vector2 direction) =>
        Stretched(name, group, direction, Vector2.One + direction);

    private static void Heading(Transform screen, string key) =>
        KeyedWords(Placed("Heading", screen, Top, Top, new Vector2(0f, -60f), new Vector2(1200f, 120f)), key, 90f, LoadingScreenSceneSetup.TitleColour, bold: true);

    private static void NavigationButton(Transform parent, string name, Vector2 position, string key, Action<MenuAnimationController> slide) =>
        TextButton(name, parent, Middle, position, new Vector2(480f, 116f), key, () => Slide(slide));

    private static void BackButton(Transform screen, Action<MenuAnimationController> slide) =>
        TextButton("Back", screen, new Vector2(0f, 1f), new Vector2(170f, -70f), new Vector2(260f, 100f), MenuTexts.Back, () => Slide(slide));

    private static void Slide(Action<MenuAnimationController> slide)
    {
        if (MenuController.Instance?.GetComponent<MenuAnimationController>() is { } animation)
        {
            slide(animation);
        }
    }

    private static TouchButton LinkButton(Transform screen, string name, Vector2 position, string key, string page)
    {
        var button = TextButton(name, screen, Middle, position, new Vector2(420f, 110f), key, null);
        var opener = button.GameObject.AddComponent<WebOpener>(w => w.URL = page);
        button.onPress.AddPersistentListener(opener.OpenURL);
        return button;
    }
}
