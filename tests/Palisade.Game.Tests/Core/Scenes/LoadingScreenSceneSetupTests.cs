/*
 * Checks that the overlay built by LoadingScreenSceneSetup covers other interfaces and takes
 * touches only while it is shown. A rival full-screen button shares the scene, and raycasts after
 * FadeIn, FadeOut and SetInvisible tell by object name which of the two is hit.
 */
using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core.Scenes;

namespace Palisade.Game.Tests.Core.Scenes;

public sealed class LoadingScreenSceneSetupTests
{
    [Fact]
    public void TheOverlayCoversTheWholeScreenAboveOtherInterfacesAndTakesTouchesOnlyWhileShown()
    {
        using var host = GameFixture.NewHost();
        host.Context.Scenes.Register("Scenes/Test", _ =>
        {
            var other = new GameObject("Other Interface");
            other.AddComponent<Canvas>(c => c.SortingOrder = 100);
            other.AddComponent<RectTransform>();
            new GameObject("Other Button", other.Transform).AddComponent<RectTransform>(r => r.StretchToParent()).GameObject.AddComponent<Image>();
            LoadingScreenSceneSetup.Build();
        });
        host.Context.Scenes.LoadScene("Scenes/Test");
        host.Step();
        var overlay = SceneLoadingScreenController.Instance!;
        var screen = host.Context.Screen;
        // The centre and two opposite corners, one unit inside the edges: an overlay smaller than
        // the screen would let the button be hit at a corner.
        Vector2[] points = [new(1f, 1f), new(screen.Width / 2f, screen.Height / 2f), new(screen.Width - 1f, screen.Height - 1f)];
        string[] TouchedAt() => points.Select(p => UiEventSystem.For(host.Context).Raycast(p)?.Graphic.GameObject.Name ?? "nothing").ToArray();

        Assert.NotNull(SceneController.Instance);
        Assert.All(TouchedAt(), name => Assert.Equal("Other Button", name));

        overlay.FadeIn();
        // One frame must be enough for the overlay to start blocking touches.
        host.Step();
        Assert.All(TouchedAt(), name => Assert.Equal("Background", name));

        overlay.FadeOut();
        host.Step();
        Assert.All(TouchedAt(), name => Assert.Equal("Other Button", name));

        overlay.FadeIn();
        host.Step();
        // Called one frame into a fade-in, this must also end the fade, or the next frame would
        // raise the alpha again.
        overlay.SetInvisible();
        host.Step();
        Assert.All(TouchedAt(), name => Assert.Equal("Other Button", name));
        Assert.Equal(0f, overlay.OverlayGroup.Alpha);
    }
}
