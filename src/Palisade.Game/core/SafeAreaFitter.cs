/*
 * Turns the screen's safe area into anchor fractions on the object's own RectTransform: Awake
 * looks the component up, then fits it.
 */
using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.Core;

/// <summary>Stretches its interface rectangle over the part of the screen free of notches, once, at creation.</summary>
public sealed class SafeAreaFitter : Component
{
    private RectTransform? rectTransform;

    protected override void Awake()
    {
        rectTransform = GameObject.GetComponent<RectTransform>();
        FitTransformToSafeArea();
    }

    private void FitTransformToSafeArea()
    {
        var screen = Context.Screen;
        // Without a rectangle the fit is skipped; a zero screen size would spoil the divisions
        // below.
        if (rectTransform is null || screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        var safe = screen.SafeArea;
        // For example, a safe X of 100 on a 2000-wide screen gives 0.05.
        rectTransform.AnchorMin = new Vector2(safe.X / screen.Width, safe.Y / screen.Height);
        rectTransform.AnchorMax = new Vector2((safe.X + safe.Width) / screen.Width, (safe.Y + safe.Height) / screen.Height);
    }
}
