using System.Globalization;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;
using Palisade.Game.UI.Effects;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Core.Session;

/// <summary>
/// The running state of one game: paused, running or in fast forward (time scale 0, 1 or 5),
/// whether it is lost, the difficulty and the supply crates lying in the world. It carries out the
/// session's decisive moves (game over, continue after a breach, restart, back to the menu, granting
/// a supply tier) and tells the rest of the game through three events: time scale, game over and
/// continue. The session's own events are called without a guard: a failing listener reaches the caller.
/// </summary>
public sealed class GameController : Singleton<GameController>
{
    public delegate void OnTimeScaleChangeAction(float timeScale, bool isLoading);

    public delegate void OnGameOverAction();

    public delegate void OnContinueAction();

    /// <summary>Food share of the continue: the whole meat room and half the wheat room.</summary>
    private const float ContinueWheatShare = 0.5f;

    private const float ContinueDifficultyFactor = 0.8f;

    // Set by GameControllerSceneSetup: the picture spanning the playable world; the side panel's button
    // is handed over by InterfaceSceneSetup.
    public SpriteRenderer? gameView;
    public TouchButton? fastForwardButton;

    private readonly List<Component> tacticalPackages = new();
    private readonly List<OnTimeScaleChangeAction> onTimeScaleChange = new();
    private readonly List<OnGameOverAction> onGameOver = new();
    private readonly List<OnContinueAction> onContinue = new();

    /// <summary>The visible game area, taken from the game view at creation; the zombies stay inside it.</summary>
    public Rect GameViewBounds { get; private set; }

    public bool IsGamePaused { get; private set; }

    /// <summary>Written directly by the load: no event is raised and nothing pauses until the start.</summary>
    public bool IsGameOver { get; set; }

    public int Difficulty { get; private set; } = GlobalVariables.STARTING_DIFFICULTY;

    internal SessionPushes Pushes { get; set; } = SessionPushes.Default;

    public void PauseGame(bool backEndOnly) => SetPaused(true, backEndOnly);

    /// <summary>Resumes at normal speed; unpausing always leaves fast forward.</summary>
    public void UnpauseGame(bool backEndOnly) => SetPaused(false, backEndOnly);

    public void StartFastForward() => SetFastForward(GlobalVariables.FAST_FORWARD_MULT);

    public void StopFastForward() => SetFastForward(1f);

    /// <summary>Ends the game: stands the world still without the pause menu, then tells the listeners and saves.</summary>
    public void GameOver()
    {
        PauseGame(true);
        IsGameOver = true;
        foreach (var listener in onGameOver.ToArray())
        {
            listener();
        }

        Pushes.SaveGame();
    }

    /// <summary>
    /// Plays on after a breached wall: lower difficulty, the morning of the next day (with its day and
    /// hourly listeners), a refill of food, then the continue listeners (walls mended, zombies gone).
    /// </summary>
    public void ContinueAfterBreach()
    {
        UnpauseGame(false);
        SetDifficultyValue((int)(Difficulty * ContinueDifficultyFactor) - 1);
        IsGameOver = false;

        if (TimeController.Instance is { } clock)
        {
            clock.SetDateTime(clock.GetCurrentDay() + 1, GlobalVariables.DAY_HOUR, 0f, true);
        }
        else
        {
            Log.Warning("GameController cannot move the clock on as the TimeController is not in the scene");
        }

        if (InventoryManager.Instance is { } inventory)
        {
            var capacity = inventory.GetResourceCapacity();
            inventory.GainResources(new ResourceStruct { meat = capacity.meat, wheat = capacity.wheat * ContinueWheatShare });
        }

        foreach (var listener in onContinue.ToArray())
        {
            listener();
        }

        Pushes.SaveGame();
    }

    /// <summary>Starts the outpost over; false when it could not, and a game that stood still stands still again.</summary>
    public bool RestartGame()
    {
        var wasPaused = IsGamePaused;
        UnpauseGame(true);
        if (Pushes.RestartGame())
        {
            return true;
        }

        if (wasPaused)
        {
            PauseGame(true);
        }

        return false;
    }

    public void ReturnToMenu()
    {
        UnpauseGame(true);
        Pushes.SaveGame();
        Pushes.StartLoadingMenuScene();
    }

    public void SetDifficultyValue(int difficulty)
    {
        Difficulty = difficulty;
        Log.Info("Difficulty was set to " + Text(difficulty));
    }

    public void ResetDifficultyValue()
    {
        Difficulty = 0;
        Log.Info("Difficulty was reset to 0");
    }

    public void AddTimeScaleListener(OnTimeScaleChangeAction? listener, bool executeImmediately)
    {
        if (listener is null)
        {
            return;
        }

        if (executeImmediately)
        {
            listener(Time.TimeScale, false);
        }

        onTimeScaleChange.Add(listener);
    }

    /// <summary>Called at once only when asked and the game is already lost (a lost game was loaded).</summary>
    public void AddGameOverListener(OnGameOverAction? listener, bool executeImmediately)
    {
        if (listener is null)
        {
            return;
        }

        if (executeImmediately && IsGameOver)
        {
            listener();
        }

        onGameOver.Add(listener);
    }

