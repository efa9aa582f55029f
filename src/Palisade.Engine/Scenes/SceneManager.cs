using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Scenes;

/// <summary>
/// Scenes by name (the game registers how each is built), the active scene and the scene of objects
/// kept across loads. An asynchronous load lets the old scene run a few more frames, so its loading
/// overlay can show the progress, then replaces it.
/// </summary>
public sealed class SceneManager
{
    private const int LoadingFrames = 4;

    private readonly EngineContext context;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private SceneLoadOperation? pending;
    private int pendingFrames;

    internal SceneManager(EngineContext context)
    {
        this.context = context;
        ActiveScene = new Scene("Empty");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across scene changes.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Number of scenes loaded in this run, the first one included.</summary>
    public int LoadCount { get; private set; }

    public bool IsLoading => pending is not null;

    public IEnumerable<string> RegisteredScenes => builders.Keys;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool HasScene(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the active scene at once.</summary>
    public bool LoadScene(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' cannot be loaded: no such scene");
            return false;
        }

        SwitchTo(name, build);
        return true;
    }

    /// <summary>Starts replacing the active scene; null when there is no such scene or a load already runs.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' cannot be loaded: no such scene");
            return null;
        }

        if (pending is not null)
        {
            Log.Warning($"Scene '{name}' not loaded: '{pending.SceneName}' is already loading");
            return null;
        }

        pending = new SceneLoadOperation(name);
        pendingFrames = 0;
        return pending;
    }

    internal void StepLoading()
    {
        if (pending is null)
        {
            return;
        }

        pendingFrames++;
        if (pendingFrames < LoadingFrames)
        {
            pending.Progress = 0.9f * pendingFrames / LoadingFrames;
            return;
        }

        var operation = pending;
        pending = null;
        SwitchTo(operation.SceneName, builders[operation.SceneName]);
        operation.Complete();
    }

    internal void UnloadAll()
    {
        Unload(ActiveScene);
        Unload(PersistentScene);
    }

    private void SwitchTo(string name, Action<Scene> build)
    {
        Unload(ActiveScene);
        var scene = new Scene(name);
        ActiveScene = scene;
        LoadCount++;
        context.Time.ResetSceneTime();
        using (context.BeginConstruction())
        {
            build(scene);
        }
    }

    private void Unload(Scene scene)
    {
        scene.IsUnloading = true;
        foreach (var root in scene.RootObjects.ToArray())
        {
            context.DestroyImmediately(root);
        }

        scene.IsUnloading = false;

        scene.IsLoaded = scene == PersistentScene;
    }
}
