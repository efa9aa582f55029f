/*
 * Checks the outpost layout against what the player sees first and against where the gatherers
 * work. The first test starts the whole app, opens a slot and compares the main camera's view with
 * rectangles from OutpostLayout.Default. The second needs no camera: it counts the layout's trees
 * inside the forest areas.
 */
using Palisade.Engine.Mathematics;
using Palisade.Game.Core.World;
using Palisade.Game.Tests.Saves;
using Palisade.Game.Tests.Flows;

namespace Palisade.Game.Tests.UI.Camera;

// The engine's camera, which the namespace UI.Camera would hide.
using Camera = Palisade.Engine.Rendering.Camera;

/// <summary>
/// The first view of a new outpost, in the whole app at 1280 × 720 (16:9): the camera starts at its
/// widest zoom, and what it frames there.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public class FirstViewTests
{
    [Fact]
    public void TheWidestZoomFramesThePalisadeOverHalfTheScreenWithTheForestTheGatheringAreaAndThePoolsInView()
    {
        using var run = new AppRun();
        run.TapSlot(1);
        var camera = Camera.Main!;
        var layout = OutpostLayout.Default!;

        // The palisade: its sections and corner posts.
        var parts = layout.Walls.Select(w => w.Area.ToRect()).Concat(layout.CornerPosts.Select(p => p.ToRect())).ToList();
        // The height runs from the lowest edge to the highest edge of all sections and posts
        // together.
        var palisadeHeight = parts.Max(r => r.YMax) - parts.Min(r => r.YMin);
        // OrthographicSize is half the visible height, hence the factor 2: at size 10 the view is
        // 20 units high and the palisade must span at least 10.
        var share = palisadeHeight / (2f * camera.OrthographicSize);

        Assert.True(share >= 0.5f, $"the palisade spans {share:P1} of the screen's height");
        var view = camera.ViewRect;
        var mustShow = new List<(string What, Rect Area)>
        {
            ("the gathering area", layout.GatheringArea.ToRect()),
        };
        mustShow.AddRange(Enumerable.Range(0, layout.Forest.Areas.Count).Select(i => ("forest area " + i, layout.Forest.WorldArea(i).ToRect())));
        mustShow.AddRange(layout.ZombiePools.Select(p => ("the " + p.Wall + " pool", p.Area.ToRect())));
        foreach (var (what, area) in mustShow)
        {
            // An area counts as framed only if all four edges lie within the view; touching the
            // border is allowed.
            Assert.True(area.XMin >= view.XMin && area.XMax <= view.XMax && area.YMin >= view.YMin && area.YMax <= view.YMax, what + " is not in the first view " + view);
        }
    }

    [Fact]
    public void TheForestsTreesStandWhereItsLumberjacksAndHuntersWork()
    {
        var layout = OutpostLayout.Default!;

        // Each area has to reach 12 trees by itself, so a dense one cannot make up for a sparse
        // one.
        foreach (var area in new[] { layout.Forest.WorldArea(0).ToRect(), layout.Forest.WorldArea(1).ToRect() })
        {
            var trees = layout.Trees.Count(t => area.Contains(t.Position));
            Assert.True(trees >= 12, $"only {trees} trees stand in the woods at {area}");
        }
    }
}
