using System.Text;
using Palisade.Engine.Input;

namespace Palisade.Desktop.Input;

/// <summary>
/// Collects the characters the window reports between two frames, in order. Backspace is passed on
/// as an erase: the window repeats it while the key is held, as the system's key repeat is set.
/// Other control characters are dropped (Enter and Escape arrive as keys); a character outside the
/// basic plane arrives in two halves and is passed on only whole, never as a broken half.
/// </summary>
public sealed class TypedText
{
    private readonly StringBuilder pending = new();
    private char? highHalf;

    public void Add(char character)
    {
        if (char.IsHighSurrogate(character))
        {
            highHalf = character;
            return;
        }

        if (char.IsLowSurrogate(character))
        {
            if (highHalf is { } high)
            {
                pending.Append(high).Append(character);
            }

            highHalf = null;
            return;
        }

        highHalf = null;
        if (character == InputState.Erase || !char.IsControl(character))
        {
            pending.Append(character);
        }
    }

    public void Flush(InputState input)
    {
        if (pending.Length > 0)
        {
            input.Type(pending.ToString());
            pending.Clear();
        }
    }
}
