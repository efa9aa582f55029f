using Palisade.Engine.Assets;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Input;
using Palisade.Engine.Platform;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Core;

/// <summary>
/// One running game: its scenes, objects, clocks, random generator, log, routines and services.
/// Everything a game reaches through static accessors (managers, time, log) resolves to the context
/// current on the thread, so two games in one process (as in parallel tests) never see each other.
/// </summary>
public sealed partial class EngineContext : IDisposable
{
    [ThreadStatic]
    private static EngineContext? current;

    private readonly Dictionary<Type, object> services = new();
    private long objectIds;

    public EngineContext(int? randomSeed = null, Logger? logger = null)
    {
        Logger = logger ?? new Logger();
        Random = new GameRandom(randomSeed);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>The game running on this thread, or null.</summary>
    public static EngineContext? Current => current;

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    public Logger Logger { get; }

    public SceneManager Scenes { get; }

    public SingletonRegistry Singletons { get; } = new();

    public RoutineScheduler Routines { get; }

    public AssetDatabase Assets { get; } = new();

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public ApplicationInfo Application { get; } = new();

    /// <summary>Makes this game current on the calling thread (and its log the thread's log) until disposed.</summary>
    public IDisposable Enter()
    {
        // Entering the game that is already current changes nothing, so there is nothing to undo.
        if (current == this && Log.Current == Logger)
        {
            return Scope.Nothing;
        }

        var previous = current;
        current = this;
        var logScope = Log.Use(Logger);
        return new Scope(() =>
        {
            logScope.Dispose();
            current = previous;
        });
    }

    public T? GetService<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service)
        where T : class => services[typeof(T)] = service;

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> and kept on first use.</summary>
    public T GetOrAddService<T>(Func<T> create)
        where T : class
    {
        var service = GetService<T>();
        if (service is null)
        {
            service = create();
            SetService(service);
        }

        return service;
    }

    /// <summary>
    /// As <see cref="GetOrAddService{T}(Func{T})"/>, with the game handed to <paramref name="create"/>, so a
    /// service that needs it is made by a static lambda and asking for it every frame allocates nothing.
    /// </summary>
    public T GetOrAddService<T>(Func<EngineContext, T> create)
        where T : class
    {
        var service = GetService<T>();
        if (service is null)
        {
            service = create(this);
            SetService(service);
        }

        return service;
    }

    public void Dispose()
    {
        using (Enter())
        {
            Scenes.UnloadAll();
        }

        foreach (var s in services.Values.OfType<IDisposable>())
        {
            s.Dispose();
        }

        services.Clear();
    }

    /// <summary>Scratch lists for the engine's walks over objects and components.</summary>
    internal ListPool<GameObject> ObjectLists { get; } = new();

    internal ListPool<Component> ComponentLists { get; } = new();

    internal long NextObjectId() => ++objectIds;

    private sealed class Scope(Action? onDispose) : IDisposable
    {
        public static readonly Scope Nothing = new(null);

        private Action? onDispose = onDispose;

        public void Dispose()
        {
            onDispose?.Invoke();
            onDispose = null;
        }
    }
}
