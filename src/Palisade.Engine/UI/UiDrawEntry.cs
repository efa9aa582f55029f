using System.Numerics;
using Palisade.Engine.Mathematics;

namespace Palisade.Engine.UI;

/// <summary>One interface element as drawn this frame: where it is, how opaque, what clips it, whether it takes touches.</summary>
public readonly record struct UiDrawEntry(
    Graphic Graphic,
    Canvas Canvas,
    Matrix3x2 LocalToCanvas,
    Rect LocalRect,
    Rect? Clip,
    float Alpha,
    bool BlocksRaycasts,
    bool Interactable);
