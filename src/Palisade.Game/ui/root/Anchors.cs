using System.Numerics;

namespace Palisade.Game.UI.Root;

/// <summary>
/// The points of a parent rectangle that interface elements are anchored and pivoted at, as shares
/// of its width and height (y up): the same few for every bar and menu.
/// </summary>
public static class Anchors
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    public static readonly Vector2 RightMiddle = new(1f, 0.5f);
}
