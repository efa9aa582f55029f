/*
 * Keeps one instance per type argument, so a lookup by a base type misses one registered under its
 * subclass.
 */
namespace Palisade.Engine.Scenes;

/// <summary>The registered managers of one running game, by type.</summary>
public sealed class SingletonRegistry
{
    private readonly Dictionary<Type, Component> instances = new();

    public T? Find<T>()
        where T : Component
    {
        if (instances.TryGetValue(typeof(T), out var c))
        {
            if (c.IsAlive)
            {
                return (T)c;
            }

            // A dead entry is dropped here, so the registry stops holding on to it.
            instances.Remove(typeof(T));
        }

        return null;
    }

    internal void Register<T>(T instance)
        where T : Component => instances[typeof(T)] = instance;
}
