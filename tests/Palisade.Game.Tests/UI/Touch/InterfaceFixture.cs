using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.Tests.UI.Touch;

/// <summary>Interface elements on a screen canvas, placed in screen pixels (the canvas has no scaler).</summary>
internal static class InterfaceFixture
{
    public static GameObject Canvas()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>An image that catches touches, centred on <paramref name="centre"/> (screen pixels).</summary>
    public static GameObject Panel(GameObject canvas, Vector2 centre, Vector2 size, string name = "Panel")
    {
        var panel = new GameObject(name, canvas.Transform);
        panel.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.AnchoredPosition = centre;
            r.SizeDelta = size;
        });
        panel.AddComponent<Image>();
        return panel;
    }
}
