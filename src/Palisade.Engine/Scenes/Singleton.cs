using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Scenes;

/// <summary>
/// Base of every manager: one per scene (or per game, for managers kept across scenes), reached
/// through <see cref="Instance"/>, which reads as absent when the running game has none or when the
/// registered one's object has been destroyed. A second copy logs a warning and removes the whole
/// object that carries it; its own creation steps do not run.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    /// <summary>The registered manager of the game running on this thread, or null.</summary>
    public static T? Instance => EngineContext.Current?.Singletons.Find<T>();

    /// <summary>Whether this copy is the registered one.</summary>
    protected bool IsRegisteredInstance => EngineContext.Current?.Singletons.Find<T>() == this;

    protected sealed override void Awake()
    {
        var registry = Context.Singletons;
        var current = registry.Find<T>();
        if (current is null)
        {
            registry.Register((T)this);
        }
        else if (current != this)
        {
            Log.Warning("Multiple instances of the singleton type '" + typeof(T).Name + "' were found. Deleting this instance");
            GameObject.Destroy();
            return;
        }

        OnSingletonAwake();
    }

    /// <summary>The manager's own creation steps, run after it has registered.</summary>
    protected virtual void OnSingletonAwake()
    {
    }
}
