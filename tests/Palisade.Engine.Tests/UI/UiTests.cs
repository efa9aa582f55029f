/*
 * Checks the interface layer from layout to input: element rectangles, canvas scaling, hit
 * testing, pointer events, sliders and text fields. NewHost fixes the screen at 1280 by 720, and
 * MakeCanvas and Element build the tree, so an element with default anchors sits around (640,
 * 360). Tests that involve touches or typing first call UiEventSystem.For on the context, then
 * queue input and run a Step to have it handled. Tap wraps this for a press and its release.
 */
using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Input;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Engine.Tests.UI;

public class UiTests
{
    [Fact]
    public void AnchorsPivotAndSizeDeltaPlaceElementsInsideTheirParent()
    {
        using var host = NewHost();
        var canvas = MakeCanvas();
        var panel = Element("panel", canvas, r =>
        {
            r.AnchorMin = new Vector2(0.5f, 0f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.SizeDelta = new Vector2(-20f, -20f);
        });
        var badge = Element("badge", panel.GameObject, r =>
        {
            r.AnchorMin = r.AnchorMax = Vector2.One;
            r.Pivot = Vector2.One;
            r.SizeDelta = new Vector2(10f, 5f);
            r.AnchoredPosition = new Vector2(-2f, -3f);
        });

        // The anchors span x 640 to 1280 and the full height. The size delta takes 20 off both,
        // leaving 620 by 700 centred in that area, hence the corner at (650, 10).
        Assert.Equal(new Rect(650f, 10f, 620f, 700f), panel.CanvasBounds);
        // The panel's top right corner is (1270, 710). The offset moves the badge's own top right
        // corner to (1268, 707), and its size of 10 by 5 puts the lower left at (1258, 702).
        Assert.Equal(new Rect(1258f, 702f, 10f, 5f), badge.CanvasBounds);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Scaling works around the pivot, here the centre (960, 360): half of 620 by 700 is 310 by
        // 350, starting at (805, 185).
        Assert.Equal(new Rect(805f, 185f, 310f, 350f), panel.CanvasBounds);
    }

    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(1920, 540, 1f, 0.5f)]
    [InlineData(1920, 540, 0f, 1f)]
    public void CanvasScalerFitsTheReferenceLayoutToTheWindow(int width, int height, float match, float expected)
    {
        using var host = NewHost();
        var scaler = new GameObject("c").AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = match);
        // The reference layout is 1920 by 1080. A 1920 by 540 window fits the width at 1 and the
        // height at 0.5, so match 0 gives 1 and match 1 gives 0.5.
        Assert.Equal(expected, scaler.ScaleFactorFor(width, height), 4);
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1024, 768, 0.5333f)]
    [InlineData(800, 1280, 0.4167f)]
    [InlineData(2560, 1080, 1f)]
    public void AnExpandingScalerNeverLeavesLessRoomThanTheReferenceLayout(int width, int height, float expected)
    {
        using var host = NewHost();
        var scaler = new GameObject("c").AddComponent<CanvasScaler>(s => s.MatchMode = ScreenMatchMode.Expand);

        var factor = scaler.ScaleFactorFor(width, height);

        // Expand takes the smaller of the two ratios: for 1024 by 768 these are 0.5333 and 0.7111,
        // so 0.5333 wins.
        Assert.Equal(expected, factor, 4);
        // Dividing the window by the factor gives the room in layout units, for example 1920 by
        // 1440 at 1024 by 768. The 0.01 allows for float rounding.
        Assert.True(width / factor >= 1920f - 0.01f && height / factor >= 1080f - 0.01f);
    }

    [Fact]
    public void TouchesHitTheTopMostElementAndRespectGroupsAndMasks()
    {
        using var host = NewHost();
        var events = UiEventSystem.For(host.Context);
        var canvas = MakeCanvas();
        var back = Element("back", canvas, r => r.StretchToParent());
        back.GameObject.AddComponent<Image>();
        var front = Element("front", canvas, r => r.SizeDelta = new Vector2(100f, 100f));
        front.GameObject.AddComponent<Image>();
        var masked = Element("masked", canvas, r => { r.SizeDelta = new Vector2(50f, 50f); r.AnchoredPosition = new Vector2(300f, 0f); });
        masked.GameObject.AddComponent<RectMask>();
        // Eight times as wide as its mask: it spans x 740 to 1140, of which the mask shows 915 to
        // 965.
        var spill = Element("spill", masked.GameObject, r => r.SizeDelta = new Vector2(400f, 50f));
        spill.GameObject.AddComponent<Image>();
        var centre = new Vector2(640f, 360f);

        Assert.Equal("front", events.Raycast(centre)!.Value.Graphic.Name);
        Assert.Equal("spill", events.Raycast(centre + new Vector2(300f, 0f))!.Value.Graphic.Name);
        // x = 1040 lies inside the spill's rectangle but outside the mask, so the hit falls
        // through to the back.
        Assert.Equal("back", events.Raycast(centre + new Vector2(400f, 0f))!.Value.Graphic.Name);

        // Still drawn in front, but the group lets touches pass to what lies behind.
        front.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        host.Step();
        Assert.Equal("back", events.Raycast(centre)!.Value.Graphic.Name);

        back.GameObject.SetActive(false);
        host.Step();
        // With the back off nothing covers this corner, so the input must report the pointer as
        // free for the game.
        Assert.Null(events.Raycast(new Vector2(10f, 10f)));
        Assert.False(host.Context.Input.IsPointerOverInterface(new Vector2(10f, 10f)));
        Assert.True(host.Context.Input.IsPointerOverInterface(centre + new Vector2(300f, 0f)));
    }

    [Fact]
    public void PressesReachTheHandlerAboveTheElementAndClicksNeedTheEndOverIt()
    {
        using var host = NewHost();
        UiEventSystem.For(host.Context);
        var canvas = MakeCanvas();
        var button = Element("button", canvas, r => r.SizeDelta = new Vector2(100f, 100f));
        var recorder = button.GameObject.AddComponent<PointerRecorder>();
        // The icon is the child on top and takes the hit, but has no handler; the press has to
        // climb to the button.
        var icon = Element("icon", button.GameObject, r => r.SizeDelta = new Vector2(20f, 20f));
        icon.GameObject.AddComponent<Image>();
        button.GameObject.AddComponent<Image>();
        var centre = new Vector2(640f, 360f);

        Tap(host, centre, centre);
        // The release at x = 840 is outside the button, which spans 590 to 690: up still arrives,
        // click does not.
        Tap(host, centre, centre + new Vector2(200f, 0f));
        Assert.Equal(["down", "up", "click", "down", "up"], recorder.Journal);

        recorder.Journal.Clear();
        button.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        Tap(host, centre, centre);
        Assert.Empty(recorder.Journal);
        // A group that is not interactable silences the handlers but still blocks, so such a touch
        // does not reach the game behind it.
        Assert.True(host.Context.Input.IsPointerOverInterface(centre));
    }

    [Fact]
    public void SliderFollowsTheFingerWithinItsRangeAndMovesItsFill()
    {
        using var host = NewHost();
        UiEventSystem.For(host.Context);
        var canvas = MakeCanvas();
        var bar = Element("bar", canvas, r => r.SizeDelta = new Vector2(200f, 20f));
        bar.GameObject.AddComponent<Image>();
        var fill = Element("fill", bar.GameObject, r => r.StretchToParent());
        var slider = bar.GameObject.AddComponent<Slider>(s => { s.FillRect = fill; s.MaxValue = 10f; });
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;

        // The bar spans x 540 to 740, so 590 is a quarter of the way: 2.5 of 10.
        host.Context.Input.AddTouch(new Touch(0, TouchPhase.Began, new Vector2(590f, 360f), Vector2.Zero));
        host.Step();
        // Far beyond the right end; the drag continues outside the bar and the value stops at its
        // maximum.
        host.Context.Input.AddTouch(new Touch(0, TouchPhase.Moved, new Vector2(2000f, 360f), new Vector2(1410f, 0f)));
        host.Step();

        Assert.Equal([2.5f, 10f], changes);
        Assert.Equal(1f, fill.AnchorMax.X);
        // Not a number must not stick: the next assignment still has to be brought into range,
        // ending value and fill at 0.
        slider.Value = float.NaN;
        slider.Value = -3f;
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0f, fill.AnchorMax.X);
    }

    [Fact]
    public void InputFieldTakesTypedTextUpToItsLimitAndDropsControlCharacters()
    {
        using var host = NewHost();
        UiEventSystem.For(host.Context);
        var canvas = MakeCanvas();
        var fieldRect = Element("field", canvas, r => r.SizeDelta = new Vector2(300f, 50f));
        fieldRect.GameObject.AddComponent<Image>();
        var label = Element("text", fieldRect.GameObject, r => r.StretchToParent()).GameObject.AddComponent<Label>();
        var field = fieldRect.GameObject.AddComponent<InputField>(f => { f.CharacterLimit = 5; f.TextLabel = label; });
        var changes = new List<string>();
        field.TextChanged += changes.Add;

        // Typed before the field has focus, so it must not turn up after the tap either.
        host.Context.Input.Type("ignored");
        host.Step();
        Tap(host, new Vector2(640f, 360f), new Vector2(640f, 360f));
        Assert.True(field.IsFocused);
        host.Context.Input.Type("Fort\u0007ress");
        host.Step();
        host.Context.Input.PressKey(Key.Backspace);
        host.Step();
        host.Context.Input.PressKey(Key.Enter);
        host.Step();

        // The control character goes first, then the limit of 5 cuts "Fortress" to "Fortr".
        // Listeners hear once per frame of typing, not per character, and Enter gives up focus
        // without a change.
        Assert.Equal(["Fortr", "Fort"], changes);
        Assert.False(field.IsFocused);
        Assert.Equal("Fort", label.Text);
    }

    [Fact]
    public void InputFieldNeverSplitsASurrogatePairAndPassesNewTextThroughItsFilter()
    {
        using var host = NewHost();
        UiEventSystem.For(host.Context);
        var canvas = MakeCanvas();
        var fieldRect = Element("field", canvas, r => r.SizeDelta = new Vector2(300f, 50f));
        fieldRect.GameObject.AddComponent<Image>();
        var field = fieldRect.GameObject.AddComponent<InputField>(f => f.CharacterLimit = 4);

        // The limit falls inside the emoji: the whole pair goes.
        field.Text = "abc\U0001F600";
        Assert.Equal("abc", field.Text);
        // The emoji takes two chars, so this text is exactly 4 long and fits.
        field.Text = "ab\U0001F600";
        Assert.Equal("ab\U0001F600", field.Text);

        Tap(host, new Vector2(640f, 360f), new Vector2(640f, 360f));
        host.Context.Input.PressKey(Key.Backspace);
        host.Step();
        // One Backspace removes both halves of the pair.
        Assert.Equal("ab", field.Text);

        field.TextFilter = t => t.Replace(";", string.Empty);
        host.Context.Input.Type(";x");
        host.Step();
        // The semicolon is filtered out before the text is added, and x follows what was already
        // there.
        Assert.Equal("abx", field.Text);
    }

    /// <summary>A Backspace the keyboard typed (held, it repeats within one frame) erases in typing order, from what the field shows.</summary>
    [Theory]
    [InlineData("Fort", 0, "\b\b", "Fo")]
    [InlineData("Fo", 0, "\b\b\b\b", "")]
    [InlineData("", 0, "ab\bc", "ac")]
    [InlineData("ab\U0001F600", 0, "\b", "ab")]
    [InlineData("Zoe\u0301", 0, "\b", "Zo")]
    [InlineData("Zoe\u0301", 0, "x\b\b", "Zo")]
    [InlineData("Fort", 5, "ress\b", "Fort")]
    [InlineData("abc", 4, "\U0001F600\b", "ab")]
    [InlineData("ab", 0, ";;\b", "a")]
    [InlineData("ab", 0, "\b;c", "ac")]
    public void InputFieldErasesTheLastWholeCharacterForEachTypedBackspace(string start, int limit, string typed, string expected)
    {
        using var host = NewHost();
        UiEventSystem.For(host.Context);
        var canvas = MakeCanvas();
        var fieldRect = Element("field", canvas, r => r.SizeDelta = new Vector2(300f, 50f));
        fieldRect.GameObject.AddComponent<Image>();
        var field = fieldRect.GameObject.AddComponent<InputField>(f =>
        {
            // A limit of 0 means no limit, as the rows that start with "Fort" and 0 show.
            f.CharacterLimit = limit;
            f.TextFilter = t => t.Replace(";", string.Empty);
        });
        field.Text = start;
        Tap(host, new Vector2(640f, 360f), new Vector2(640f, 360f));

        // Characters and erasures apply one after another. "Fort" with limit 5 and "ress\b" fills
        // up to "Fortr", then loses the r; cutting at the end instead would leave "Fortr".
        // Likewise an emoji that does not fit is dropped first, so the Backspace after it takes
        // the c of "abc".
        host.Context.Input.Type(typed);
        host.Step();

        // A letter with its combining accent goes as one character: "Zoe" with the accent becomes
        // "Zo", not "Zoe".
        Assert.Equal(expected, field.Text);
    }

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        return host;
    }

    /// <summary>
    /// Began and Ended get a frame each, so the press is handled before the release. Both use
    /// finger 0, which ties them together, and no Moved comes between.
    /// </summary>
    private static void Tap(HeadlessHost host, Vector2 begin, Vector2 end)
    {
        host.Context.Input.AddTouch(new Touch(0, TouchPhase.Began, begin, Vector2.Zero));
        host.Step();
        host.Context.Input.AddTouch(new Touch(0, TouchPhase.Ended, end, end - begin));
        host.Step();
    }

    private static GameObject MakeCanvas()
    {
        var o = new GameObject("canvas");
        o.AddComponent<RectTransform>();
        o.AddComponent<Canvas>();
        return o;
    }

    /// <summary>
    /// The component type is inferred from the layout callback, so this adds a RectTransform and
    /// configures it in the same call.
    /// </summary>
    private static RectTransform Element(string name, GameObject parent, Action<RectTransform> layout)
    {
        var o = new GameObject(name, parent.Transform);
        return o.AddComponent(layout);
    }

    private sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Holds the events in order of arrival, so tests can check the sequence and not just the
        /// counts.
        /// </summary>
        public List<string> Journal { get; } = new();

        public void OnPointerDown(PointerEvent pointer) => Journal.Add("down");

        public void OnPointerUp(PointerEvent pointer) => Journal.Add("up");

        public void OnPointerClick(PointerEvent pointer) => Journal.Add("click");
    }
}
