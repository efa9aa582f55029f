/*
 * Builds a headless host, a canvas and a single TouchButton with its image and label, for tests of
 * how the button looks and when it fires. The constructor sets up the parts in order of
 * dependence, since the button is given its image and label as targets, and then attaches a
 * counter to each press event. Tests act through Tap or RunFor and read the counters, the current
 * sprite and the label's rectangle.
 */
using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.UI.Touch;

/// <summary>
/// A headless game with one interface button that swaps sprites and moves and recolours its label,
/// counting the presses of its two events. Frames are 1/64 s, so sums of frame times are exact.
/// </summary>
internal sealed class ButtonFixture : IDisposable
{
    public const float Frame = 1f / 64f;

    /// <summary>
    /// Each look has a sprite of its own, so a test can tell the button's state from the sprite
    /// alone.
    /// </summary>
    public static readonly Sprite Normal = new("normal", 1f, 1f);
    public static readonly Sprite Pressed = new("pressed", 1f, 1f);
    public static readonly Sprite Disabled = new("disabled", 1f, 1f);
    public static readonly Sprite Alt = new("alt", 1f, 1f);
    public static readonly Sprite AltPressed = new("alt pressed", 1f, 1f);
    public static readonly Color TextColour = new(0.9f, 0.9f, 0.8f);
    public static readonly Color DisabledColour = new(0.4f, 0.4f, 0.4f);
    public static readonly Vector2 LabelAnchorMin = new(0.1f, 0.2f);
    public static readonly Vector2 LabelAnchorMax = new(0.9f, 0.8f);
    public static readonly Vector2 PressedOffset = new(0f, -0.05f);

    public ButtonFixture(TouchButton.BehaviourType behaviour, Action<TouchButton>? configure = null)
    {
        Host = GameFixture.NewHost(frameSeconds: Frame);
        Canvas = InterfaceFixture.Canvas();
        var face = InterfaceFixture.Panel(Canvas, Centre, new Vector2(100f, 60f), "Button");
        // Panel always adds an Image, so the lookup cannot come back empty.
        Image = face.GetComponent<Image>()!;
        Image.Sprite = Normal;
        var labelObject = new GameObject("Label", face.Transform);
        labelObject.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = LabelAnchorMin;
            r.AnchorMax = LabelAnchorMax;
        });
        Label = labelObject.AddComponent<Label>();
        Button = face.AddComponent<TouchButton>(b =>
        {
            b.behaviour = behaviour;
            b.spriteSwap = true;
            b.targetGraphic = Image;
            b.pressedSprite = Pressed;
            b.disabledSprite = Disabled;
            b.altToggleSprite = Alt;
            b.altTogglePressedSprite = AltPressed;
            b.dynamicText = true;
            b.targetText = Label;
            b.textColour = TextColour;
            b.disabledColour = DisabledColour;
            b.pressedAnchorOffset = PressedOffset;
            // Runs after the defaults above, so a test can override any of them.
            configure?.Invoke(b);
        });
        // The two events have separate counters, so a test can tell which one a press raised.
        Button.onPress.AddPersistentListener(() => Presses++);
        Button.altToggleOnPress.AddPersistentListener(() => AltPresses++);
    }

    /// <summary>Screen point of the button's centre.</summary>
    public static Vector2 Centre => new(640f, 360f);

    public HeadlessHost Host { get; }

    public GameObject Canvas { get; }

    public TouchButton Button { get; }

    public Image Image { get; }

    public Label Label { get; }

    public int Presses { get; private set; }

    public int AltPresses { get; private set; }

    /// <summary>
    /// Read from the image at each call, so it shows the sprite set at that moment.
    /// </summary>
    public Sprite? Sprite => Image.Sprite;

    public RectTransform LabelRect => Label.RectTransform!;

    /// <summary>Real-time frames: the button's repeat ignores the time scale.</summary>
    public void RunFor(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    /// <summary>
    /// Calls the button's touch handlers directly, with no screen position or hit test. No frame
    /// runs between down and up, so no time passes for the button during the press.
    /// </summary>
    public void Tap()
    {
        Button.OnBeginTouch();
        Button.OnEndTouch();
    }

    /// <summary>
    /// The fixture owns the host it created, so each test has to dispose of the fixture.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
