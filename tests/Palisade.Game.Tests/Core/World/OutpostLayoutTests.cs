/*
 * Checks the description of the outpost: walls, plots, rubble, zombie pools, horde paths, trees
 * and the areas around them. The game's own layout must load and show no problems, which makes it
 * the sound base for the broken ones. Each broken layout is a copy with a change, and FindProblems
 * must name what that change broke. The last tests give the loader unusable text or a missing file
 * and expect null with a logged error.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Core.World;

namespace Palisade.Game.Tests.Core.World;

public sealed class OutpostLayoutTests
{
    /// <summary>
    /// Default is null when the layout cannot be loaded; throwing here gives that as the reason,
    /// where a null would fail later in some unrelated row.
    /// </summary>
    private static OutpostLayout GameLayout => OutpostLayout.Default ?? throw new InvalidOperationException("The game's outpost layout does not load");

    /// <summary>
    /// Used in the expected messages for values of the unchanged layout. A tree added at the end
    /// gets the old tree count as its index: with n trees the old ones are 0 to n - 1 and the new
    /// one is n.
    /// </summary>
    private static OutpostLayout Original => GameLayout;

    /// <summary>
    /// Writes a point as the problem messages do, with at most three decimals and a decimal point
    /// whatever the machine's language, so the texts can be compared exactly.
    /// </summary>
    private static string At(Vector2 p) => "(" + p.X.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + ", " + p.Y.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + ")";

    /// <summary>
    /// A row holds the reason, a function that makes the broken copy, and the exact problem text.
    /// The with expressions copy the records and the lists are built anew, so the layout passed in
    /// stays as it was. Many texts hold indexes and coordinates of the game's layout: a plot added
    /// to group 0 is called plot 8 because that group has plots 0 to 7. Changing the layout can
    /// therefore mean changing the rows. Where a row drops a horde path it numbers the rest again,
    /// as a path's id must equal its place.
    /// </summary>
    public static TheoryData<string, Func<OutpostLayout, OutpostLayout>, string> BrokenLayouts => new()
    {
        { "two sections share an id", l => l with { Walls = l.Walls.Select(w => w.Id == 5 ? w with { Id = 0 } : w).ToList() }, "wall id 0 is used by 2 sections" },
        { "the gate moved to the east", l => l with { Walls = l.Walls.Select(w => w with { Gate = w.Location == Wall.WallLocation.RIGHT }).ToList() }, "the gate must be the LEFT section, not RIGHT" },
        { "a section stands beyond the alert box", l => l with { Walls = l.Walls.Select(w => w.Id == 5 ? w with { Centre = new Vector2(2.3f, 0f) } : w).ToList() }, "wall section 5 reaches beyond the zombie alert box of ±2.3" },
        { "a plot lies outside the walls", l => l with { PlotGroups = [l.PlotGroups[0] with { Plots = [.. l.PlotGroups[0].Plots, new Vector2(-3f, 0f)] }, .. l.PlotGroups.Skip(1)] }, "plot 8 of group 0 does not lie inside the palisade" },
        { "two plots overlap", l => l with { PlotGroups = [l.PlotGroups[0] with { Plots = [.. l.PlotGroups[0].Plots, new Vector2(-1.7f, 0.7f)] }, .. l.PlotGroups.Skip(1)] }, "plot 0 of group 0 overlaps plot 8 of group 0" },
        { "a plot blocks the way in", l => l with { PlotGroups = [l.PlotGroups[0] with { Plots = [.. l.PlotGroups[0].Plots, new Vector2(-1.75f, 0f)] }, .. l.PlotGroups.Skip(1)] }, "plot 8 of group 0 stands in the way from the gate to the main base" },
        { "a heap blocks a missing section", l => l with { Rubble = l.Rubble.Select(r => r.Id == 4 ? r with { Wall = 9 } : r).ToList() }, "rubble heap 4 blocks wall 9, which does not exist" },
        { "the east heap can never be reached", l => l with { Rubble = l.Rubble.Select(r => r with { Opens = [] }).ToList() }, "rubble heap 4 can never be opened: no cleared heap leads to it" },
        { "a heap opens its neighbour twice", l => l with { Rubble = l.Rubble.Select(r => r.Id == 0 ? r with { Opens = [2, 2] } : r).ToList() }, "rubble heap 0 opens heap 2 more than once" },
        { "the east side is never built", l => l with { Rubble = l.Rubble.Select(r => r with { Opens = r.Opens.Where(id => id != 4).ToList() }).ToList() }, "horde path 0 never comes: clearing every heap that can be opened never builds its RIGHT side" },
        { "a heap leaves its plots uncovered", l => l with { Rubble = l.Rubble.Select(r => r.Id == 0 ? r with { Area = r.Area with { Width = 1f } } : r).ToList() }, "rubble heap 0 does not cover plot 0 of the group it buries" },
        { "the first plots are buried", l => l with { Rubble = l.Rubble.Select(r => r.Id == 0 ? r with { PlotGroup = 0 } : r).ToList() }, "plot group 0 must be open from the start, not buried under rubble" },
        { "a pool reaches into the alert box", l => l with { ZombiePools = l.ZombiePools.Select(p => p.Wall == Wall.WallLocation.TOP_LEFT ? p with { Area = p.Area with { Y = 2.6f } } : p).ToList() }, "the TOP_LEFT zombie pool reaches into the zombie alert box of ±2.3" },
        { "a pool gathers in front of the wrong side", l => l with { ZombiePools = l.ZombiePools.Select(p => p.Wall == Wall.WallLocation.RIGHT ? p with { Wall = Wall.WallLocation.LEFT } : p).ToList() }, "the RIGHT side needs exactly one zombie pool, not 0" },
        { "the forest lies behind the outpost", l => l with { Forest = l.Forest with { Position = new Vector2(7f, 0f) } }, "forest area 0 is not beyond the gate" },
        { "a horde path's id is not its place", l => l with { HordePaths = l.HordePaths.Reverse().ToList() }, "horde path 10 stands at place 0: a path's id must be its place in the list" },
        { "a horde path runs into a side it does not require", l => l with { HordePaths = l.HordePaths.Select(p => p.Id == 0 ? p with { RequiredWalls = [Wall.WallLocation.LEFT] } : p).ToList() }, "horde path 0 sends zombies from (8.28, 1.525) against the RIGHT side, which it does not require" },
        { "a slanted front reaches round the corner", l => l with { HordePaths = l.HordePaths.Select(p => p.Id == 5 ? p with { End = p.End with { From = new Vector2(8.28f, 4f) } } : p).ToList() }, "horde path 5 sends zombies from (-8.28, 1.125) against the TOP_LEFT side, which it does not require" },
        { "a horde misses the outpost", l => l with { HordePaths = l.HordePaths.Select(p => p.Id == 6 ? p with { End = new LineLayout { From = new Vector2(-8f, 7.28f), To = new Vector2(-8f, 6f) } } : p).ToList() }, "horde path 6 sends zombies from (-1.925, 7.28) past the outpost without reaching its walls" },
        { "no horde can come to a new outpost", l => l with { HordePaths = l.HordePaths.Where(p => p.Id != 5).Select((p, i) => p with { Id = i }).ToList() }, "no horde path is open to a new outpost, which has only its LEFT side" },
        { "the palisade has a gap", l => l with { Navigation = l.Navigation with { Obstacles = l.Navigation.Obstacles.Where((_, i) => i != 2).ToList() } }, "the way from outside wall section 1 to the main base does not pass the gate: the palisade has a gap" },
        { "a tree grows inside the palisade", l => l with { Trees = [.. l.Trees, new TreeLayout { X = 0.5f, Y = 0.5f }] }, "tree " + Original.Trees.Count + " at (0.5, 0.5) stands inside the palisade" },
        { "a tree grows where the newcomers wait", l => l with { Trees = [.. l.Trees, new TreeLayout { X = l.GatheringArea.X, Y = l.GatheringArea.Y }] }, "tree " + Original.Trees.Count + " at (-3.4, -1) stands in the gathering area" },
        { "a horde sets out from far away", l => l with { HordePaths = l.HordePaths.Select(p => p.Id == 0 ? p with { Start = p.Start with { From = p.Start.From * 4f } } : p).ToList() }, "horde path 0 has a line end at " + At(Original.HordePaths[0].Start.From * 4f) + " beyond the world" },
        { "the world is smaller than the ground", l => l with { World = l.World with { Width = 10f } }, "the world must hold the ground" },
        { "the gathering area lies off the walkable area", l => l with { GatheringArea = l.GatheringArea with { X = -5.5f } }, "the walkable area must hold the palisade and the gathering area" },
    };

    [Fact]
    public void TheGamesLayoutLoadsAndHoldsTogether()
    {
        var layout = GameLayout;

        // The rows of BrokenLayouts rest on this: with no problems at the start, whatever they
        // report comes from their own change.
        Assert.Empty(layout.FindProblems());
        Assert.Equal(6, layout.Walls.Count);
        Assert.Equal(Wall.WallLocation.LEFT, layout.Gate!.Location);
        // Ids are how other parts refer to a wall or a heap, as when a heap names the wall it
        // blocks, so two alike would make such a reference ambiguous.
        Assert.Equal(layout.Walls.Count, layout.Walls.Select(w => w.Id).Distinct().Count());
        Assert.Equal(layout.Rubble.Count, layout.Rubble.Select(r => r.Id).Distinct().Count());
        Assert.Equal(14.4f, layout.Ground.Width);
        Assert.Equal(8.1f, layout.Ground.Height);
        // Group 0 has to be free of rubble from the start, or a new outpost would have no open
        // plots there.
        Assert.False(layout.IsBuried(0));
    }

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void ALayoutThatDoesNotHoldTogetherNamesItsProblem(string because, Func<OutpostLayout, OutpostLayout> breakIt, string problem)
    {
        // A fresh copy is broken and checked without being loaded from text, so these rows test
        // the rules and not the parser.
        var problems = breakIt(GameLayout).FindProblems();

        // Looks for the expected text among the problems and does not ask for it alone, since one
        // change can break several rules: turning the RIGHT pool to LEFT takes a pool from one
        // side and gives the other a second. On failure the whole list is shown.
        Assert.True(problems.Contains(problem), because + ": expected \"" + problem + "\" among\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// The first text is not complete JSON. The others are well formed but do not fit the layout:
    /// an unknown name, an unknown side, one number for a position, and a null. All must give null
    /// and not a layout partly filled with defaults.
    /// </summary>
    [Theory]
    [InlineData("{ \"ground\": { \"width\": 36, \"height\": 20, \"sprite\": \"x\" ", "the text is cut off")]
    [InlineData("{ \"grund\": {} }", "a misspelt name is not read as nothing")]
    [InlineData("{ \"walls\": [ { \"location\": \"NORTH\" } ] }", "an unknown side")]
    [InlineData("{ \"gatePosition\": [1] }", "a position needs two numbers")]
    [InlineData("{ \"ground\": { \"sprite\": null } }", "a null where a value belongs")]
    public void ABrokenFileIsRefusedWithAMessageAndNoLayout(string json, string because)
    {
        // Parse is given no logger; its error is looked for in this host's log, so the host has to
        // exist before the call.
        using var host = new HeadlessHost();

        Assert.True(OutpostLayout.Parse(json, "broken.json") is null, because);
        // Just the fixed beginning, with the name passed to Parse, is compared; what follows
        // depends on the kind of error.
        Assert.Contains(host.Context.Logger.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The outpost layout 'broken.json' cannot be used: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingFileIsRefusedWithAMessage()
    {
        using var host = new HeadlessHost();

        // The new Guid in the name makes sure that no such file exists in the temporary folder.
        Assert.Null(OutpostLayout.Load(Path.Combine(Path.GetTempPath(), "no-such-outpost-" + Guid.NewGuid().ToString("N") + ".json")));
        // A missing file is reported as one that cannot be read, apart from the text that was read
        // but cannot be used.
        Assert.Contains(host.Context.Logger.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("cannot be read", StringComparison.Ordinal));
    }
}
