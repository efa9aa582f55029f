using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Palisade.Engine.Audio;

namespace Palisade.Game.Core.Audio;

/// <summary>
/// A named set of clips whose names are its clip properties: each property reads the clip of its
/// own name, so a name is written once. A clip that could not be found reads as null.
/// </summary>
public abstract class ClipSet
{
    private static readonly ConcurrentDictionary<Type, string[]> NamesByType = new();

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    protected ClipSet(Func<string, AudioClip?> findClip)
    {
        foreach (var name in ClipNames)
        {
            if (findClip(name) is { } clip)
            {
                clips[name] = clip;
            }
        }
    }

    /// <summary>The names of this set's clips, in declaration order.</summary>
    public IReadOnlyList<string> ClipNames => NamesOf(GetType());

    /// <summary>The clip of that name, or null.</summary>
    public AudioClip? this[string name] => clips.GetValueOrDefault(name);

    public static IReadOnlyList<string> NamesOf(Type setType) => NamesByType.GetOrAdd(setType, static t => t
        .GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(p => p.PropertyType == typeof(AudioClip))
        .OrderBy(p => p.MetadataToken)
        .Select(p => p.Name)
        .ToArray());

    protected AudioClip? Clip([CallerMemberName] string name = "") => this[name];
}
