/*
 * A touch begins only from Normal and ends only from Pressed.
 */
namespace Palisade.Game.UI.Touch;

public sealed partial class TouchButton
{
    public enum ButtonState
    {
        Normal = 0,
        Pressed = 1,
        Disabled = 2,
    }
}
