using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Tests.Colony;

namespace Palisade.Game.Tests.Buildings.Production;

/// <summary>
/// A headless game scene with texts, statistics, the clock at the given hour on day 1, the seasons at
/// the given grade, the goods store (its room fixed when asked, else the buildings'), the outpost with
/// its main base at level 1, and the population manager with the game's templates, in development
/// mode so that nobody eats and hiring needs no tools. Frames last a quarter of a second, so a game
/// hour is 60 frames.
/// </summary>
internal sealed class WorkplaceFixture : IDisposable
{
    public const string SceneName = "Test/Workplaces";

    public WorkplaceFixture(int hour = 10, ResourceStruct? room = null, SeasonState season = SeasonState.SUMMER_TWO)
    {
        Host = new HeadlessHost(frameSeconds: 0.25f);
        OutpostWorld? world = null;
        Host.Context.Scenes.Register(SceneName, _ =>
        {
            new GameObject("LocalisationManager").AddComponent<LocalisationManager>();
            new GameObject("StatsManager").AddComponent<StatsManager>();
            new GameObject("TimeController").AddComponent<TimeController>();
            new GameObject("SeasonsController").AddComponent<SeasonsController>();
            new GameObject("InventoryManager").AddComponent<InventoryManager>(m =>
            {
                m.DevelopmentMode = false;
                if (room is { } fixedRoom)
                {
                    m.Capacities = new InventoryFixture.SetCapacities { Capacity = fixedRoom };
                }
            });
            world = OutpostSceneSetup.Build();
            CitizenSceneSetup.Build();
        });
        Host.Context.Scenes.LoadScene(SceneName);
        World = world ?? throw new InvalidOperationException("The outpost was not built");
        Buildings.DevelopmentMode = false;
        Buildings.LoadBuildingPrefab = BuildingTemplates.Find;
        Population.DevelopmentMode = true;
        Clock.SetDateTime(1, hour, 0f, false);
        Seasons.ForceCurrentSprites(season);
        World.MainBase.SetLevel(1);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public OutpostWorld World { get; }

    public BuildingsManager Buildings => World.Buildings;

    public CitizenManager Population => CitizenManager.Instance!;

    public InventoryManager Store => InventoryManager.Instance!;

    public TimeController Clock => TimeController.Instance!;

    public SeasonsController Seasons => SeasonsController.Instance!;

    public StatsManager Stats => StatsManager.Instance!;

    public RecordingWorkplaceEffects Effects { get; } = new();

    public Logger Log => Host.Context.Logger;

    public float Stock(Resource resource) => Store.GetResourceStock(resource);

    /// <summary>Builds the class at once on plot 0/<paramref name="index"/> at the level, its pop-ups and sounds recorded.</summary>
    public T Build<T>(int index = 1, int level = 1)
        where T : Workplace
    {
        var plot = Buildings.GetPlotFromIndexes(0, index)!;
        Buildings.ConstructBuilding(BuildingTemplates.Find(typeof(T).Name), plot, buildInstantly: true, useResources: false);
        var building = (T)Buildings.GetBuildingFromPlotValues(0, index)!;
        building.Effects = Effects;
        for (var l = 1; l < level; l++)
        {
            building.LevelUp(false);
        }

        return building;
    }

    /// <summary>A citizen of the class standing loose at <paramref name="position"/>, on no roster.</summary>
    public static T Loose<T>(Vector2 position = default)
        where T : Citizen, new() => CitizenTemplates.For<T>().Instantiate(position).GetComponent<T>()!;

    /// <summary>Hires one of the job through the population manager and returns the new holder.</summary>
    public T Hire<T>(JobRole role)
        where T : Citizen
    {
        var before = Population.GetCitizens().OfType<T>().ToList();
        Population.Add(role);
        return Assert.Single(Population.GetCitizens().OfType<T>().Except(before));
    }

    public void Give(ResourceStruct goods) => Store.GainResources(goods);

    public void RunSeconds(double seconds) => Host.RunFor(seconds);

    /// <summary>Runs frames until the condition holds, failing the test when it does not within a game day.</summary>
    public void RunUntil(Func<bool> condition, string what) => Assert.True(Host.RunUntil(condition, 60 * 25), "Never happened: " + what);

    public void Dispose() => Host.Dispose();
}

/// <summary>The workplaces' pop-ups and sounds, noted in order instead of shown.</summary>
internal sealed class RecordingWorkplaceEffects : WorkplaceEffects
{
    public List<string> Shown { get; } = new();

    public override void DrawResourcePopup(Vector2 pos, int amount, Resource resource) => Shown.Add((amount >= 0 ? "+" : string.Empty) + amount + " " + resource);

    public override void DrawTextPopup(Vector2 pos, string key) => Shown.Add("text " + key);

    public override AudioManager.CurrentSound StartForgeAmbience(Vector2 pos) => default;
}
