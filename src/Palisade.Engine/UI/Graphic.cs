using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.UI;

/// <summary>A drawn interface element: its colour, whether it catches touches, and its shader values.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a touch on this element counts as a touch on the interface.</summary>
    public bool RaycastTarget { get; set; } = true;

    public MaterialProperties Material { get; } = new();

    public RectTransform? RectTransform => GameObject.GetComponent<RectTransform>();

    /// <summary>The element's opacity after every canvas group above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = Color.A * Material.GetFloat("_Opacity", 1f);
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is { } group)
                {
                    a *= group.Alpha;
                }
            }

            return a;
        }
    }
}
