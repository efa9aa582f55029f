using Microsoft.Xna.Framework.Input;
using Palisade.Engine.Input;

namespace Palisade.Desktop.Input;

/// <summary>
/// The keyboard keys the game listens to, and which game key each one is. A key counts as pressed
/// in the frame it goes down, once, however long it is held. Backspace is not among them: the window
/// types it as an erase (<see cref="TypedText"/>), which repeats while held, and a key press as well
/// would erase twice.
/// </summary>
public sealed class KeyMap
{
    public static readonly IReadOnlyList<(Keys Keyboard, Key Game)> Bindings =
    [
        (Keys.D1, Key.Alpha1), (Keys.D2, Key.Alpha2), (Keys.D3, Key.Alpha3),
        (Keys.D4, Key.Alpha4), (Keys.D5, Key.Alpha5), (Keys.D6, Key.Alpha6),
        (Keys.D7, Key.Alpha7), (Keys.D8, Key.Alpha8), (Keys.D9, Key.Alpha9),
        (Keys.NumPad1, Key.Alpha1), (Keys.NumPad2, Key.Alpha2), (Keys.NumPad3, Key.Alpha3),
        (Keys.NumPad4, Key.Alpha4), (Keys.NumPad5, Key.Alpha5), (Keys.NumPad6, Key.Alpha6),
        (Keys.NumPad7, Key.Alpha7), (Keys.NumPad8, Key.Alpha8), (Keys.NumPad9, Key.Alpha9),
        (Keys.Z, Key.Z),
        (Keys.Escape, Key.Escape),
        (Keys.Space, Key.Space),
        (Keys.Enter, Key.Enter),
    ];

    private readonly bool[] wasDown = new bool[Bindings.Count];

    /// <summary>Presses into <paramref name="input"/> every bound key that went down since the last call.</summary>
    public void Update(KeyboardState keyboard, InputState input)
    {
        for (var i = 0; i < Bindings.Count; i++)
        {
            var down = keyboard.IsKeyDown(Bindings[i].Keyboard);
            if (down && !wasDown[i])
            {
                input.PressKey(Bindings[i].Game);
            }

            wasDown[i] = down;
        }
    }
}
