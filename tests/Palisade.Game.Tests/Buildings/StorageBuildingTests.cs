/*
 * Checks the texts that buildings show for their levels, where sleepers are placed in a house, and
 * when the main base plays its camp fire. The text tests ask a template's prototype for a
 * description, so no building has to stand; one test builds a store and a workshop to compare
 * current and next level. The fire tests use a sound fixture instead of the full game world. They
 * set the clock just short of an hour, step the host over the boundary and count the live fire
 * sounds.
 */
using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;
using Palisade.Game.Tests.Audio;

namespace Palisade.Game.Tests.Buildings;

public sealed class StorageBuildingTests
{
    /// <summary>
    /// A granary definition under another class name, with level 1's capacity replaced by 150
    /// wheat. Index 0 of the levels is copied unchanged and index 1 holds level 1, which is the one
    /// the build menu reads. The var pattern matches any value, so it only names the definition for
    /// the with expression and the null branch is never taken. Being lazy, the definition is read
    /// when the test first asks for it, not when the class loads.
    /// </summary>
    private static readonly Lazy<Template> bigGranary = new(() => BuildingTemplates.Create<Granary>(BuildingDefinitionReader.ReadClass("Granary")! is var d
        ? d with { Class = "BigGranary", Levels = [d.Levels[0], d.Levels[1] with { Capacity = new ResourceStruct { wheat = 150f } }, .. d.Levels.Skip(2)] }
        : null!));

    public static TheoryData<string, int, string> LevelDescriptions => new()
    {
        { "Base", 1, "Beds: 8\nMeat: 30\nWood: 100\nWheat: 30\nScrap: 40" },
        { "House", 3, "Beds: 8" },
        { "Workshop", 2, "Crafting level: \n2" },
        { "WoodStore", 1, "Wood: 100" },
        { "StoneStore", 2, "Stone: 160" },
        { "Granary", 1, "Wheat: 80" },
        { "ScrapPile", 1, "Stores:\nScrap: 60" },
        { "AmmoStore", 1, "Stores:\nLight 30\nMedium 10\nHeavy 4" },
    };

    public static TheoryData<string, string> BuildDescriptions => new()
    {
        { "Base", string.Empty },
        { "Workshop", "Crafting level: 1" },
        { "House", "+4 beds" },
        { "WoodStore", "+100 wood storage" },
        { "StoneStore", "+80 stone storage" },
        { "ScrapPile", "+60 scrap storage" },
        { "AmmoStore", "+30 ammo storage" },
    };

    [Theory]
    [MemberData(nameof(LevelDescriptions))]
    public void ALevelDescribesWhatItGives(string className, int level, string description)
    {
        using var game = new GameSceneWorld();

        Assert.Equal(description, BuildingPrefabs.PrototypeOf(GameSceneWorld.Template(className))!.GetLevelDescription(level));
    }

    /// <summary>
    /// The expected lines use level 1 figures written as a gain, while the level texts above state
    /// totals: the wood store reads "+100 wood storage" here and "Wood: 100" there.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuildDescriptions))]
    public void TheBuildMenuLineReadsLevelOne(string className, string description)
    {
        using var game = new GameSceneWorld();

        Assert.Equal(description, BuildingPrefabs.PrototypeOf(GameSceneWorld.Template(className))!.GetBuildDescription());
    }

    [Fact]
    public void AGranaryWithRoomFor150WheatSaysSo()
    {
        using var game = new GameSceneWorld();

        Assert.Equal("+150 wheat storage", BuildingPrefabs.PrototypeOf(bigGranary.Value)!.GetBuildDescription());
    }

    /// <summary>
    /// Both buildings stand at level 1, so the next-level text must come from level 2's record, as
    /// with wood going from 100 to 200, without the building being levelled.
    /// </summary>
    [Fact]
    public void TheCurrentLevelReadsTheBuildingAndTheNextLevelTheRecordAbove()
    {
        using var game = new GameSceneWorld();
        var store = game.BuildNow("WoodStore");
        var workshop = game.BuildNow("Workshop", 0, 1);

        Assert.Equal("Wood: 100", store.GetCurrentLevelDescription());
        Assert.Equal("Wood: 200", store.GetNextLevelDescription());
        Assert.Equal("Crafting level: \n1", workshop.GetCurrentLevelDescription());
        Assert.Equal("Crafting level: \n2", workshop.GetNextLevelDescription());
        Assert.Equal("Beds: 8\nMeat: 30\nWood: 100\nWheat: 30\nScrap: 40", game.MainBase.GetCurrentLevelDescription());
    }

