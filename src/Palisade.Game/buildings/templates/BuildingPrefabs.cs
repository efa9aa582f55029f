using System.Collections.Concurrent;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Buildings.Templates;

/// <summary>
/// The stand-in of each building template. A template only builds a building in a scene; before
/// anything is built, the build menu, the build test and the tutorial ask a template what it costs,
/// needs and gives, and its prototype answers: a building of the template's class with its records,
/// never placed in a scene and never levelled. Each template's creator registers its prototype.
/// </summary>
public static class BuildingPrefabs
{
    private static readonly ConcurrentDictionary<Template, Building> prototypes = new();

    public static void Register(Template template, Building prototype) => prototypes[template] = prototype;

    /// <summary>The prototype of the template; none for no template or one that builds no building.</summary>
    public static Building? PrototypeOf(Template? template) =>
        template is not null && prototypes.TryGetValue(template, out var prototype) ? prototype : null;
}
