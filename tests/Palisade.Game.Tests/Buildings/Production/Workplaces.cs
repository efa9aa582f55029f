using System.Numerics;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Colony;
using Palisade.Game.Core.Audio;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Tests.Buildings.Production;

/// <summary>
/// Game scene worlds for the workplaces: the game's outpost (main base at level 1) with the clock at
/// the given hour of day 1, the seasons at the given stage, the goods store (its room fixed when
/// asked, else the buildings') and the game's population in development mode, so that nobody eats
/// and hiring needs no tools. Frames last a quarter of a second, so a game hour is 60 frames.
/// </summary>
internal static class Workplaces
{
    public static GameSceneWorld World(int hour = 10, ResourceStruct? room = null, SeasonState season = SeasonState.SUMMER_TWO)
    {
        var game = new GameSceneWorld(new GameSceneOptions { Clock = (1, hour), Season = season, StorageRoom = room, Population = PopulationKind.Game });
        game.Population.DevelopmentMode = true;
        return game;
    }

    /// <summary>Builds the class at once on plot 0/<paramref name="index"/> at the level, its pop-ups and sounds noted in <paramref name="effects"/>.</summary>
    public static T BuildWorkplace<T>(this GameSceneWorld game, RecordingWorkplaceEffects effects, int index = 1, int level = 1)
        where T : Workplace
    {
        var building = (T)game.BuildNow(typeof(T).Name, 0, index);
        building.Effects = effects;
        for (var l = 1; l < level; l++)
        {
            building.LevelUp(false);
        }

        return building;
    }

    /// <summary>A citizen of the class standing loose at <paramref name="position"/>, on no roster.</summary>
    public static T Loose<T>(Vector2 position = default)
        where T : Citizen, new() => CitizenTemplates.For<T>().Instantiate(position).GetComponent<T>()!;
}

/// <summary>The workplaces' pop-ups, noted in order instead of shown, and no forge fire.</summary>
internal sealed class RecordingWorkplaceEffects : WorkplaceEffects
{
    public List<string> Shown { get; } = new();

    public override void DrawResourcePopup(Vector2 pos, int amount, Resource resource) => Shown.Add((amount >= 0 ? "+" : string.Empty) + amount + " " + resource);

    public override void DrawTextPopup(Vector2 pos, string key) => Shown.Add("text " + key);

    public override AudioManager.CurrentSound StartForgeAmbience(Vector2 pos) => default;
}
