/*
 * Checks building data from two sides: the records of the real catalogue, and the definition
 * reader fed with small JSON texts assembled here. The refusal tests break one thing in an
 * otherwise sound definition, then expect the parse to give null and to log the reason as an
 * error, so they need a HeadlessHost whose logger can be read. The catalogue tests fetch
 * prototypes by class name and walk their levels. In both, record 0 is the unbuilt state and
 * record n is level n.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Buildings;

public sealed class BuildingDataTests
{
    /// <summary>
    /// Serves as record 0 in the definitions built here. It must stay free of cost and capacity,
    /// because the reader refuses an unbuilt record that gives something, as the row with 5 wood
    /// shows.
    /// </summary>
    private const string Unbuilt = "{ \"cost\": {}, \"capacity\": {} }";
    /// <summary>
    /// Several tests edit this text with Replace, which returns its input unchanged when the
    /// searched part is absent. A change of spacing, order or names here must be carried into those
    /// searches, or the definition stays sound and the test fails for want of a refusal.
    /// </summary>
    private const string LevelOne = "{ \"cost\": { \"wood\": 40 }, \"citizenCapacity\": 4, \"capacity\": {}, \"sprite\": \"Sprites/Buildings/House1\", \"sortingLayer\": \"RoofBuildings\" }";

    /// <summary>
    /// A row holds the reason shown on failure, the JSON, and the end of the expected log message.
    /// The light group row searches for the closing brace along with the sorting layer, so that the
    /// added property lands inside the level record.
    /// </summary>
    public static TheoryData<string, string, string> BrokenDefinitions => new()
    {
        { "only the unbuilt record", House(levelOne: null), "it needs the unbuilt record and at least level 1, not 1 records" },
        { "an unknown sorting layer", House(levelOne: LevelOne.Replace("RoofBuildings", "Roof")), "level 1 draws on 'Roof', which is no sorting layer" },
        { "a light group that is not defined", House(levelOne: LevelOne.Replace("\"RoofBuildings\" }", "\"RoofBuildings\", \"lightGroups\": [\"Porch\"] }")), "level 1 names light group 'Porch', which is not defined" },
        { "a level without a picture", House(levelOne: LevelOne.Replace("\"sprite\": \"Sprites/Buildings/House1\", ", string.Empty)), "level 1 names no picture" },
        { "a house short of sleeping areas", House(sleepAreas: 4), "a house needs 6 sleeping areas, not 4" },
        { "the file of another class", House(className: "Home"), "the file describes 'Home', not 'House'" },
        { "an unbuilt record that gives something", House(unbuilt: "{ \"cost\": {}, \"capacity\": { \"wood\": 5 } }"), "the unbuilt record costs and gives nothing" },
        { "a negative build time", House(buildTime: "-1"), "its build time must be a number of seconds, not negative" },
    };

    /// <summary>A house definition, sound unless a part is given otherwise.</summary>
    private static string House(string? levelOne = LevelOne, int sleepAreas = 6, string className = "House", string unbuilt = Unbuilt, string buildTime = "30")
    {
        // The areas are identical because only their number matters to these tests: 6 is accepted
        // for a house, 4 is refused.
        var areas = string.Join(", ", Enumerable.Repeat("{ \"x\": 0, \"y\": 0, \"width\": 0.1, \"height\": 0.1 }", sleepAreas));
        // A null level leaves a list of one record, which provokes the "not 1 records" refusal.
        // Otherwise the unbuilt record goes first, so that position in the list equals level.
        var levels = levelOne is null ? unbuilt : unbuilt + ", " + levelOne;
        // The build time is inserted without quotes, so "-1" reaches the reader as a JSON number
        // and is refused for its sign.
        return "{ \"class\": \"" + className + "\", \"buildTime\": " + buildTime + ", \"size\": [0.5, 0.45], \"sleepAreas\": [" + areas + "], \"levels\": [" + levels + "] }";
    }

    /// <summary>
    /// The first column is both the class written in the JSON and the class asked of the reader, so
    /// no row fails on a mismatch of names. The lists workersAtLevel and phaseSprites hold one
    /// entry per record, the unbuilt one first: [0, 2] fits two records, while [0, 1, 2] is refused
    /// as given for 3.
    /// </summary>
    public static TheoryData<string, string, string> BrokenWorkplaces => new()
    {
        { "Farm", Workplace("Farm", null), "a Farm needs a work section" },
        { "Farm", Workplace("Farm", "{ \"workersAtLevel\": [0, 2], \"areas\": [" + Areas(3) + "], \"phaseSprites\": [[], [\"a\", \"b\", \"c\"]] }"), "a Farm needs 4 growth pictures at every level and none unbuilt" },
        { "Farm", Workplace("Farm", "{ \"workersAtLevel\": [0, 2], \"areas\": [" + Areas(2) + "], \"phaseSprites\": [[], [\"a\", \"b\", \"c\", \"d\"]] }"), "a Farm needs 3 work areas, not 2" },
        { "Forge", Workplace("Forge", "{ \"workersAtLevel\": [0, 1, 2], \"areas\": [" + Areas(1) + "] }"), "its work places are given for 3 levels, not for its 2 records" },
        { "Forge", Workplace("Forge", "{ \"workersAtLevel\": [0, 0], \"areas\": [" + Areas(1) + "] }"), "the unbuilt record has no work places and every level at least one" },
        { "Mine", Workplace("Mine", "{ \"workersAtLevel\": [0, 2], \"points\": { \"entry\": [0, 0], \"outside\": [0, 0], \"insideLevel2\": [0, 0] }, \"yield\": 5 }"), "a Mine needs the work point 'inside'" },
        { "Mine", Workplace("Mine", "{ \"workersAtLevel\": [0, 2], \"points\": { \"entry\": [0, 0], \"outside\": [0, 0], \"inside\": [0, 0], \"insideLevel2\": [0, 0] } }"), "a Mine's trips must yield something" },
        { "Workshop", Workplace("Workshop", "{ \"workersAtLevel\": [0, 1] }"), "only farms, forges and mines have a work section" },
    };

    /// <summary>A building of two records whose work section is <paramref name="work"/> (none when null).</summary>
    private static string Workplace(string className, string? work) =>
        "{ \"class\": \"" + className + "\", \"buildTime\": 30, \"size\": [0.5, 0.44]" + (work is null ? string.Empty : ", \"work\": " + work)
        + ", \"levels\": [" + Unbuilt + ", " + LevelOne.Replace("House1", className + "1") + "] }";

    private static string Areas(int count) => string.Join(", ", Enumerable.Repeat("{ \"x\": 0, \"y\": 0, \"width\": 0.1, \"height\": 0.1 }", count));

    [Fact]
    public void EveryClassOfTheCatalogueHasItsTemplateAndRecords()
    {
        using var host = new HeadlessHost();
        // Highest level of each class, with the unbuilt record not counted. A class added to the
        // catalogue without an entry here makes the lookup below throw; an entry whose class has
        // left the catalogue goes unnoticed, since the loop runs over the catalogue.
        var expectedLevels = new Dictionary<string, int>
        {
            ["Base"] = 10, ["Workshop"] = 5, ["House"] = 6, ["Farm"] = 5, ["WoodStore"] = 5, ["StoneStore"] = 5, ["Mine"] = 4,
            ["Granary"] = 5, ["ScrapPile"] = 5, ["Forge"] = 5, ["AmmoStore"] = 5,
        };

        foreach (var className in BuildingTemplates.ClassNames)
        {
            var prototype = BuildingPrefabs.PrototypeOf(BuildingTemplates.Find(className));
            // Checked ahead of the other assertions, which dereference the prototype, so that a
            // missing template is reported by class name and not as a null reference.
            Assert.True(prototype is not null, className + " has no template");
            Assert.Equal(className, prototype!.GetType().Name);
            Assert.Equal(expectedLevels[className], prototype.GetMaxLevel());
            Assert.Equal(0, prototype.GetLevel());
            Assert.True(prototype.GetLevelProperties(0).resourceCost.IsEmpty(), className + "'s unbuilt record costs nothing");
            Assert.NotNull(prototype.GetSpriteAtLevel(1));
        }

        Assert.True(BuildingPrefabs.PrototypeOf(BuildingTemplates.Find("Workshop"))!.uniqueBuilding);
        // The main base has a template like the other classes, but the list of what can be built
        // must leave it out.
        Assert.DoesNotContain(BuildingTemplates.Buildable, t => t.Name == "Base");
    }

    [Fact]
    public void ABuildableClassCostsOnlyWoodAtLevelOne()
    {
        foreach (var template in BuildingTemplates.Buildable)
        {
            var cost = BuildingPrefabs.PrototypeOf(template)!.GetLevelProperties(1).resourceCost;
            // Setting wood to 0 in a copy leaves a value equal to default just when no other good
            // is asked for. A cost of 40 wood passes; 40 wood and 5 stone leaves the stone behind
            // and fails. The message still prints the full cost, as the copy does not touch it.
            Assert.True(cost with { wood = 0 } == default && cost.wood > 0, template.Name + " costs " + cost);
        }
    }

    /// <summary>
    /// Every cost must fit in the storage the player can have when it falls due: the main base at the
    /// level the cost asks for and one store of each kind at the highest level that base allows.
    /// </summary>
    [Fact]
    public void EveryCostFitsInTheStorageThatCanStandWhenItFallsDue()
    {
        var prototypes = BuildingTemplates.ClassNames.ToDictionary(n => n, n => BuildingPrefabs.PrototypeOf(BuildingTemplates.Find(n))!);
        string[] stores = ["WoodStore", "StoneStore", "Granary", "ScrapPile", "AmmoStore"];
        // Adds up the capacity of the base and of one store of each kind. The sum is built in a
        // local copy, so the prototypes' records keep their values between calls.
        ResourceStruct RoomAt(int baseLevel)
        {
            // A required base level above the highest one is capped, so that the lookup reads a
            // record that exists.
            var room = prototypes["Base"].GetLevelProperties(Math.Min(baseLevel, prototypes["Base"].GetMaxLevel())).resourceCapacity;
            foreach (var store in stores.Select(s => prototypes[s]))
            {
                // Picks the last level whose required base level is met. A wood store asks for
                // base level 2 at its own level 2, so at base level 1 it counts with level 1 at
                // most. When no level qualifies the result is 0, which stands for "not built" and
                // adds nothing.
                var highest = Enumerable.Range(1, store.GetMaxLevel()).LastOrDefault(l => store.GetBaseLevelRequiredAtLevel(l) <= baseLevel);
                if (highest > 0)
                {
                    room.AddResources(store.GetLevelProperties(highest).resourceCapacity);
                }
            }

            // Metal sheets are left out of the check: with the largest int as room, no cost in
            // sheets can exceed it.
            return room with { metalSheets = int.MaxValue };
        }

        foreach (var (className, prototype) in prototypes)
        {
            // The base starts at level 2 because its level 1 has no earlier base whose storage
            // could hold the cost.
            for (var level = className == "Base" ? 2 : 1; level <= prototype.GetMaxLevel(); level++)
            {
                // An upgrade of the base is paid while the lower level still stands, so level 5
                // must fit in the room at base level 4. Other classes are measured at the base
                // level they require.
                var baseLevel = className == "Base" ? level - 1 : prototype.GetBaseLevelRequiredAtLevel(level);
                var room = RoomAt(baseLevel);
                var cost = prototype.GetLevelProperties(level).resourceCost;
                Assert.True(room.EnoughResources(cost), $"{className} level {level} costs {cost}, more than {room} at base level {baseLevel}");
            }
        }
    }

    [Fact]
    public void EachLevelAsksNoLessOfTheMainBaseThanTheOneBelow()
    {
        foreach (var template in BuildingTemplates.All)
        {
            var prototype = BuildingPrefabs.PrototypeOf(template)!;
            // Starts at 2 so that the comparison with the level below never reaches the unbuilt
            // record. Equal requirements are allowed: 1, 2, 2 passes, 1, 3, 2 fails.
            for (var level = 2; level <= prototype.GetMaxLevel(); level++)
            {
                Assert.True(prototype.GetBaseLevelRequiredAtLevel(level) >= prototype.GetBaseLevelRequiredAtLevel(level - 1), template.Name + " level " + level);
            }
        }
    }

    [Fact]
    public void ASoundDefinitionReads()
    {
        using var host = new HeadlessHost();

        var definition = BuildingDefinitionReader.Parse(House(), "House");

        Assert.NotNull(definition);
        Assert.Equal(new ResourceStruct { wood = 40 }, definition!.Levels[1].Cost);
        // The log must be empty at every severity, so a mere warning about a sound definition
        // fails the test too.
        Assert.Empty(host.Context.Logger.Entries);
    }

    [Theory]
    [MemberData(nameof(BrokenDefinitions))]
    public void ADefinitionTheGameCannotBuildWithIsRefusedWithItsReason(string because, string json, string problem)
    {
        using var host = new HeadlessHost();

        Assert.True(BuildingDefinitionReader.Parse(json, "House") is null, because);
        // The fixed beginning of the message is joined to the row's problem, and a failure prints
        // the whole log, which shows the reason the reader really gave.
        Assert.True(host.Context.Logger.Contains(LogLevel.Error, "The building data of House cannot be used: " + problem), because + ":\n" + string.Join("\n", host.Context.Logger.Entries));
    }

    [Theory]
    [MemberData(nameof(BrokenWorkplaces))]
    public void AWorkSectionThatDoesNotFitItsClassIsRefusedWithItsReason(string className, string json, string problem)
    {
        using var host = new HeadlessHost();

        Assert.Null(BuildingDefinitionReader.Parse(json, className));
        Assert.True(host.Context.Logger.Contains(LogLevel.Error, "The building data of " + className + " cannot be used: " + problem), string.Join("\n", host.Context.Logger.Entries));
    }

    [Fact]
    public void EveryWorkplaceOffersPlacesAtEveryLevelAndAFarmAGrowthPictureForEachPhase()
    {
        foreach (var className in new[] { "Farm", "Forge", "Mine" })
        {
            var workplace = (Palisade.Game.Buildings.Production.Workplace)BuildingPrefabs.PrototypeOf(BuildingTemplates.Find(className))!;
            Assert.Equal(0, workplace.GetJobCapacityAtLevel(0));
            for (var level = 1; level <= workplace.GetMaxLevel(); level++)
            {
                // Level 1 is compared with the unbuilt record, whose capacity is 0, so the first
                // condition alone would accept a level 1 without places. The second one rules that
                // out.
                Assert.True(workplace.GetJobCapacityAtLevel(level) >= workplace.GetJobCapacityAtLevel(level - 1) && workplace.GetJobCapacityAtLevel(level) > 0, className + " level " + level);
            }
        }

        var farm = (Palisade.Game.Buildings.Production.Farm)BuildingPrefabs.PrototypeOf(BuildingTemplates.Find("Farm"))!;
        // Collects four phases for each level: with 5 farm levels that makes 20 entries, in which
        // a missing picture appears as null.
        var pictures = Enumerable.Range(1, farm.GetMaxLevel()).SelectMany(l => Enumerable.Range(0, 4).Select(p => farm.GetGrowthSprite(l, p)?.Path)).ToList();
        // OfType drops the nulls and Distinct the repeats, so one comparison catches both a
        // missing and a reused picture: either leaves 19 against 20.
        Assert.Equal(pictures.Count, pictures.OfType<string>().Distinct().Count());
    }

    [Theory]
    [InlineData("{ \"wood\": -5 }", "the amount of 'wood' must be a whole number, not negative")]
    [InlineData("{ \"wod\": 5 }", "'wod' is no resource")]
    [InlineData("{ \"stone\": 2.5 }", "the amount of 'stone' must be a whole number, not negative")]
    public void GoodsWithAWrongAmountOrNameAreRefused(string goods, string reason)
    {
        using var host = new HeadlessHost();

        // The faulty goods take the place of level 1's cost, and the rest of the house stays
        // sound, so the refusal can only come from them.
        Assert.Null(BuildingDefinitionReader.Parse(House(levelOne: LevelOne.Replace("{ \"wood\": 40 }", goods)), "House"));
        Assert.Contains(host.Context.Logger.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(reason, StringComparison.Ordinal));
    }
}
