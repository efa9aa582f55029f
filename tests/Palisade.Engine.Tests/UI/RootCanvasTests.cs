/*
 * Checks which canvases UiDrawList.RootCanvases returns and in what order: world space before
 * overlay, then by sorting order, then oldest first. The local Canvas helper makes top-level
 * canvases, and the test then nests, disables, hides, destroys or keeps some of them.
 */
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Engine.Tests.UI;

public class RootCanvasTests
{
    [Fact]
    public void TopLevelCanvasesThatAreOnAreGatheredWorldFirstThenBySortingOrderAndAge()
    {
        using var host = new HeadlessHost();
        var context = host.Context;
        context.Scenes.Register("next", _ => { });
        var overlayHigh = Canvas("overlay high", CanvasRenderMode.ScreenSpaceOverlay, 5);
        var world = Canvas("world", CanvasRenderMode.WorldSpace, 9);
        var overlayLow = Canvas("overlay low", CanvasRenderMode.ScreenSpaceOverlay, 0);
        var overlayLowLater = Canvas("overlay low later", CanvasRenderMode.ScreenSpaceOverlay, 0);
        var kept = Canvas("kept", CanvasRenderMode.ScreenSpaceOverlay, 1);
        // Moves it out of the active scene; it must still be sorted in among the others and
        // outlive the scene change.
        kept.GameObject.DontDestroyOnLoad();
        var nested = new GameObject("nested", overlayLow.Transform).AddComponent<Canvas>();
        var switchedOff = Canvas("switched off", CanvasRenderMode.ScreenSpaceOverlay, 2);
        switchedOff.Enabled = false;
        var hidden = Canvas("hidden", CanvasRenderMode.ScreenSpaceOverlay, 3);
        hidden.GameObject.SetActive(false);
        var destroyed = Canvas("destroyed", CanvasRenderMode.ScreenSpaceOverlay, 4);
        destroyed.GameObject.Destroy();
        host.Step();

        // The world canvas leads in spite of its order 9. The two overlays of order 0 follow by
        // age, then 1 and 5.
        Assert.Equal([world, overlayLow, overlayLowLater, kept, overlayHigh], UiDrawList.RootCanvases(context));
        Assert.DoesNotContain(nested, UiDrawList.RootCanvases(context));

        hidden.GameObject.SetActive(true);
        switchedOff.Enabled = true;
        overlayLow.SortingOrder = 7;
        // No Step comes before this query, so changes to visibility and order must count at once:
        // 0, 1, 2, 3, 5, 7 after the world canvas.
        Assert.Equal([world, overlayLowLater, kept, switchedOff, hidden, overlayHigh, overlayLow], UiDrawList.RootCanvases(context));

        context.Scenes.LoadScene("next");
        Assert.Equal([kept], UiDrawList.RootCanvases(context));
    }

    private static Canvas Canvas(string name, CanvasRenderMode mode, int order) =>
        new GameObject(name).AddComponent<Canvas>(c =>
        {
            c.RenderMode = mode;
            c.SortingOrder = order;
        });
}
