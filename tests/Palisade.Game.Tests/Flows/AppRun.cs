using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Preferences;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Buildings;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Startup;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Frontend.Tutorial;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Saves;
using Palisade.Game.Tests.UI.Touch;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Camera;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.Flows;

// The engine's camera, which the namespace UI.Camera would hide.
using Camera = Palisade.Engine.Rendering.Camera;

/// <summary>
/// The whole game as a player runs it, without a window: <see cref="GameApp.Configure"/> on a
/// 1280 × 720 screen, the menu scene first, saves and settings in a temporary folder, the random
/// numbers seeded. A test enters a slot by tapping its play button and plays on with taps on the
/// real buttons and plots; nothing in the game is replaced. Frames last a tenth of a second unless
/// asked otherwise (a game hour is 150 frames at normal speed). Tests that use it belong to the
/// <see cref="SaveDatabaseCollection"/>, as the save file's place is set for the whole process.
/// </summary>
internal sealed class AppRun : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    /// <summary>Frames a scene change may take: the overlay's fade, the load and the arrival.</summary>
    public const int SceneChangeFrames = 300;

    private readonly SaveFolder saves;
    private readonly bool ownsSaves;

    /// <param name="saves">The save folder to play on; a new empty one when none is given (it is then removed with the run).</param>
    /// <param name="configure">Runs after the game has configured the engine, before the first scene (to add a scene the build does not have yet).</param>
    /// <param name="readySqlite">Stands in for SQLite readying itself on its own thread (to play a machine too busy to finish it); put back when the run ends.</param>
    public AppRun(int seed = 1234, float frameSeconds = 0.1f, SaveFolder? saves = null, Action<Palisade.Engine.Core.EngineContext>? configure = null, Func<Task>? readySqlite = null)
    {
        if (readySqlite is not null)
        {
            MigrationHandler.ReadySqlite = readySqlite;
        }

        ownsSaves = saves is null;
        this.saves = saves ?? new SaveFolder();
        MigrationHandler.FilePathOverride = this.saves.FilePath;
        Host = new HeadlessHost(seed, frameSeconds);
        Host.Context.Screen.Width = ScreenWidth;
        Host.Context.Screen.Height = ScreenHeight;
        Host.Context.SetService(new PreferencesStore(Path.Combine(this.saves.Folder, "config", "preferences.json")));
        GameApp.Configure(Host.Context);
        configure?.Invoke(Host.Context);
        Fingers = new TouchScript(Host);
        if (!Host.Context.Scenes.LoadScene(GameApp.FirstScene))
        {
            throw new InvalidOperationException("The first scene could not be loaded");
        }

        Host.Step();
    }

    public HeadlessHost Host { get; }

    public TouchScript Fingers { get; }

    public Logger Log => Host.Context.Logger;

    /// <summary>The folder the saves are kept in (the file itself is <see cref="SaveFilePath"/>).</summary>
    public SaveFolder Saves => saves;

    public string SaveFilePath => saves.FilePath;

    public string ActiveScene => Host.Context.Scenes.ActiveScene.Name;

    public bool InMenu => ActiveScene == SceneNames.MenuScene && MenuController.Instance is not null;

    /// <summary>The game scene has arrived and its start-up has loaded or built the slot's world.</summary>
    public bool InGame => ActiveScene == SceneNames.GameScene && GameInitialiser.Instance is { SaveFile: not null };

    public TimeController Clock => TimeController.Instance ?? throw new InvalidOperationException("No game is running");

    public GameUIController Interface => GameUIController.Instance ?? throw new InvalidOperationException("No game is running");

    public MenuController Menu => MenuController.Instance ?? throw new InvalidOperationException("The menu is not showing");

    /// <summary>Every error logged so far, as "message" lines; a flow that works logs none.</summary>
    public IReadOnlyList<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public int Saved => Log.Count(LogLevel.Information, "Saving....");

    public void Step(int frames = 1) => Fingers.Step(frames);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test when it does not within <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 100_000) =>
        Assert.True(Host.RunUntil(condition, maxFrames), "Never happened: " + what + Describe());

    /// <summary>The tutorial scene has arrived and its script runs.</summary>
    public bool InTutorial => ActiveScene == SceneNames.TutorialScene && TutorialController.Instance is not null;

    public TutorialController Tutorial => TutorialController.Instance ?? throw new InvalidOperationException("The tutorial is not running");

    /// <summary>
    /// Taps the play button of slot <paramref name="saveNum"/> on the menu and waits until its game
    /// has started. An empty slot opens the tutorial first: it is skipped with its skip button and
    /// the outpost keeps the name the naming view offers.
    /// </summary>
    public void TapSlot(int saveNum)
    {
        // As a player taps it: at once, whether or not the menu has read the slot from the file yet.
        EnterSlot(saveNum);
        RunUntil(() => InTutorial || InGame, "slot " + saveNum + " leaving the menu", SceneChangeFrames);
        if (InTutorial)
        {
            SkipTutorial();
        }

        WaitForGame();
    }

    /// <summary>Waits for the tutorial, skips it with its skip button and confirms the name the naming view offers.</summary>
    public void SkipTutorial()
    {
        WaitForTutorial();
        RunUntil(() => CanTap(Tutorial.skipButton!), "the tutorial's skip button showing");
        Fingers.Tap(Tutorial.skipButton!);
        ConfirmOutpostName();
    }

    /// <summary>
    /// On the menu: waits for its buttons to have risen into place, taps Play to slide to the save
    /// slots, then taps the play button of slot <paramref name="saveNum"/>, which leaves the menu.
    /// </summary>
    public void EnterSlot(int saveNum)
    {
        Assert.True(InMenu, "The menu is not showing" + Describe());
        var animation = Menu.GetComponent<MenuAnimationController>()!;
        var buttons = animation.buttonsObject!;
        RunUntil(() => buttons.AnchoredPosition == animation.buttonsFinalPosition, "the menu's buttons rising into place", 2000);
        var slotPlay = Menu.savePanels[saveNum - 1].GameObject.GetComponentsInChildren<TouchButton>().First(b => b.Name == "Play");
        if (!CanTap(slotPlay) || !OnScreen(TouchScript.ScreenOf(slotPlay)))
        {
            TapButton(buttons.GameObject, "Play");
        }

        RunUntil(() => CanTap(slotPlay) && OnScreen(TouchScript.ScreenOf(slotPlay)), "the save slots sliding into view", 2000);
        Fingers.Tap(slotPlay);
    }

    /// <summary>Runs until the tutorial scene has arrived and let go of its loading overlay.</summary>
    public void WaitForTutorial() => RunUntil(() => InTutorial && !IsChangingScene && !OverlayBlocksTouches, "the tutorial scene starting", SceneChangeFrames);

    /// <summary>Types <paramref name="name"/> (when given) into the naming view's field and taps its confirm button.</summary>
    public void ConfirmOutpostName(string? name = null)
    {
        RunUntil(() => OutpostNamingViewController.Instance is { IsActiveAndEnabled: true, confirmButton: { } confirm } && CanTap(confirm), "the naming view asking for a name");
        var view = OutpostNamingViewController.Instance!;
        if (name is not null)
        {
            Fingers.Tap(view.inputField!);
            view.inputField!.Text = string.Empty;
            Host.Context.Input.Type(name);
            Step();
        }

        Fingers.Tap(view.confirmButton!);
    }

    /// <summary>Taps a button on the interface, or, for a world object's button, its place on the screen.</summary>
    public void Tap(TouchButton button)
    {
        if (button.GetComponent<Palisade.Engine.UI.RectTransform>() is not null)
        {
            Fingers.Tap(button);
        }
        else
        {
            TapWorld(button.Transform.Position2D);
        }
    }

    /// <summary>Whether a player could tap the button now: showing, usable, and (a world object's) on the screen and not under the interface.</summary>
    public bool CanTap(TouchButton button)
    {
        if (!button.IsActiveAndEnabled || !button.isInteractable || button.currentState != TouchButton.ButtonState.Normal)
        {
            return false;
        }

        if (button.GetComponent<Palisade.Engine.UI.RectTransform>() is not null)
        {
            return true;
        }

        var screen = Camera.Main?.WorldToScreenPoint(button.Transform.Position2D) ?? new Vector2(-1f, -1f);
        return OnScreen(screen) && !Host.Context.Input.IsPointerOverInterface(screen);
    }

    /// <summary>Runs until the game scene has arrived, started and let go of its loading overlay.</summary>
    public void WaitForGame() => RunUntil(() => InGame && !IsChangingScene && !OverlayBlocksTouches, "the game scene starting", SceneChangeFrames);

    /// <summary>Runs until the menu scene has arrived and let go of its loading overlay.</summary>
    public void WaitForMenu() => RunUntil(() => InMenu && !IsChangingScene && !OverlayBlocksTouches, "the menu scene starting", SceneChangeFrames);

    /// <summary>Taps the active, usable button named <paramref name="name"/> below <paramref name="parent"/>.</summary>
    public void TapButton(GameObject parent, string name)
    {
        var button = parent.GetComponentsInChildren<TouchButton>(includeInactive: false).FirstOrDefault(b => b.Name == name)
            ?? throw new InvalidOperationException("No button '" + name + "' is showing in " + parent.Name);
        Fingers.Tap(button);
    }

    /// <summary>Taps the button named <paramref name="name"/> anywhere on the game's interface (bars and open menus).</summary>
    public void TapButton(string name) => TapButton(Interface.GameObject, name);

    /// <summary>Taps a button of the bottom bar ("People Button", "Craft Button", "More Button", ...) and checks that a menu opened.</summary>
    public void OpenMenu(string buttonName)
    {
        TapButton(buttonName);
        Assert.True(Interface.OpenMenus.Count > 0, "Tapping '" + buttonName + "' opened no menu" + Describe());
    }

    /// <summary>Whether a button named <paramref name="name"/> is showing on the game's interface.</summary>
    public bool IsShowing(string name) => Interface.GameObject.GetComponentsInChildren<TouchButton>(includeInactive: false).Any(b => b.Name == name);

    /// <summary>
    /// Taps the world at <paramref name="world"/> as a finger on the screen would. When the point is
    /// off the screen the camera is first placed over it, as a pan would leave it.
    /// </summary>
    public void TapWorld(Vector2 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera");
        var screen = camera.WorldToScreenPoint(world);
        if (!OnScreen(screen))
        {
            var movement = MovementController.Instance ?? throw new InvalidOperationException("The scene has no camera control");
            movement.SetCamPosition(new Vector3(world, camera.Transform.Position.Z));
            Step();
            screen = camera.WorldToScreenPoint(world);
        }

        Assert.True(OnScreen(screen), "The point " + world + " cannot be brought onto the screen");
        Fingers.Tap(screen);
    }

    /// <summary>Taps a button of a canvas that stands in the world (a crate's menu) where it shows on the screen.</summary>
    public void TapInWorld(TouchButton button)
    {
        var rect = button.GetComponent<RectTransform>() ?? throw new InvalidOperationException(button.Name + " has no rectangle");
        var canvas = rect.Canvas ?? throw new InvalidOperationException(button.Name + " is on no canvas");
        TapWorld(Vector2.Transform(rect.CanvasBounds.Center, canvas.CanvasToTarget));
    }

    /// <summary>Taps plot <paramref name="index"/> of plot group <paramref name="group"/> in the world.</summary>
    public void TapPlot(int group, int index)
    {
        var plot = BuildingsManager.Instance?.GetPlotFromIndexes(group, index) ?? throw new InvalidOperationException($"No plot {group}/{index}");
        TapWorld(plot.Transform.Position2D);
    }

    /// <summary>
    /// Turns the open build menu to the page of the cell of <paramref name="className"/>, one page
    /// arrow at a time through <paramref name="tapArrow"/>, which says whether it could tap; the cell,
    /// or null when no build menu is open or it has no such cell.
    /// </summary>
    public BuildMenuCell? TurnBuildMenuTo(string className, Func<TouchButton, bool> tapArrow)
    {
        var menu = BuildMenuController.Instance;
        var pager = menu?.GameObject.GetComponentInChildren<BuildMenuPager>();
        var cell = menu?.buildMenuCells.SingleOrDefault(c => c.GetBuildingPrefab()?.Name == className);
        if (menu is null || pager is null || cell is null)
        {
            return null;
        }

        var page = menu.buildMenuCells.IndexOf(cell) / pager.entriesPerPage;
        while (pager.CurrentPage != page && tapArrow(pager.CurrentPage < page ? pager.nextButton! : pager.previousButton!))
        {
        }

        return cell;
    }

    /// <summary>Plays on at the game's own speed until the clock turns to <paramref name="hour"/>.</summary>
    public void RunUntilHour(int hour) => RunUntil(() => Clock.GetCurrentHour() == hour, "the clock turning to " + hour + ":00");

    /// <summary>
    /// Moves the clock to the last moment of the hour before <paramref name="hour"/> of
    /// <paramref name="day"/> (without the events of the hours skipped) and plays until it turns,
    /// so the hour begins as it does in play, with all its listeners.
    /// </summary>
    public void TurnClockTo(int day, int hour)
    {
        var before = hour == 0 ? 23 : hour - 1;
        var dayBefore = hour == GlobalVariables.DAY_HOUR ? day - 1 : day;
        Clock.SetDateTime(dayBefore, before, TimeController.HourSeconds - 0.05f, false);
        RunUntilHour(hour);
        Assert.Equal(day, Clock.GetCurrentDay());
    }

    public void Dispose()
    {
        MigrationHandler.ReadySqlite = Palisade.Data.Database.WarmUp;
        Host.Dispose();
        if (ownsSaves)
        {
            saves.Dispose();
        }
        else
        {
            MigrationHandler.FilePathOverride = null;
        }
    }

    private static bool OnScreen(Vector2 screen) => screen.X is > 0f and < ScreenWidth && screen.Y is > 0f and < ScreenHeight;

    public bool IsChangingScene => SceneController.Instance is { IsChangingScene: true } || Host.Context.Scenes.IsLoading;

    public bool OverlayBlocksTouches => SceneLoadingScreenController.Instance?.OverlayGroup is { BlocksRaycasts: true };

    private string Describe()
    {
        var errors = Errors;
        return " (scene " + ActiveScene + (errors.Count > 0 ? "; errors: " + string.Join(" | ", errors) : string.Empty) + ")";
    }
}
