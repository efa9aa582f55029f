/*
 * Runs the game headless and checks the menu by simulated time: the opening, the slides between
 * screens, the lamp and the sniper, and the links on the about screen. Tests that need a button
 * first run 4.2 seconds so the opening has ended, then tap and run past the slide. The sub-screens
 * sit around the centre inside screenGroup, which moves as one piece while wallGroup follows by
 * WALL_DISTANCE_FACTOR. Expected places are worked out from the canvas size read from the running
 * menu.
 */
using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Tests.Flows;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.Frontend.Menu;

[Collection(SaveDatabaseCollection.Name)]
public sealed class MenuAnimationTests
{
    [Fact]
    public void TheIntroFadesTheSkyAndMoonInAndRaisesEachPieceIntoPlaceInItsTurn()
    {
        using var run = new AppRun(frameSeconds: 0.05f);
        var a = Animation(run);
        // The title starts one canvas height below its place, and the wall must lie within that
        // distance.
        var h = a.GetComponent<RectTransform>()!.Size.Y;

        // 1.25 s in: the wall rises, the title still waits a screen below its place.
        run.Host.RunFor(1.2);
        // The margins of 1 shut out both ends, so the wall must be on its way: neither still at
        // its start nor already in place.
        Assert.InRange(a.wallObject!.AnchoredPosition.Y, a.wallFinalPosition.Y - h + 1f, a.wallFinalPosition.Y - 1f);
        Assert.Equal(a.titleFinalPosition - new Vector2(0f, h), a.titleObject!.AnchoredPosition);

        run.Host.RunFor(3.2);
        // Compared without tolerance, so the opening has to end on the stored positions themselves
        // and not merely near them.
        Assert.Equal(
            [a.wallFinalPosition, a.houseFinalPosition, a.towerFinalPosition, a.titleFinalPosition, a.buttonsFinalPosition],
            new[] { a.wallObject, a.houseObject, a.towerObject, a.titleObject, a.buttonsObject }.Select(r => r!.AnchoredPosition));
        Assert.Equal((1f, 1f), (a.skyObject!.Color.A, a.moonObject!.Color.A));
    }

