namespace Palisade.Engine.Input;

/// <summary>The keys the game listens to (development test keys and desktop conveniences).</summary>
public enum Key
{
    None = 0,
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,
    Alpha5,
    Alpha6,
    Alpha7,
    Alpha8,
    Alpha9,
    Z,
    Escape,
    Space,
    Enter,
    Backspace,
}