    public void RemoveGameOverListener(OnGameOverAction listener)
    {
        var index = onGameOver.LastIndexOf(listener);
        if (index >= 0)
        {
            onGameOver.RemoveAt(index);
        }
    }

    /// <summary>A continue listener is never called at registration; the flag is there for symmetry with the others.</summary>
    public void AddContinueListener(OnContinueAction? listener, bool executeImmediately)
    {
        if (listener is not null)
        {
            onContinue.Add(listener);
        }
    }

    /// <summary>What <paramref name="tier"/> (1 to 4) brings now; null for another tier or a scene without buildings.</summary>
    public TacticalListing? GetResourceListing(int tier)
    {
        if (BuildingsManager.Instance is not { } buildings)
        {
            return null;
        }

        var day = TimeController.Instance?.GetCurrentDay() ?? 0;
        var freeRoom = Pushes.GetCitizenCapacity() - Pushes.GetCitizenCount();
        return SupplyTiers.Listing(tier, day, freeRoom, buildings.GetFarms().Count > 0);
    }

    /// <summary>Grants a tier: its recruits join at once, its crate drops, and the game is saved.</summary>
    public void CreateTacticalPackage(TacticalListing? listing)
    {
        if (listing is null)
        {
            Log.Warning("GameController was asked to grant a supply tier without a listing");
            return;
        }

        for (var i = 0; i < listing.noOfPeople; i++)
        {
            Pushes.RecruitNewCitizen();
        }

        AddCrate(Pushes.CreateTacticalPackage(listing.resources));
        Pushes.SaveGame();
    }

    /// <summary>Puts a saved crate back where it lay, turned <paramref name="zRot"/> degrees.</summary>
    public void LoadTacticalPackage(ResourceStruct resources, Vector2 pos, float zRot) =>
        AddCrate(Pushes.LoadTacticalPackage(resources, pos, zRot));

    /// <summary>The crates in the world that still hold something, in the order dropped.</summary>
    public IReadOnlyList<Component> GetTacticalPackages() => tacticalPackages;

    public void RemoveTacticalPackage(Component package) => tacticalPackages.Remove(package);

    protected override void OnSingletonAwake()
    {
        Time.TargetFrameRate = Config.TARGET_FRAMERATE;

        // The tutorial hands over with the time scale at 0; a game starts running.
        UnpauseGame(true);
        GameViewBounds = TakeGameViewBounds();
        Log.Info("GodMode: " + (GlobalVariables.GOD_MODE ? "True" : "False"));
        Log.Info("TargetFramerate: " + Text(Time.TargetFrameRate));
    }

    // Runs after the start-up has loaded or made the game, so a lost game loaded from the slot is known here.
    protected override void Start()
    {
        if (!IsRegisteredInstance)
        {
            return;
        }

        if (TimeController.Instance is { } clock)
        {
            clock.AddOnDayListener(IncrementDifficulty, false);
        }
        else
        {
            Log.Warning("GameController cannot raise the difficulty each morning as the TimeController is not in the scene");
        }

        if (IsGameOver)
        {
            PauseGame(true);
        }
    }

    protected override void OnDestroy()
    {
        if (IsRegisteredInstance)
        {
            TimeController.Instance?.RemoveOnDayListener(IncrementDifficulty);
        }
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void IncrementDifficulty()
    {
        Difficulty++;
        Log.Info("Difficulty was incremented to " + Text(Difficulty));
    }

    private void SetPaused(bool paused, bool backEndOnly)
    {
        fastForwardButton?.SetInteractable(!paused);
        var timeScale = paused ? 0f : 1f;
        Time.TimeScale = timeScale;
        Audio.AudioManager.Instance?.SetAudioPaused(paused);
        IsGamePaused = paused;
        if (!backEndOnly)
        {
            RaiseTimeScaleChange(timeScale);
        }

        LogTimeScale();
    }

    private void SetFastForward(float timeScale)
    {
        // The button is not usable while paused; a press that still gets through must not set a
        // lost or paused game's clock running behind its menu.
        if (IsGamePaused)
        {
            Log.Warning("Fast forward cannot change the speed while the game is paused");
            return;
        }

        Time.TimeScale = timeScale;
        RaiseTimeScaleChange(timeScale);
        Audio.AudioManager.Instance?.UpdateSoundSpeeds();
        LogTimeScale();
    }

    private void RaiseTimeScaleChange(float timeScale)
    {
        foreach (var listener in onTimeScaleChange.ToArray())
        {
            listener(timeScale, false);
        }
    }

    private void LogTimeScale() => Log.Info("Time scale set to: " + Text(Time.TimeScale));

    private void AddCrate(Component? crate)
    {
        if (crate is null)
        {
            Log.Warning("No supply crate could be placed as the scene has no crate area");
            return;
        }

        tacticalPackages.Add(crate);
    }

    private Rect TakeGameViewBounds()
    {
        if (SpriteBounds.Of(gameView) is { } bounds)
        {
            return bounds;
        }

        Log.Warning("GameController has no game view picture, so the game area is empty");
        return default;
    }
}
