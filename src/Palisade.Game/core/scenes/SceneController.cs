using System.Collections;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Game.Core.Audio;

namespace Palisade.Game.Core.Scenes;

/// <summary>
/// Switches between the menu, tutorial and game scenes behind the leaving scene's loading overlay:
/// the overlay fades in, the sound fades out, and after the overlay's fade-in time (real time, so a
/// paused game still switches) every sound is stopped and the next scene loads asynchronously while
/// the overlay shows the progress. Kept across scenes: the copy each later scene brings is removed,
/// so the hooks and the first-scene flag of the first one stay. Each scene's interface root replaces
/// the hooks at its start.
/// </summary>
public sealed class SceneController : Singleton<SceneController>, IActiveSceneKind
{
    /// <summary>Seconds over which the sound fades before the sounds are stopped for a change.</summary>
    public const float SCENE_CHANGE_SOUND_FADE_SECONDS = 1.0f;

    // The game's own scenes, by their names in SceneNames; nothing sets others.
    public SceneField gameScene = new(SceneNames.GameScene);
    public SceneField tutorialScene = new(SceneNames.TutorialScene);
    public SceneField menuScene = new(SceneNames.MenuScene);

    private LoadingUICall? onSceneLoadingUICall;
    private OnSceneLoadingAction? onSceneLoadingAction;
    private bool didLoadFromOtherScene;
    private float sceneLoadingAnimationDuration;

    // The scene whose interface set each hook: a hook outliving its scene would drive a destroyed overlay.
    private Scene? onSceneLoadingUICallScene;
    private Scene? onSceneLoadingActionScene;

    private RoutineHandle? loadRoutine;
    private SceneLoadOperation? loadingOperation;

    /// <summary>Shows the loading overlay when a change starts.</summary>
    public delegate void LoadingUICall();

    /// <summary>Receives the asynchronous load of the next scene.</summary>
    public delegate void OnSceneLoadingAction(SceneLoadOperation loadingOp);

    /// <summary>Tells an arriving scene's interface whether it was reached from another scene.</summary>
    public delegate void OnSceneLoadedAction(bool didLoadFromOtherScene);

    /// <summary>Whether a scene change has been started in this run; false in the first scene.</summary>
    public bool DidLoadFromOtherScene => didLoadFromOtherScene;

    /// <summary>Seconds of real time between the start of a change and the start of the load.</summary>
    public float SceneLoadingAnimationDuration => sceneLoadingAnimationDuration;

    /// <summary>From the start of a change until the next scene has been built.</summary>
    public bool IsChangingScene => loadRoutine is { IsRunning: true } || loadingOperation is { IsDone: false };

    public void StartLoadingMenuScene() => StartLoadingScene(menuScene);

    public void StartLoadingTutorialScene() => StartLoadingScene(tutorialScene);

    public void StartLoadingGameScene() => StartLoadingScene(gameScene);

    /// <summary>
    /// Starts the scene a new game begins in: the tutorial once the build has it, until then the game
    /// scene itself, which builds the new game. False when no change could start (another one is under way).
    /// </summary>
    public bool StartLoadingNewGameScene() => StartLoadingScene(HasTutorialScene ? tutorialScene : gameScene);

    /// <summary>Whether this build has the tutorial scene.</summary>
    public bool HasTutorialScene => Context.Scenes.HasScene(tutorialScene.SceneName);

    /// <summary>Replaces the overlay's fade-in call and the real-time wait before the load.</summary>
    public void SetSceneLoadingUICallListener(LoadingUICall? onSceneLoadingUICall, float sceneLoadingAnimationDuration)
    {
        if (!float.IsFinite(sceneLoadingAnimationDuration) || sceneLoadingAnimationDuration < 0f)
        {
            // A wait that never ends (NaN, infinity) would leave the game behind the overlay for good.
            Log.Warning("Scene loading animation duration " + sceneLoadingAnimationDuration + " is not usable; scenes load without waiting");
            sceneLoadingAnimationDuration = 0f;
        }

        this.onSceneLoadingUICall = onSceneLoadingUICall;
        onSceneLoadingUICallScene = Context.Scenes.ActiveScene;
        this.sceneLoadingAnimationDuration = sceneLoadingAnimationDuration;
    }

    /// <summary>Replaces the hook that is handed the next scene's load.</summary>
    public void SetOnSceneLoadingListener(OnSceneLoadingAction? onSceneLoadingAction)
    {
        this.onSceneLoadingAction = onSceneLoadingAction;
        onSceneLoadingActionScene = Context.Scenes.ActiveScene;
    }

    /// <summary>Answers the listener at once with <see cref="DidLoadFromOtherScene"/>; the listener is not kept.</summary>
    public void AddOnSceneLoadedListener(OnSceneLoadedAction? onSceneLoadedAction) => onSceneLoadedAction?.Invoke(didLoadFromOtherScene);

    public bool IsGameScene() => IsActive(gameScene);

    public bool IsTutorialScene() => IsActive(tutorialScene);

    public bool IsMainMenuScene() => IsActive(menuScene);

    /// <summary>The active scene's place among the game's scenes in the order they were registered; -1 when it is none of them.</summary>
    public int GetCurrentSceneIndex()
    {
        var active = GetCurrentSceneName();
        var index = 0;
        foreach (var name in Context.Scenes.RegisteredScenes)
        {
            if (name == active)
            {
                return index;
            }

            index++;
        }

        return -1;
    }

    public string GetCurrentSceneName() => Context.Scenes.ActiveScene.Name;

    protected override void OnSingletonAwake() => GameObject.DontDestroyOnLoad();

    // Scenes are known by their whole path ("Scenes/Game"), which is what the scene fields hold.
    private bool IsActive(SceneField scene) => string.Equals(scene.SceneName, GetCurrentSceneName(), StringComparison.Ordinal);

    private bool StartLoadingScene(SceneField scene)
    {
        var sceneName = scene.SceneName;

        // A second change would load a scene after the first one has arrived, or replace it mid-way.
        if (IsChangingScene)
        {
            Log.Warning("Scene change to '" + sceneName + "' ignored: another scene change is under way");
            return false;
        }

        // Checked first: a change that cannot load would leave the player silent behind the overlay.
        if (!Context.Scenes.HasScene(sceneName))
        {
            Log.Error("Scene change to '" + sceneName + "' not started: no such scene");
            return false;
        }

        didLoadFromOtherScene = true;
        HookOfActiveScene(onSceneLoadingUICall, onSceneLoadingUICallScene)?.Invoke();
        loadRoutine = StartRoutine(LoadScene(sceneName, sceneLoadingAnimationDuration));
        return true;
    }

    private IEnumerator LoadScene(string sceneName, float animationDuration)
    {
        AudioManager.Instance?.FadeOutSound(SCENE_CHANGE_SOUND_FADE_SECONDS);
        yield return new WaitForSecondsRealtime(animationDuration);
        AudioManager.Instance?.KillAllSounds();
        loadingOperation = Context.Scenes.LoadSceneAsync(sceneName);
        if (loadingOperation is not null)
        {
            HookOfActiveScene(onSceneLoadingAction, onSceneLoadingActionScene)?.Invoke(loadingOperation);
        }
    }

    private T? HookOfActiveScene<T>(T? hook, Scene? setIn)
        where T : Delegate => setIn == Context.Scenes.ActiveScene ? hook : null;
}
