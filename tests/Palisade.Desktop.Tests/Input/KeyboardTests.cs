/*
 * Checks how keyboard state becomes game key presses and how reported characters become typed
 * text. Pressed feeds one frame of held keys to a KeyMap, and Type feeds characters to a TypedText
 * and flushes them. Both read the outcome from a new InputState, so what they return belongs to
 * that one call.
 */
using Microsoft.Xna.Framework.Input;
using Palisade.Desktop.Input;
using Palisade.Engine.Input;

namespace Palisade.Desktop.Tests.Input;

public class KeyboardTests
{
    /// <summary>
    /// The KeyMap remembers which keys were down in the last call, so passing the same map again
    /// plays the next frame.
    /// </summary>
    private static Key[] Pressed(KeyMap map, params Keys[] down)
    {
        var input = new InputState();
        map.Update(new KeyboardState(down), input);
        return Enum.GetValues<Key>().Where(input.GetKeyDown).ToArray();
    }

    [Fact]
    public void EveryBoundKeyPressesItsGameKey()
    {
        foreach (var (keyboard, game) in KeyMap.Bindings)
        {
            // A new map for each binding keeps one key's held state from affecting the next.
            Assert.Equal([game], Pressed(new KeyMap(), keyboard));
        }

        // Distinct allows several keyboard keys for one game key. Order sorts by enum value, so
        // the expected list has to follow that order.
        Assert.Equal(
            [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9, Key.Z, Key.Escape, Key.Space, Key.Enter],
            KeyMap.Bindings.Select(b => b.Game).Distinct().Order());
    }

    [Fact]
    public void AKeyPressesOnceWhenItGoesDownHoweverLongItIsHeld()
    {
        var map = new KeyMap();

        Assert.Equal([Key.Alpha3], Pressed(map, Keys.D3));
        Assert.Empty(Pressed(map, Keys.D3));
        // D3 is still held from the frame before, so only Z is new. D3 counts again below, after a
        // frame with no keys down.
        Assert.Equal([Key.Z], Pressed(map, Keys.D3, Keys.Z));
        Assert.Empty(Pressed(map));
        Assert.Equal([Key.Alpha3], Pressed(map, Keys.D3, Keys.Q));
    }

    /// <summary>
    /// Line breaks and tabs are dropped, but backspaces stay in place as characters: "Fort\b\b\bt"
    /// comes out unchanged, with nothing erased yet.
    /// </summary>
    [Theory]
    [InlineData("Fort Hope", "Fort Hope")]
    [InlineData("a\r\n\tb", "ab")]
    [InlineData("Fort\b\b\bt", "Fort\b\b\bt")]
    [InlineData("\U0001F3F0\bx", "\U0001F3F0\bx")]
    [InlineData("Zoë 🏰", "Zoë 🏰")]
    public void TypedTextKeepsPrintableCharactersErasesAndWholePairs(string reported, string typed)
    {
        Assert.Equal(typed, Type(reported));
    }

    [Fact]
    public void ABackspaceErasesOnceAsTheWindowTypesIt()
    {
        // The window types an erase for each Backspace, its key repeat included; the key itself presses nothing.
        Assert.Empty(Pressed(new KeyMap(), Keys.Back));
        Assert.Equal(InputState.Erase.ToString(), Type("\b"));
    }

    [Fact]
    public void TypedTextDropsBrokenHalvesOfAPair()
    {
        // Kept out of the inline data above: the test runner would mend lone halves in its case names.
        Assert.Equal("xy", Type("x\uD83Cy"));
        Assert.Equal("xy", Type("x\uDFF0y"));
        // A first half still waiting for its partner at the flush is dropped. In the next case the
        // backspace after it is kept.
        Assert.Equal("x", Type("x\uD83C"));
        Assert.Equal("x\b", Type("x\uD83C\b"));
    }

    /// <summary>
    /// Characters arrive one UTF-16 unit at a time, so an emoji takes two Add calls before it is
    /// whole.
    /// </summary>
    private static string Type(string reported)
    {
        var text = new TypedText();
        var input = new InputState();
        foreach (var character in reported)
        {
            text.Add(character);
        }

        text.Flush(input);
        return input.TypedText;
    }
}
