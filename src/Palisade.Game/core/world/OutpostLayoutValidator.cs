/*
 * Tests a parsed outpost layout with plain geometry and returns a list of fault texts;
 * OutpostLayout hands the layout out only when that list is empty. FindProblems runs the checks in
 * a fixed order, and the early ones leave results in fields for the later ones: CheckGround sets
 * the ground and world rectangles, CheckWalls the outline of the palisade and, through
 * CheckRingIsClosed, the space within it. A fault does not end the run: it is added through
 * Problem and the next check still follows. The straight-walk tests for plots, zombie pools and
 * hordes share SegmentEntry, while CheckNavigation searches a path-finding grid for ways in.
 */
using System.Globalization;
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Navigation;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Zombies;
using WallLocation = Palisade.Game.Buildings.Defence.Wall.WallLocation;

namespace Palisade.Game.Core.World;

/// <summary>
/// Checks that a layout holds together as a world the game can play in: ids unique, every place on
/// the ground, the plots, the base and the crate zone inside the palisade, the rubble burying plots
/// and blocking every section but the gate (each heap opening only heaps that are there, once), the
/// zombie pools and horde lines outside the walls, every horde walking into a side it requires (and
/// one open to a new outpost), every horde path coming once every heap has been cleared, and a
/// walkable way from the newcomers' area through the gate to the base.
/// </summary>
internal sealed class OutpostLayoutValidator
{
    /// <summary>
    /// Zombies are alerted for certain once they stand within this distance of both axes; the palisade
    /// must lie inside that box (or a zombie could walk up to it unalerted) and the pools outside it
    /// (or every zombie would be alerted the moment it arrives).
    /// </summary>
    public const float ZombieAlertHalfSize = 2.3f;

    /// <summary>How far from its section the gate position may lie.</summary>
    private const float GateReach = 0.25f;

    /// <summary>A way through the gate passes this close to the gate position.</summary>
    private const float GateOpeningReach = 0.4f;

    /// <summary>How far outside a section the way in is tried from.</summary>
    private const float OutsideStep = 0.2f;

    /// <summary>
    /// The square from -2.3 to 2.3 on both axes: FromCenter takes the full size, hence twice the
    /// half size. Wall sections must fit in it, edges included.
    /// </summary>
    private static readonly Rect AlertBox = Rect.FromCenter(Vector2.Zero, new Vector2(2f * ZombieAlertHalfSize));

    private readonly OutpostLayout layout;
    /// <summary>
    /// The faults of the current run in the order they were found; FindProblems empties it at its
    /// start.
    /// </summary>
    private readonly List<string> problems = new();
    /// <summary>
    /// Set by CheckGround. Until then it is an empty rectangle that no real area fits, so
    /// CheckGround has to run before the checks that call CheckOnGround.
    /// </summary>
    private Rect ground;
    private Rect world;
    /// <summary>
    /// The free space between the inner faces of the six sections, set by CheckRingIsClosed. It
    /// stays null when a side is missing, the ring has a gap or nothing is enclosed; CheckInside
    /// then reports nothing, so one broken wall does not bring a misleading fault for each plot and
    /// heap.
    /// </summary>
    private Rect? interior;
    /// <summary>
    /// The bounding box of the wall sections, so it covers the yard between them as well. Set by
    /// CheckWalls; an empty rectangle when the layout has no walls.
    /// </summary>
    private Rect palisade;

    public OutpostLayoutValidator(OutpostLayout layout)
    {
        this.layout = layout;
    }

    /// <summary>
    /// CheckGround and CheckWalls must stay ahead of the rest, which read the rectangles they set.
    /// The result is a copy, so clearing the list in another call leaves an earlier result as it
    /// was.
    /// </summary>
    public IReadOnlyList<string> FindProblems()
    {
        problems.Clear();
        CheckGround();
        CheckWalls();
        CheckRepairAreas();
        CheckMainBaseAndGate();
        CheckPlots();
        CheckRubble();
        CheckForestAndGathering();
        CheckCrateZone();
        CheckZombiePools();
        CheckHordePaths();
        CheckHordePathsOpenAsSidesAreCleared();
        CheckNavigation();
        CheckTrees();
        return problems.ToList();
    }

