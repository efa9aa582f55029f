/*
 * Finds by reflection which hooks a component type overrides and caches the answer per type,
 * shared by every game and thread in the process.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, so frames skip the empty ones.</summary>
internal readonly record struct HookTable(bool Update, bool LateUpdate, bool FixedUpdate, bool Focus)
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    public static HookTable For(Type type) => Cache.GetOrAdd(type, static t => new HookTable(
        Overrides(t, "Update"),
        Overrides(t, "LateUpdate"),
        Overrides(t, "FixedUpdate"),
        Overrides(t, "OnApplicationFocus")));

    /// <summary>
    /// A name that matches no method gives false, so a hook renamed without its string here
    /// silently counts as not overridden.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from an intermediate base class counts too: its declarer is that
        // class, not Component.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
