/*
 * Checks how a SpriteGroup gathers sprites and spreads one opacity over them. Each test builds a
 * small tree of scene objects on a headless host, adds the group, calls SetAlpha and reads the
 * colours back from the renderers. The order of building matters, as the group takes its sprites
 * when it is added to an active object, or at first showing if it was built hidden.
 */
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Tests.Core.Seasons;

public sealed class SpriteGroupTests
{
    [Fact]
    public void TheGroupFadesItsOwnAndItsActiveChildrensSpritesKeepingTheirColours()
    {
        using var host = GameFixture.NewHost();
        var groupObject = new GameObject("Trees");
        var own = Sprite(groupObject, new Color(0.1f, 0.2f, 0.3f));
        var child = new GameObject("Tree", groupObject.Transform);
        var childSprite = Sprite(child, new Color(0.9f, 0.5f, 0.1f, 0.7f));
        var grandchildSprite = Sprite(new GameObject("Leaves", child.Transform), Color.Green);
        var hidden = new GameObject("Hidden", groupObject.Transform);
        hidden.SetActive(false);
        var hiddenSprite = Sprite(hidden, Color.Red);
        // Added while Hidden is still inactive, so the group holds three sprites, parent before
        // child, and leaves the red one out.
        var group = groupObject.AddComponent<SpriteGroup>();

        // Collected once: a tree planted or shown later is not faded with the group.
        var lateSprite = Sprite(new GameObject("Late", groupObject.Transform), Color.Blue);
        hidden.SetActive(true);
        // The group's alpha replaces a sprite's own rather than scaling it: the child's 0.7
        // becomes 0.4, not 0.28.
        group.SetAlpha(0.4f);

        Assert.Equal([own, childSprite, grandchildSprite], group.Sprites);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), own.Color);
        Assert.Equal(new Color(0.9f, 0.5f, 0.1f, 0.4f), childSprite.Color);
        Assert.Equal(Color.Green.WithAlpha(0.4f), grandchildSprite.Color);
        Assert.Equal(Color.Red, hiddenSprite.Color);
        Assert.Equal(Color.Blue, lateSprite.Color);
    }

    [Fact]
    public void FadingNeverSwitchesTheGroupOnOrOff()
    {
        using var host = GameFixture.NewHost();
        var shown = new GameObject("Shown");
        var shownSprite = Sprite(new GameObject("Tree", shown.Transform), Color.White);
        var shownGroup = shown.AddComponent<SpriteGroup>();
        shown.SetActive(false);

        // The object is already inactive, so these calls show that its sprite still takes the
        // alpha and that a value above zero does not switch the object on.
        shownGroup.SetAlpha(0.25f);
        shownGroup.SetAlpha(0f);

        Assert.False(shown.ActiveSelf);
        Assert.Equal(0f, shownSprite.Color.A);

        // A group built hidden collects its sprites when it is first shown.
        var built = new GameObject("Built hidden");
        built.SetActive(false);
        var builtSprite = Sprite(new GameObject("Tree", built.Transform), Color.White);
        var builtGroup = built.AddComponent<SpriteGroup>();
        built.SetActive(true);
        builtGroup.SetAlpha(1f);
        builtGroup.SetAlpha(0.5f);

        Assert.True(built.ActiveSelf);
        Assert.Equal([builtSprite], builtGroup.Sprites);
        Assert.Equal(0.5f, builtSprite.Color.A);
    }

    private static SpriteRenderer Sprite(GameObject owner, Color colour) => owner.AddComponent<SpriteRenderer>(r => r.Color = colour);
}