    /// <summary>
    /// At most three decimals, with a point whatever the machine's culture: 0.12345 gives "0.123".
    /// </summary>
    private static string N(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string At(Vector2 p) => "(" + N(p.X) + ", " + N(p.Y) + ")";

    /// <summary>
    /// Shared edges count as inside, so an area may fill its outer rectangle exactly.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax;

    /// <summary>Overlap with some area in common; rectangles that only touch do not overlap.</summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static bool HasSize(LayoutArea area) => area.Width > 0f && area.Height > 0f;

    private void Problem(string text) => problems.Add(text);

    private void CheckGround()
    {
        var g = layout.Ground;
        if (g.Width <= 0f || g.Height <= 0f)
        {
            Problem("the ground needs a positive width and height");
        }

        if (string.IsNullOrWhiteSpace(g.Sprite))
        {
            Problem("the ground names no picture");
        }

        // Both rectangles are set even after a fault above, since later checks read them. Each is
        // centred on the origin, so the world holds the ground when it is at least as wide and as
        // high; equal sizes pass.
        ground = g.Area.ToRect();
        world = layout.World.Area.ToRect();
        if (!Inside(ground, world))
        {
            Problem("the world must hold the ground");
        }
    }

    private void CheckOnGround(LayoutArea area, string what)
    {
        if (!HasSize(area))
        {
            Problem(what + " needs a positive width and height");
        }
        else if (!Inside(area.ToRect(), ground))
        {
            Problem(what + " lies off the ground");
        }
    }

    private void CheckOnGround(Vector2 point, string what)
    {
        if (!ground.Contains(point))
        {
            Problem(what + " at " + At(point) + " lies off the ground");
        }
    }

    /// <summary>
    /// The first section on that side, or null when there is none. CheckWalls reports a side with
    /// no section or with several.
    /// </summary>
    private WallSectionLayout? Section(WallLocation location) => layout.Walls.FirstOrDefault(w => w.Location == location);

    private void CheckWalls()
    {
        var walls = layout.Walls;
        foreach (var duplicate in walls.GroupBy(w => w.Id).Where(g => g.Count() > 1))
        {
            Problem("wall id " + duplicate.Key + " is used by " + duplicate.Count() + " sections");
        }

        // Going over the enum's values instead of the sections finds a missing side as well as a
        // doubled one: two RIGHT sections and no LEFT give two faults.
        foreach (var location in Enum.GetValues<WallLocation>())
        {
            var count = walls.Count(w => w.Location == location);
            if (count != 1)
            {
                Problem("the " + location + " side needs exactly one wall section, not " + count);
            }
        }

        var gates = walls.Where(w => w.Gate).ToList();
        if (gates.Count != 1)
        {
            Problem("the palisade needs exactly one gate, not " + gates.Count);
        }
        else if (gates[0].Location != WallLocation.LEFT)
        {
            // The new game builds the gate's section, and the left section is always built: they must be one.
            Problem("the gate must be the LEFT section, not " + gates[0].Location);
        }

        foreach (var wall in walls)
        {
            var what = "wall section " + wall.Id;
            CheckOnGround(wall.Area, what);
            if (!Inside(wall.Area.ToRect(), AlertBox))
            {
                Problem(what + " reaches beyond the zombie alert box of ±" + N(ZombieAlertHalfSize));
            }

            // Four repair areas for the gate section, two for any other; more are allowed. They
            // are offsets from the section's centre, so only their size is tested here and their
            // place in CheckRepairAreas.
            var areasNeeded = wall.Gate ? 4 : 2;
            if (wall.RepairAreas.Count < areasNeeded)
            {
                Problem(what + " needs at least " + areasNeeded + " repair areas, not " + wall.RepairAreas.Count);
            }

            foreach (var area in wall.RepairAreas.Where(a => !HasSize(a)))
            {
                Problem(what + " has a repair area without size at " + At(area.Centre));
            }

            foreach (var point in new[] { wall.SniperPosts.Sniper1, wall.SniperPosts.Sniper2, wall.SniperPosts.Ladder1, wall.SniperPosts.Ladder2 })
            {
                CheckOnGround(point, what + "'s sniper post");
            }
        }

        // Merges the rectangles two at a time into one that spans them: x from -2 to -1.8 and from
        // 1.8 to 2 become -2 to 2. Aggregate without a seed throws on an empty sequence, hence the
        // separate case for no walls.
        palisade = walls.Count == 0
            ? default
            : walls.Select(w => w.Area.ToRect()).Aggregate((a, b) => new Rect(
                MathF.Min(a.XMin, b.XMin),
                MathF.Min(a.YMin, b.YMin),
                MathF.Max(a.XMax, b.XMax) - MathF.Min(a.XMin, b.XMin),
                MathF.Max(a.YMax, b.YMax) - MathF.Min(a.YMin, b.YMin)));
        CheckRingIsClosed();
    }

    /// <summary>
    /// Compares neighbouring sections by their extents and, when they join up, works out interior.
    /// A layout that lacks a side is not reported again here, as CheckWalls has already named it.
    /// </summary>
    private void CheckRingIsClosed()
    {
        if (Section(WallLocation.LEFT)?.Area.ToRect() is not { } left
            || Section(WallLocation.RIGHT)?.Area.ToRect() is not { } right
            || Section(WallLocation.TOP_LEFT)?.Area.ToRect() is not { } topLeft
            || Section(WallLocation.TOP_RIGHT)?.Area.ToRect() is not { } topRight
            || Section(WallLocation.BOTTOM_LEFT)?.Area.ToRect() is not { } bottomLeft
            || Section(WallLocation.BOTTOM_RIGHT)?.Area.ToRect() is not { } bottomRight)
        {
            return;
        }

        // Each top and bottom section must reach the side wall next to it, the two halves of each
        // row must meet, and each side wall must stretch from the bottom row to the top row.
        // Touching is enough: with the left wall ending at x -1.8, a top left section starting at
        // -1.8 passes and one starting at -1.7 leaves a gap.
        var closed = topLeft.XMin <= left.XMax && bottomLeft.XMin <= left.XMax
            && topLeft.XMax >= topRight.XMin && bottomLeft.XMax >= bottomRight.XMin
            && topRight.XMax >= right.XMin && bottomRight.XMax >= right.XMin
            && left.YMax >= topLeft.YMin && left.YMin <= bottomLeft.YMax
            && right.YMax >= topRight.YMin && right.YMin <= bottomRight.YMax;
        if (!closed)
        {
            Problem("the wall sections leave a gap in the palisade");
            return;
        }

        // Starts at the left wall's inner face and the higher top edge of the two bottom sections,
        // and runs to the right wall's inner face and the lower bottom edge of the two top ones.
        // Taking the tighter edge of each pair keeps the space clear of both halves: bottom
        // sections ending at y -1.5 and -1.4 make it begin at -1.4.
        var inner = new Rect(left.XMax, MathF.Max(bottomLeft.YMax, bottomRight.YMax), 0f, 0f);
        interior = inner with
        {
            Width = right.XMin - inner.X,
            Height = MathF.Min(topLeft.YMin, topRight.YMin) - inner.Y,
        };
        // Sections can join up and still leave no room between them. Going back to null keeps
        // CheckInside from measuring against a space that is not there.
        if (interior.Value.Width <= 0f || interior.Value.Height <= 0f)
        {
            Problem("the palisade encloses nothing");
            interior = null;
        }
    }

    private void CheckInside(Rect area, string what)
    {
        if (interior is { } inner && !Inside(area, inner))
        {
            Problem(what + " does not lie inside the palisade");
        }
    }

    /// <summary>
    /// A rectangle of no size at the point, so a point right on a wall's inner face still counts as
    /// inside.
    /// </summary>
    private void CheckInside(Vector2 point, string what) => CheckInside(new Rect(point.X, point.Y, 0f, 0f), what + " at " + At(point));

    /// <summary>
    /// Measured against the bounding box, so a place in the yard fails as well as one on a wall;
    /// touching the outer face passes.
    /// </summary>
    private void CheckOutside(Rect area, string what)
    {
        if (Overlap(area, palisade))
        {
            Problem(what + " overlaps the palisade");
        }
    }

    /// <summary>Workers repair a section from inside the walls.</summary>
    private void CheckRepairAreas()
    {
        foreach (var wall in layout.Walls)
        {
            for (var i = 0; i < wall.RepairAreas.Count; i++)
            {
                // The offset is moved to the section's centre because interior is in world units.
                // For a section centred on (2, 0), an area written at (-0.4, 0) is tested around
                // (1.6, 0).
                CheckInside(wall.RepairAreas[i].MovedBy(wall.Centre).ToRect(), "repair area " + i + " of wall section " + wall.Id);
            }
        }
    }

    private void CheckMainBaseAndGate()
    {
        var mainBase = layout.MainBase;
        CheckInside(mainBase.Position, "the main base");
        CheckInside(mainBase.Entrance, "the main base's entrance");
        // Position and Entrance are tested as world points, but SleepOffset is relative to the
        // base and has to be added to its position.
        CheckInside(mainBase.Position + mainBase.SleepOffset, "the main base's sleeping place");
        if (layout.Gate is { } gate)
        {
            var reach = gate.Area.ToRect();
            // Grows the section by GateReach on each side, so each dimension gains twice that: a
            // gate 0.2 wide accepts points across 0.7.
            reach = new Rect(reach.X - GateReach, reach.Y - GateReach, reach.Width + (2f * GateReach), reach.Height + (2f * GateReach));
            if (!reach.Contains(layout.GatePosition))
            {
                Problem("the gate position " + At(layout.GatePosition) + " is not at the gate section");
            }
        }
    }

    /// <summary>
    /// Numbers groups and plots by their place in the lists; a heap's PlotGroup is compared with
    /// the same group number. Plot points are taken as world centres, not as offsets from their
    /// group.
    /// </summary>
    private IEnumerable<(int Group, int Index, Rect Area)> AllPlots() =>
        layout.PlotGroups.SelectMany((g, gi) => g.Plots.Select((p, pi) => (gi, pi, LayoutArea.Around(p, layout.PlotSize).ToRect())));

    private void CheckPlots()
    {
        // The tests below work on footprints, so without a plot size the check stops after this
        // one fault.
        if (layout.PlotSize.X <= 0f || layout.PlotSize.Y <= 0f)
        {
            Problem("plots need a positive size");
            return;
        }

        if (layout.PlotGroups.Count == 0 || layout.PlotGroups[0].Plots.Count == 0)
        {
            Problem("plot group 0, where the workshop is first built, needs plots");
        }
        else if (layout.IsBuried(0))
        {
            Problem("plot group 0 must be open from the start, not buried under rubble");
        }

        var plots = AllPlots().ToList();
        foreach (var plot in plots)
        {
            CheckInside(plot.Area, "plot " + plot.Index + " of group " + plot.Group);
            if (plot.Area.Contains(layout.MainBase.Position))
            {
                Problem("plot " + plot.Index + " of group " + plot.Group + " covers the main base");
            }

            // Only the straight line between the two points is tested, and here a mere touch
            // counts as standing in the way, unlike in Overlap.
            if (CrossesLine(plot.Area, layout.GatePosition, layout.MainBase.Entrance))
            {
                Problem("plot " + plot.Index + " of group " + plot.Group + " stands in the way from the gate to the main base");
            }
        }

        // Starting b after a compares each pair once and no plot with itself: four plots give six
        // comparisons.
        for (var a = 0; a < plots.Count; a++)
        {
            for (var b = a + 1; b < plots.Count; b++)
            {
                if (Overlap(plots[a].Area, plots[b].Area))
                {
                    Problem("plot " + plots[a].Index + " of group " + plots[a].Group + " overlaps plot " + plots[b].Index + " of group " + plots[b].Group);
                }
            }
        }
    }

    private void CheckRubble()
    {
        var heaps = layout.Rubble;
        foreach (var duplicate in heaps.GroupBy(r => r.Id).Where(g => g.Count() > 1))
        {
            Problem("rubble id " + duplicate.Key + " is used by " + duplicate.Count() + " heaps");
        }

        // The gate is left out because a new game builds it at once; CheckHeap reports a heap that
        // names it.
        foreach (var wall in layout.Walls.Where(w => !w.Gate))
        {
            var blocking = heaps.Count(r => r.Wall == wall.Id);
            if (blocking != 1)
            {
                Problem("wall section " + wall.Id + " needs exactly one rubble heap in front of it (to be built by clearing it), not " + blocking);
            }
        }

        // Heaps that bury nothing are dropped first, or they would share the null key and be
        // reported as burying one group together.
        foreach (var duplicate in heaps.Where(r => r.PlotGroup is not null).GroupBy(r => r.PlotGroup).Where(g => g.Count() > 1))
        {
            Problem("plot group " + duplicate.Key + " is buried under " + duplicate.Count() + " heaps");
        }

        var ids = heaps.Select(r => r.Id).ToHashSet();
        foreach (var heap in heaps)
        {
            CheckHeap(heap, ids);
        }

        if (heaps.Count > 0 && !heaps.Any(r => r.First))
        {
            Problem("no rubble heap can be cleared from the start");
        }

        // Also catches a ring of heaps that open only one another, although each of them is opened
        // by some heap. Except yields an id once, even when several heaps share it.
        foreach (var unreachable in heaps.Select(r => r.Id).Except(ReachableHeaps()))
        {
            Problem("rubble heap " + unreachable + " can never be opened: no cleared heap leads to it");
        }

        for (var a = 0; a < heaps.Count; a++)
        {
            for (var b = a + 1; b < heaps.Count; b++)
            {
                if (Overlap(heaps[a].Area.ToRect(), heaps[b].Area.ToRect()))
                {
                    Problem("rubble heaps " + heaps[a].Id + " and " + heaps[b].Id + " overlap");
                }
            }
        }
    }

    private void CheckHeap(RubbleLayout heap, HashSet<int> ids)
    {
        var what = "rubble heap " + heap.Id;
        var area = heap.Area.ToRect();
        CheckInside(area, what);
        // The digging area is an offset from the heap's centre, so it is moved there before the
        // comparison; it may fill the heap exactly.
        if (!HasSize(heap.Area) || !HasSize(heap.DiggingArea) || !Inside(heap.DiggingArea.MovedBy(heap.Area.Centre).ToRect(), area))
        {
            Problem(what + " needs a digging area inside itself");
        }

        if (heap.WoodCost < 0 || heap.ClearingRequired < 0)
        {
            Problem(what + " cannot cost or take less than nothing");
        }

        var wall = layout.Walls.FirstOrDefault(w => w.Id == heap.Wall);
        if (wall is null)
        {
            Problem(what + " blocks wall " + heap.Wall + ", which does not exist");
        }
        else if (wall.Gate)
        {
            Problem(what + " blocks the gate, which stands from the start");
        }

        foreach (var opened in heap.Opens.Where(id => id == heap.Id || !ids.Contains(id)))
        {
            Problem(what + " opens heap " + opened + ", which is " + (opened == heap.Id ? "itself" : "not there"));
        }

        foreach (var twice in heap.Opens.GroupBy(id => id).Where(g => g.Count() > 1))
        {
            Problem(what + " opens heap " + twice.Key + " more than once");
        }

        if (heap.PlotGroup is { } group)
        {
            // Group 0 is refused because it must be open from the start. The upper limit keeps the
            // number within the list: with four groups, 1 to 3 may be buried.
            if (group <= 0 || group >= layout.PlotGroups.Count)
            {
                Problem(what + " buries plot group " + group + ", which is not a group it can bury");
            }
            else
            {
                foreach (var plot in AllPlots().Where(p => p.Group == group && !Inside(p.Area, area)))
                {
                    Problem(what + " does not cover plot " + plot.Index + " of the group it buries");
                }
            }
        }

        // For a heap that buries nothing PlotGroup is null, and an int compared with null by !=
        // gives true, so the plots of each group are then tested. A heap may stand edge to edge
        // with a plot.
        foreach (var plot in AllPlots().Where(p => p.Group != heap.PlotGroup && Overlap(p.Area, area)))
        {
            Problem(what + " lies over plot " + plot.Index + " of group " + plot.Group + ", which it does not bury");
        }
    }

    /// <summary>
    /// Walks breadth-first along Opens from the heaps marked First. If heap 1 is first and opens 2,
    /// and 2 opens 1 and 3, the result is 1, 2 and 3; a heap 4 that none of these opens is left
    /// out.
    /// </summary>
    private HashSet<int> ReachableHeaps()
    {
        var reached = layout.Rubble.Where(r => r.First).Select(r => r.Id).ToHashSet();
        var queue = new Queue<int>(reached);
        while (queue.Count > 0)
        {
            var id = queue.Dequeue();
            foreach (var heap in layout.Rubble.Where(r => r.Id == id))
            {
                // Add returns false for an id already in the set, so an id is queued once and
                // heaps that open each other cannot keep the loop running. An id without a heap
                // gets in too, but leads nowhere.
                foreach (var next in heap.Opens.Where(reached.Add))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return reached;
    }

    /// <summary>
    /// The sides that stand once every heap that can be opened has been cleared: the gate's, and each
    /// section behind such a heap. Every horde path must come then, or its sides' defences are never tested.
    /// </summary>
    private void CheckHordePathsOpenAsSidesAreCleared()
    {
        var reached = ReachableHeaps();
        // Rubble names sections by id and horde paths by side, so the ids are looked up among the
        // sections to get the sides.
        var wallsBuilt = layout.Rubble.Where(r => reached.Contains(r.Id)).Select(r => r.Wall).ToHashSet();
        var sidesBuilt = layout.Walls.Where(w => w.Gate || wallsBuilt.Contains(w.Id)).Select(w => w.Location).ToHashSet();
        foreach (var path in layout.HordePaths)
        {
            foreach (var side in path.RequiredWalls.Distinct().Where(s => !sidesBuilt.Contains(s)))
            {
                Problem("horde path " + path.Id + " never comes: clearing every heap that can be opened never builds its " + side + " side");
            }
        }
    }

    private void CheckForestAndGathering()
    {
        var forest = layout.Forest;
        if (forest.Areas.Count < 3)
        {
            Problem("the forest needs at least three areas (two to fell and hunt, one to scavenge), not " + forest.Areas.Count);
        }

        for (var i = 0; i < forest.Areas.Count; i++)
        {
            var area = forest.WorldArea(i);
            CheckOnGround(area, "forest area " + i);
            CheckOutside(area.ToRect(), "forest area " + i);
            CheckBeyondGate(area.ToRect(), "forest area " + i);
        }

        CheckOnGround(layout.GatheringArea, "the gathering area");
        CheckOutside(layout.GatheringArea.ToRect(), "the gathering area");
        CheckBeyondGate(layout.GatheringArea.ToRect(), "the gathering area");
    }

    /// <summary>Gatherers and newcomers walk straight through the gate, so what they walk to lies on the gate's side.</summary>
    private void CheckBeyondGate(Rect area, string what)
    {
        // The gate has to be the LEFT section, so beyond it means a smaller x: the area's right
        // edge must lie left of the gate's outer face, and touching it fails. Without a gate
        // nothing is tested here, as CheckWalls reports that.
        if (layout.Gate is { } gate && area.XMax >= gate.Area.ToRect().XMin)
        {
            Problem(what + " is not beyond the gate");
        }
    }

    /// <summary>Trees stand on the ground, clear of the palisade and of the newcomers' gathering area.</summary>
    private void CheckTrees()
    {
        for (var i = 0; i < layout.Trees.Count; i++)
        {
            var tree = layout.Trees[i];
            var what = "tree " + i;
            CheckOnGround(tree.Position, what);
            // Written as "not above zero" so that NaN fails too, since a comparison with NaN is
            // false; the second test turns infinity away.
            if (!(tree.Scale > 0f) || !float.IsFinite(tree.Scale))
            {
                Problem(what + " needs a positive scale, not " + N(tree.Scale));
            }

            if (palisade.Contains(tree.Position))
            {
                Problem(what + " at " + At(tree.Position) + " stands inside the palisade");
            }

            if (layout.GatheringArea.ToRect().Contains(tree.Position))
            {
                Problem(what + " at " + At(tree.Position) + " stands in the gathering area");
            }
        }
    }

    private void CheckCrateZone()
    {
        var zone = layout.CrateDropZone;
        if (!HasSize(zone))
        {
            Problem("the crate drop zone needs a positive width and height");
            return;
        }

        CheckInside(zone.ToRect(), "the crate drop zone");
        foreach (var plot in AllPlots().Where(p => Overlap(p.Area, zone.ToRect())))
        {
            Problem("the crate drop zone overlaps plot " + plot.Index + " of group " + plot.Group);
        }
    }

    private void CheckZombiePools()
    {
        foreach (var location in Enum.GetValues<WallLocation>())
        {
            var count = layout.ZombiePools.Count(p => p.Wall == location);
            if (count != 1)
            {
                Problem("the " + location + " side needs exactly one zombie pool, not " + count);
            }
        }

        foreach (var pool in layout.ZombiePools)
        {
            var what = "the " + pool.Wall + " zombie pool";
            var area = pool.Area.ToRect();
            CheckOnGround(pool.Area, what);
            CheckOutside(area, what);
            // CheckOutside alone is not enough, because the alert box reaches as far as the walls
            // or further.
            if (Overlap(area, AlertBox))
            {
                Problem(what + " reaches into the zombie alert box of ±" + N(ZombieAlertHalfSize));
            }

            // A zombie of the pool attacks the section its way to the middle meets first.
            foreach (var corner in new[] { new Vector2(area.XMin, area.YMin), new Vector2(area.XMax, area.YMin), new Vector2(area.XMin, area.YMax), new Vector2(area.XMax, area.YMax) })
            {
                // Tries the pool's corners and stops at the first wrong one, so a pool gives at
                // most one such fault. A corner whose walk meets no section is not reported here.
                var hit = FirstSectionTowardsOrigin(corner);
                if (hit is not null && hit.Location != pool.Wall)
                {
                    Problem(what + " sends zombies at " + At(corner) + " against the " + hit.Location + " section");
                    break;
                }
            }
        }
    }

    /// <summary>The section a straight walk from <paramref name="from"/> to the world origin meets first.</summary>
    private WallSectionLayout? FirstSectionTowardsOrigin(Vector2 from)
    {
        WallSectionLayout? first = null;
        var nearest = float.PositiveInfinity;
        foreach (var wall in layout.Walls)
        {
            // Entries are fractions of the same walk and can be compared directly: a section met
            // at 0.4 beats one met at 0.5. The strict test lets the earlier section in the list
            // win a tie.
            if (SegmentEntry(wall.Area.ToRect(), from, Vector2.Zero) is { } t && t < nearest)
            {
                nearest = t;
                first = wall;
            }
        }

        return first;
    }

    /// <summary>Where along the segment (0 to 1) it first enters the rectangle, or null when it misses it.</summary>
    private static float? SegmentEntry(Rect rect, Vector2 from, Vector2 to)
    {
        // Clips the segment against one edge at a time; enter and leave bound the part still
        // inside. From (-4, 0) to (0, 0) against x -2 to -1.8 and y -0.5 to 0.5, the left edge
        // raises enter to 0.5, the right edge lowers leave to 0.55 and the other two change
        // nothing, so the result is 0.5. A start inside the rectangle gives 0.
        var d = to - from;
        var enter = 0f;
        var leave = 1f;
        if (!Clip(-d.X, from.X - rect.XMin, ref enter, ref leave)
            || !Clip(d.X, rect.XMax - from.X, ref enter, ref leave)
            || !Clip(-d.Y, from.Y - rect.YMin, ref enter, ref leave)
            || !Clip(d.Y, rect.YMax - from.Y, ref enter, ref leave))
        {
            return null;
        }

        return enter;
    }

    /// <summary>
    /// Keeps the part of the segment where p times t is at most q, t being the fraction along it.
    /// With a negative p the walk comes in over this edge and can only raise enter; with a positive
    /// one it goes out and can only lower leave. False once nothing is left; equal values pass, so
    /// grazing a corner counts as a hit.
    /// </summary>
    private static bool Clip(float p, float q, ref float enter, ref float leave)
    {
        // The segment runs parallel to this edge, so it lies wholly on one side and the sign of q
        // tells which. Returning here also avoids dividing by zero.
        if (p == 0f)
        {
            return q >= 0f;
        }

        var t = q / p;
        if (p < 0f)
        {
            enter = MathF.Max(enter, t);
        }
        else
        {
            leave = MathF.Min(leave, t);
        }

        return enter <= leave;
    }

    private static bool CrossesLine(Rect rect, Vector2 from, Vector2 to) => SegmentEntry(rect, from, to) is not null;

    private void CheckHordePaths()
    {
        var paths = layout.HordePaths;
        for (var i = 0; i < paths.Count; i++)
        {
            var path = paths[i];
            var what = "horde path " + path.Id;
            if (path.Id != i)
            {
                Problem(what + " stands at place " + i + ": a path's id must be its place in the list");
            }

            foreach (var point in new[] { path.Start.From, path.Start.To, path.End.From, path.End.To })
            {
                // Hordes set out from beyond the game view, out of sight, but within the world.
                if (!world.Contains(point))
                {
                    Problem(what + " has a line end at " + At(point) + " beyond the world");
                }

                if (AlertBox.Contains(point) || palisade.Contains(point))
                {
                    Problem(what + " has a line end at " + At(point) + " inside the walls' reach");
                }
            }

            foreach (var side in path.RequiredWalls.Where(s => Section(s) is null))
            {
                Problem(what + " requires the " + side + " side, which has no section");
            }

            CheckHordeWalk(path, what);
        }

        // A new outpost has only its gate side: the fifth night must still bring a horde.
        var firstSides = layout.Walls.Where(w => w.Gate).Select(w => w.Location).ToHashSet();
        // All is true for a path that requires no side, so such a path passes here; CheckHordeWalk
        // reports it instead. An empty list of paths is not a fault.
        if (paths.Count > 0 && !paths.Any(p => p.RequiredWalls.All(firstSides.Contains)))
        {
            Problem("no horde path is open to a new outpost, which has only its " + string.Join(", ", firstSides) + " side");
        }
    }

    /// <summary>
    /// Every zombie of the path's horde, from any point of either line (only the start line for a
    /// one-way path) and anywhere across the front, walks into the alert box in front of a section
    /// the path requires: the section its way to the middle meets first.
    /// </summary>
    private void CheckHordeWalk(HordePathLayout path, string what)
    {
        var halfFront = ZombieManager.DefaultHordeWidth / 2f;
        // 0 walks from the start line to the end line, 1 the other way round. With 27 samples for
        // each, a two-way path is tried up to 54 times.
        var directions = path.OneWay ? new[] { 0 } : new[] { 0, 1 };
        foreach (var direction in directions)
        {
            foreach (var (a, b, offset) in HordeSamples(halfFront))
            {
                var (from, to) = direction == 0 ? (path.Start, path.End) : (path.End, path.Start);
                // a and b pick a point on each line. The front is then spread along the line the
                // horde comes from, so at a = 0 one edge of it lies half a front beyond the line's
                // end.
                var origin = Vector2.Lerp(from.From, from.To, a);
                var target = Vector2.Lerp(to.From, to.To, b);
                var along = from.To - from.From;
                // A line whose ends coincide has no direction and normalising it would give NaN,
                // so the front then shrinks to a single point.
                var start = origin + (along == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(along) * offset);
                // Taken from the origin and not from each zombie's start, so the whole front walks
                // in parallel.
                var walk = target - origin;
                // Without a distance to walk there is no heading to normalise. Like the two faults
                // below, this one ends the method, so a misplaced line does not fill the list with
                // a fault for each sample.
                if (walk == Vector2.Zero)
                {
                    Problem(what + " has a horde that stands still");
                    return;
                }

                var heading = Vector2.Normalize(walk);
                if (Zombie.CentreBoxEntry(start, heading) is not { } entry)
                {
                    Problem(what + " sends zombies from " + At(start) + " past the outpost without reaching its walls");
                    return;
                }

                // The heading has length 1, so entry serves as a distance; the extra 0.01 puts the
                // zombie just inside the box and not on its edge. The section is looked up from
                // this point, not from the start.
                var arrival = start + (heading * (entry + 0.01f));
                var section = FirstSectionTowardsOrigin(arrival);
                if (section is null || !path.RequiredWalls.Contains(section.Location))
                {
                    Problem(what + " sends zombies from " + At(start) + " against the " + (section?.Location.ToString() ?? "no") + " side, which it does not require");
                    return;
                }
            }
        }
    }

    /// <summary>Points on both lines (ends and middle) and places across the front (both edges and the middle).</summary>
    private static IEnumerable<(float A, float B, float Offset)> HordeSamples(float halfFront)
    {
        var points = new[] { 0f, 0.5f, 1f };
        foreach (var a in points)
        {
            foreach (var b in points)
            {
                foreach (var offset in new[] { -halfFront, 0f, halfFront })
                {
                    yield return (a, b, offset);
                }
            }
        }
    }

    private void CheckNavigation()
    {
        var navigation = layout.Navigation;
        if (navigation.CellSize <= 0f || !HasSize(navigation.Area))
        {
            Problem("the walkable area needs a positive size and cell size");
            return;
        }

        var area = navigation.Area.ToRect();
        // Rounded up so that a part of a cell counts as one: a width of 5 with cells of 0.4 is
        // 12.5, thus 13 columns. The limit is tested before the grid is built.
        var columns = (int)MathF.Ceiling(area.Width / navigation.CellSize);
        var rows = (int)MathF.Ceiling(area.Height / navigation.CellSize);
        if (columns > NavigationGrid.MaxSide || rows > NavigationGrid.MaxSide)
        {
            Problem("the walkable area has more than " + NavigationGrid.MaxSide + " cells a side");
            return;
        }

        CheckOnGround(navigation.Area, "the walkable area");
        if (!Inside(palisade, area) || !Inside(layout.GatheringArea.ToRect(), area))
        {
            Problem("the walkable area must hold the palisade and the gathering area");
        }

        foreach (var obstacle in navigation.Obstacles.Where(o => !HasSize(o) || !Inside(o.ToRect(), area)))
        {
            Problem("obstacle at " + At(obstacle.Centre) + " does not lie in the walkable area");
        }

        var grid = OutpostSceneSetup.BuildNavigationGrid(navigation);
        foreach (var (point, what) in new[] { (layout.GatePosition, "the gate position"), (layout.MainBase.Entrance, "the main base's entrance"), (layout.GatheringArea.Centre, "the gathering area") })
        {
            if (!grid.IsWalkable(point))
            {
                Problem(what + " at " + At(point) + " is not walkable");
            }
        }

        // Newcomers find their way in, and nobody gets in but through the gate's opening.
        foreach (var (from, what) in WaysIn(area))
        {
            var way = grid.FindPath(from, layout.MainBase.Entrance);
            // Any status but Complete counts as no way. Otherwise the corners are paired with the
            // same list shifted by one, so A, B, C become the legs A-B and B-C, and one leg must
            // come within GateOpeningReach of the gate position. A way with fewer than two corners
            // has no leg and counts as missing the gate.
            if (way.Status != PathStatus.Complete)
            {
                Problem("no walkable way leads from " + what + " to the main base");
            }
            else if (!way.Corners.Zip(way.Corners.Skip(1)).Any(leg => DistanceToSegment(layout.GatePosition, leg.First, leg.Second) <= GateOpeningReach))
            {
                Problem("the way from " + what + " to the main base does not pass the gate: the palisade has a gap");
            }
        }
    }

    /// <summary>The gathering area and a point just outside each section but the gate, where they lie in the walkable area.</summary>
    private IEnumerable<(Vector2 From, string What)> WaysIn(Rect walkable)
    {
        yield return (layout.GatheringArea.Centre, "the gathering area");
        foreach (var wall in layout.Walls.Where(w => !w.Gate))
        {
            // Points away from the yard, with y growing upwards; the last arm takes the bottom
            // sections. As the gate has to be the one LEFT section, the LEFT arm is reached only
            // in a layout already at fault.
            var outward = wall.Location switch
            {
                WallLocation.LEFT => new Vector2(-1f, 0f),
                WallLocation.RIGHT => new Vector2(1f, 0f),
                WallLocation.TOP_LEFT or WallLocation.TOP_RIGHT => new Vector2(0f, 1f),
                _ => new Vector2(0f, -1f),
            };
            // Half the section's thickness in the outward direction plus OutsideStep; Abs is
            // needed because outward may be negative. A RIGHT section centred on (2, 0) and 0.2
            // wide gives 0.1 + 0.2, so the point is (2.3, 0).
            var outside = wall.Centre + (outward * ((MathF.Abs(Vector2.Dot(wall.Size, outward)) / 2f) + OutsideStep));
            if (walkable.Contains(outside))
            {
                yield return (outside, "outside wall section " + wall.Id);
            }
        }
    }

    /// <summary>
    /// Projects p onto the line through a and b and holds the result between the two ends. For p
    /// (3, 1), a (0, 0) and b (2, 0) the fraction is 6 / 4 = 1.5, held to 1, so the distance is
    /// measured to b: about 1.41.
    /// </summary>
    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Equal ends would divide zero by zero; a fraction of 0 then gives the distance to a.
        var t = lengthSquared == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
