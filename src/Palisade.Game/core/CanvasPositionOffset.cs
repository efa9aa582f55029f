/*
 * Rescales the element's local Y once, in Start, by reference aspect divided by canvas aspect, and
 * leaves X alone. The result overwrites the position it was computed from, so a second run would
 * scale it again.
 */
using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.Core;

/// <summary>Corrects an element's vertical position for the gap between the layout's reference aspect ratio and the window's.</summary>
public sealed class CanvasPositionOffset : Component
{
    public Canvas? parentCanvas { get; set; }

    protected override void Start()
    {
        var p = CalcNewPosition();
        // Z is set to 0 even when the position is otherwise unchanged.
        Transform.LocalPosition = new Vector3(p, 0f);
    }

    private Vector2 CalcNewPosition()
    {
        var local = Transform.LocalPosition;
        var scaler = parentCanvas?.GetComponent<CanvasScaler>();
        var canvasSize = parentCanvas?.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
        if (scaler is null || canvasSize.X <= 0f || canvasSize.Y <= 0f || scaler.ReferenceResolution.Y <= 0f)
        {
            return new Vector2(local.X, local.Y);
        }

        var referenceAspect = scaler.ReferenceResolution.X / scaler.ReferenceResolution.Y;
        var aspect = canvasSize.X / canvasSize.Y;
        // With a 1920x1080 reference and a 1440x1080 canvas the factor is 1.778 / 1.333 = 1.333,
        // so a Y of 90 becomes 120.
        return new Vector2(local.X, local.Y * (referenceAspect / aspect));
    }
}