    [Theory]
    [InlineData("Play", "Slots Screen", -1f, 0f)]
    [InlineData("Settings", "Settings Screen", 1f, 0f)]
    [InlineData("About", "About Screen", 0f, 1f)]
    public void EachMenuButtonSlidesItsScreenInWithTheWallLayerAFarAndBackBringsTheCentre(string button, string screen, float x, float y)
    {
        using var run = new AppRun(frameSeconds: 0.05f);
        var a = Animation(run);
        run.Host.RunFor(4.2);
        var size = a.GetComponent<RectTransform>()!.Size;
        // The group moves opposite to the side its screen lies on. Settings has x = 1, so on a
        // canvas 1920 wide the group ends at -1920; About has y = 1, so the group moves down by
        // one height.
        var shift = -new Vector2(x * size.X, y * size.Y);

        run.TapButton(a.buttonsObject!.GameObject, button);
        // The slide is still under way after these few frames, and the buttons must refuse taps
        // until it ends.
        run.Step(4);
        Assert.All(a.Buttons, b => Assert.False(b.isInteractable));

        run.Host.RunFor(1.1);
        Assert.Equal(shift, a.screenGroup!.AnchoredPosition);
        Assert.Equal(shift * MenuAnimationController.WALL_DISTANCE_FACTOR, a.wallGroup!.AnchoredPosition);
        Assert.All(a.Buttons, b => Assert.True(b.isInteractable));
        var shown = a.screenGroup.Transform.Find(screen)!.GameObject.GetComponent<RectTransform>()!;
        // The canvas bounds are measured from a corner, so a screen that fills the view is centred
        // on half the canvas size.
        Assert.Equal(new Vector2(size.X / 2f, size.Y / 2f), shown.CanvasBounds.Center, new Vector2Comparer());

        run.TapButton(shown.GameObject, "Back");
        run.Host.RunFor(1.3);
        Assert.Equal(Vector2.Zero, a.screenGroup.AnchoredPosition);
        Assert.Equal(Vector2.Zero, a.wallGroup.AnchoredPosition);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AWindowResizedOnASubScreenKeepsThatScreenInView()
    {
        using var run = new AppRun(frameSeconds: 0.05f);
        var a = Animation(run);
        run.Host.RunFor(4.2);
        run.TapButton(a.buttonsObject!.GameObject, "Settings");
        run.Host.RunFor(1.2);

        run.Host.Context.Screen.Width = 1700;
        run.Host.Context.Screen.Height = 700;
        run.Step(2);

        var size = a.GetComponent<RectTransform>()!.Size;
        // Guards the checks below: with an unchanged canvas width they would pass even if nothing
        // reacted to the resize.
        Assert.True(MathF.Abs(size.X - 1920f) > 100f, "the canvas kept its width: " + size);
        var shown = a.screenGroup!.Transform.Find("Settings Screen")!.GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(size / 2f, shown.CanvasBounds.Center, new Vector2Comparer());
        Assert.Equal(new Vector2(-size.X * MenuAnimationController.WALL_DISTANCE_FACTOR, 0f), a.wallGroup!.AnchoredPosition, new Vector2Comparer());
    }

    [Fact]
    public void TheLampShowsOnePictureAtATimeFlickersSoonAfterTheStartAndTheSniperChangesPose()
    {
        using var run = new AppRun(frameSeconds: 0.02f);
        var a = Animation(run);
        var lights = new[] { a.light1!, a.light2!, a.light3! };
        // Stays null while light1 is lit, then keeps the first time it was seen dark.
        double? firstFlicker = null;
        var sniperSwaps = 0;
        var aiming = a.sniperGun!.ActiveSelf;
        for (var t = 0.0; t < 45.0; t += 0.02)
        {
            run.Host.Step();
            Assert.Equal(1, lights.Count(l => l.ActiveSelf));
            Assert.NotEqual(a.sniperMain!.ActiveSelf, a.sniperGun.ActiveSelf);
            firstFlicker ??= a.light1!.ActiveSelf ? null : t;
            if (a.sniperGun.ActiveSelf != aiming)
            {
                aiming = a.sniperGun.ActiveSelf;
                sniperSwaps++;
            }
        }

        // A lamp that never went dark gives -1, which falls outside the range and fails.
        Assert.InRange(firstFlicker ?? -1, 0.78, 2.55);
        Assert.InRange(sniperSwaps, 2, 4);
    }

    [Fact]
    public void TheSupportButtonsOpenOnlyTheGamesHttpsPagesThroughTheHostsOpener()
    {
        var links = new SupportLinks(new Dictionary<string, string>
        {
            [SupportLinks.Support] = "https://pages.test/support",
            [SupportLinks.SupportAndroid] = "https://pages.test/support/android",
            [SupportLinks.Website] = "https://pages.test/",
        });
        using var run = new AppRun(configure: game => game.SetService(links));
        var opened = new List<string>();
        run.Host.Context.Application.OpenUrlHandler = opened.Add;
        var about = OpenAbout(run);

        run.TapButton(about, "Support");
        run.TapButton(about, "Website");
        Assert.Equal(["https://pages.test/support", "https://pages.test/"], opened);
        Assert.False(run.Menu.supportButtonAndroid!.GameObject.ActiveSelf);

        // A link that is not in the table, or not https, opens nothing.
        var stray = about.AddComponent<WebOpener>(w => w.URL = "http://pages.test/");
        stray.OpenURL();
        Assert.Equal(2, opened.Count);
        // AddressOf answers null both for an address the table does not list and for a listed page
        // that is not https.
        Assert.Null(links.AddressOf("https://elsewhere.test/"));
        Assert.Null(new SupportLinks(new Dictionary<string, string> { [SupportLinks.Website] = "http://pages.test/" }).AddressOf(SupportLinks.Website));
    }

    [Fact]
    public void ALinkWhosePageIsNotSetIsNotShownAndTheGameHasNoPagesYet()
    {
        Assert.All(SupportLinks.Default.Pages.Values, Assert.Empty);
        using (var run = new AppRun())
        {
            Assert.Empty(OpenAbout(run).GetComponentsInChildren<WebOpener>());
        }

        // Website is listed but blank and SupportAndroid is not listed, which leaves Support as
        // the one link with a page.
        var links = new SupportLinks(new Dictionary<string, string> { [SupportLinks.Support] = "https://pages.test/support", [SupportLinks.Website] = string.Empty });
        using (var run = new AppRun(configure: game => game.SetService(links)))
        {
            var shown = OpenAbout(run).GetComponentsInChildren<WebOpener>().Select(w => w.Name);
            Assert.Equal(["Support"], shown);
        }
    }

    /// <summary>The about screen, slid in by its button once the menu's opening has played.</summary>
    private static GameObject OpenAbout(AppRun run)
    {
        var a = Animation(run);
        run.Host.RunFor(4.2);
        run.TapButton(a.buttonsObject!.GameObject, "About");
        run.Host.RunFor(1.2);
        return a.screenGroup!.Transform.Find("About Screen")!.GameObject;
    }

    private static MenuAnimationController Animation(AppRun run) => run.Menu.GetComponent<MenuAnimationController>()!;

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Positions come from float arithmetic, so a gap under 0.01 counts as equal: 960 and
        /// 960.005 match, 960 and 960.02 do not.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
