using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Core;
using Palisade.Game.Core.Lighting;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Buildings.Templates;

/// <summary>
/// The templates of the main base and of the buildings that stand on plots (stores, dwellings and
/// workplaces), built from their data files once and shared by every game: each builds its building
/// with its picture, tap area, touch button, light groups, its point areas (a house's sleeping areas,
/// a workplace's work areas) and a workplace's work places, and has its prototype registered. A class
/// whose file is missing or broken has no template (the reason is logged).
/// </summary>
public static class BuildingTemplates
{
    private static readonly IReadOnlyDictionary<string, LightGroup> NoLights = new Dictionary<string, LightGroup>();

    private static readonly Lazy<IReadOnlyDictionary<string, Template>> shared = new(LoadAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The classes built here: the main base, then the plot buildings in the order the build menu lists them.</summary>
    public static IReadOnlyList<string> ClassNames { get; } =
        [
            nameof(Base), nameof(Workshop), nameof(House), nameof(Farm), nameof(WoodStore), nameof(StoneStore), nameof(Mine),
            nameof(Granary), nameof(ScrapPile), nameof(Forge), nameof(AmmoStore),
        ];

    /// <summary>Every template that could be built, in <see cref="ClassNames"/> order.</summary>
    public static IEnumerable<Template> All => ClassNames.Select(Find).OfType<Template>();

    /// <summary>Every template that stands on a plot, in build-menu order: all but the main base, then the tower (whose data lives with the walls').</summary>
    public static IEnumerable<Template> Buildable
    {
        get
        {
            var plotBuildings = All.Where(t => t.Name != nameof(Base));
            return DefenceAssets.Tower is { } tower ? plotBuildings.Append(tower) : plotBuildings;
        }
    }

    public static Template? Find(string className) => shared.Value.TryGetValue(className, out var template) ? template : null;

    /// <summary>A template of <typeparamref name="T"/> built from <paramref name="definition"/>, with its prototype registered.</summary>
    public static Template Create<T>(BuildingDefinition definition)
        where T : Building, new()
    {
        var template = new Template(definition.Class, root => BuildInstance<T>(root, definition));
        var prototype = new T();
        Configure(prototype, definition, NoLights);
        BuildingPrefabs.Register(template, prototype);
        return template;
    }

    private static Dictionary<string, Template> LoadAll()
    {
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        Add<Base>(templates);
        Add<Workshop>(templates);
        Add<House>(templates);
        Add<Farm>(templates);
        Add<WoodStore>(templates);
        Add<StoneStore>(templates);
        Add<Mine>(templates);
        Add<Granary>(templates);
        Add<ScrapPile>(templates);
        Add<Forge>(templates);
        Add<AmmoStore>(templates);
        return templates;
    }

    private static void Add<T>(Dictionary<string, Template> templates)
        where T : Building, new()
    {
        var className = typeof(T).Name;
        if (BuildingDefinitionReader.ReadClass(className) is { } definition)
        {
            templates[className] = Create<T>(definition);
        }
    }

    /// <summary>Sets what the editor would on a building of the class: its records, and a workplace's work.</summary>
    private static void Configure(Building building, BuildingDefinition definition, IReadOnlyDictionary<string, LightGroup> lightGroups)
    {
        building.Configure(definition.UniqueBuilding, definition.BuildTime, definition.ToLevelRecords(lightGroups));
        if (building is Workplace workplace && definition.Work is { } work)
        {
            workplace.ConfigureWork(work, definition);
        }
    }

    private static void BuildInstance<T>(GameObject root, BuildingDefinition definition)
        where T : Building, new()
    {
        root.AddComponent<SpriteRenderer>(r => r.SortingLayerName = definition.Levels[0].SortingLayer);
        root.AddComponent<BoxCollider2D>(c => c.Size = definition.Size);
        var lightGroups = definition.LightGroups.ToDictionary(g => g.Key, g => LightGroupBuilder.Build(root.Transform, g.Key, g.Value));
        if (definition.PointAreas.Count > 0)
        {
            root.AddComponent<RandomPointRect>(p => p.rectAreas = definition.PointAreas.Select(a => a.ToPointArea()).ToArray());
        }

        var building = root.AddComponent<T>(b => Configure(b, definition, lightGroups));
        root.AddComponent<TouchButton>(t => t.onPress.AddPersistentListener(building.ToggleUpgradeMenu));
    }
}
