using System.Numerics;

namespace Palisade.Engine.Input;

/// <summary>
/// What the player did this frame: touches (the desktop mouse is one finger), zoom steps from the
/// wheel, keys pressed and text typed. The host fills it before each frame; tests fill it by hand.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new();
    private readonly HashSet<Key> keysDown = new();
    private readonly System.Text.StringBuilder typed = new();

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>Zoom asked for this frame: positive zooms in (wheel up), in wheel notches.</summary>
    public float ZoomDelta { get; set; }

    /// <summary>Screen position the zoom centres on.</summary>
    public Vector2 ZoomCentre { get; set; }

    /// <summary>Set by the interface layer when the pointer is over an interface element.</summary>
    public Func<Vector2, bool>? IsOverInterface { get; set; }

    /// <summary>
    /// In <see cref="TypedText"/>, a Backspace as the keyboard typed it: it erases the character before
    /// it, in typing order, and a held Backspace repeats it. A host sends Backspace either so or as a
    /// <see cref="Key.Backspace"/> press, not both.
    /// </summary>
    public const char Erase = '\b';

    /// <summary>The characters typed this frame, in order, with an <see cref="Erase"/> for each Backspace.</summary>
    public string TypedText => typed.ToString();

    public Touch GetTouch(int index) => touches[index];

    public void AddTouch(Touch touch) => touches.Add(touch);

    public void PressKey(Key key) => keysDown.Add(key);

    public bool GetKeyDown(Key key) => keysDown.Contains(key);

    public void Type(string text) => typed.Append(text);

    public bool IsPointerOverInterface(Vector2 screenPosition) => IsOverInterface?.Invoke(screenPosition) ?? false;

    internal void EndFrame()
    {
        touches.Clear();
        keysDown.Clear();
        typed.Clear();
        ZoomDelta = 0f;
    }
}
