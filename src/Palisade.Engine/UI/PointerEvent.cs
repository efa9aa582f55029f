using System.Numerics;

namespace Palisade.Engine.UI;

/// <summary>A finger's contact with an interface element.</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 ScreenPosition, Vector2 CanvasPosition, Canvas Canvas);

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

/// <summary>An element that takes keyboard focus when pressed (a text field).</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