    /// <summary>
    /// Each level maps to its own indexes in rectAreas, and levels 3 and 6 expect the same area 5,
    /// so levels above the third add no new index here.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1 })]
    [InlineData(2, new[] { 2, 3, 4 })]
    [InlineData(3, new[] { 5 })]
    [InlineData(6, new[] { 5 })]
    public void SleepersLieInTheAreasTheirHouseLevelFurnishes(int level, int[] areas)
    {
        using var game = new GameSceneWorld();
        var house = (House)game.BuildNow("House", 0, 6);
        house.SetLevel(level);
        var rects = house.GetComponent<RandomPointRect>()!.rectAreas;
        var centre = house.Transform.Position2D;
        var seen = new HashSet<int>();

        // The position is random, so the test draws 200 points to reach each expected area. Areas
        // are offsets from the house centre with full widths, hence the halving, and 1e-5 absorbs
        // float rounding. Areas may overlap: a point passes if at least one area holding it is
        // expected, and just the expected ones are recorded.
        for (var i = 0; i < 200; i++)
        {
            var point = house.GetSleepingPosition();
            var inside = Enumerable.Range(0, rects.Length).Where(a =>
                MathF.Abs(point.X - (centre.X + rects[a].X)) <= (rects[a].Width / 2f) + 1e-5f
                && MathF.Abs(point.Y - (centre.Y + rects[a].Y)) <= (rects[a].Height / 2f) + 1e-5f).ToList();
            Assert.Contains(inside, areas.Contains);
            seen.UnionWith(inside.Intersect(areas));
        }

        // Fails when an expected area never came up in the draws, which the check on single points
        // can't notice.
        Assert.Equal(areas.Length, seen.Count);
    }

    [Fact]
    public void ABaseLoadedAtNightAtLevelThreePlaysOneCampFireUntilMorning()
    {
        using var game = new SoundServiceFixture(hour: 21);
        var mainBase = NewMainBase();

        mainBase.SetLevel(3);
        game.Host.Step(3);

        Assert.Single(FireSounds(game));
        Assert.True(mainBase.FireAmbience.IsAlive);

        // An hour lasts 15 seconds, so 14.95 is a moment before 07:00 and two steps carry the
        // clock over it. The fire has to stop through the hour change itself.
        game.Clock.SetDateTime(2, 6, 14.95f, false);
        game.Host.Step(2);
        Assert.Equal(7, game.Clock.GetCurrentHour());
        Assert.Empty(FireSounds(game));
    }

    [Fact]
    public void ABaseAboveLevelFiveHasNoCampFire()
    {
        using var game = new SoundServiceFixture(hour: 22);
        var mainBase = NewMainBase();
        mainBase.SetLevel(5);
        game.Host.Step();
        Assert.Single(FireSounds(game));

        // Going from level 5 to 6 must silence a burning fire at once, as no frame runs before the
        // check. The second half then crosses 20:00, the hour that lights a fire at lower levels,
        // to show that none starts anew.
        mainBase.LevelUp(false);
        Assert.Empty(FireSounds(game));

        game.Clock.SetDateTime(3, 19, 14.95f, false);
        game.Host.Step(2);
        Assert.Equal(20, game.Clock.GetCurrentHour());
        Assert.Empty(FireSounds(game));
    }

    [Fact]
    public void ByDayTheBaseLightsNoFire()
    {
        using var game = new SoundServiceFixture(hour: 10);
        var mainBase = NewMainBase();
        mainBase.SetLevel(1);
        game.Host.Step();

        Assert.Empty(FireSounds(game));
        game.Clock.SetDateTime(1, 19, 14.95f, false);
        game.Host.Step(2);
        Assert.Single(FireSounds(game));
    }

    private static Base NewMainBase() => GameSceneWorld.Template("Base").Instantiate(Vector2.Zero).GetComponent<Base>()!;

    /// <summary>
    /// Matches the clip by reference and skips sounds that are no longer alive, so an ended fire
    /// still in the list isn't counted.
    /// </summary>
    private static List<AudioManager.CurrentSound> FireSounds(SoundServiceFixture game) =>
        game.Audio.CurrentSounds.Where(s => s.IsAlive && ReferenceEquals(s.sound, game.Sounds.AMBIENT.FIRE)).ToList();
}
