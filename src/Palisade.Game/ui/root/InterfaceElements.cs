using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Touch;
using static Palisade.Game.UI.Root.Anchors;

namespace Palisade.Game.UI.Root;

/// <summary>
/// The pieces the game scene's interface is built from, in canvas units of the 1920 × 1080 layout:
/// placed and stretched rectangles, pictures, labels (fixed ones by localisation key) and buttons,
/// in the bars' and menus' shared colours.
/// </summary>
public static class InterfaceElements
{
    public static readonly Color Ink = new(0.17f, 0.13f, 0.09f);
    public static readonly Color LightText = new(0.95f, 0.92f, 0.84f);
    public static readonly Color Amber = new(0.96f, 0.74f, 0.32f);
    public static readonly Color DisabledText = new(0.45f, 0.42f, 0.38f);
    public static readonly Color BarBackground = new(0.08f, 0.09f, 0.07f, 0.86f);
    public static readonly Color Dimmer = new(0f, 0f, 0f, 0.55f);

    /// <summary>How far a pressed button's label sinks, as a share of the button's height.</summary>
    public static readonly Vector2 PressedLabelOffset = new(0f, -0.04f);

    /// <summary>A rectangle of <paramref name="size"/> whose <paramref name="pivot"/> sits at <paramref name="position"/> from the parent's <paramref name="anchor"/> point.</summary>
    public static GameObject Placed(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var element = new GameObject(name, parent);
        element.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = anchor;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return element;
    }

    /// <summary>A rectangle over the part of the parent between the anchors, grown by <paramref name="sizeDelta"/>.</summary>
    public static GameObject Stretched(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta = default, Vector2 position = default)
    {
        var element = new GameObject(name, parent);
        element.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.SizeDelta = sizeDelta;
            r.AnchoredPosition = position;
        });
        return element;
    }

    /// <summary>
    /// A screen canvas for one of the game's screens, all laid out for 1920 × 1080 and scaled so that
    /// the whole layout shows in any window (a window of another shape gets more room, never less),
    /// drawn above canvases of lower <paramref name="sortingOrder"/>.
    /// </summary>
    public static GameObject ScreenCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
            c.SortingOrder = sortingOrder;
        });
        canvas.AddComponent<CanvasScaler>(s => s.MatchMode = ScreenMatchMode.Expand);
        return canvas;
    }

    public static GameObject FullScreen(string name, Transform parent) => Stretched(name, parent, Vector2.Zero, Vector2.One);

    /// <summary>A picture (or a plain colour without one); only pictures that catch touches keep them from the world.</summary>
    public static Image Picture(GameObject element, Sprite? sprite, Color colour, bool catchesTouches = false, bool preserveAspect = false) =>
        element.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = colour;
            i.RaycastTarget = catchesTouches;
            i.PreserveAspect = preserveAspect;
        });

    /// <summary>A label on one line, shrunk to fit; one that <paramref name="wraps"/> breaks into lines first.</summary>
    public static Label Words(GameObject element, string text, float fontSize, Color colour, HorizontalAlignment alignment = HorizontalAlignment.Center, bool bold = false, bool wraps = false) =>
        element.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = colour;
            l.HorizontalAlignment = alignment;
            l.Bold = bold;
            l.WordWrap = wraps;
            l.AutoSize = true;
        });

    /// <summary>A fixed text, fetched by its key when it first shows.</summary>
    public static Label KeyedWords(GameObject element, string key, float fontSize, Color colour, HorizontalAlignment alignment = HorizontalAlignment.Center, bool bold = false, bool wraps = false)
    {
        var label = Words(element, string.Empty, fontSize, colour, alignment, bold, wraps);
        element.AddComponent<LocalisedLabel>(l =>
        {
            l.key = key;
            l.label = label;
        });
        return label;
    }

    /// <summary>A button face on <paramref name="element"/> whose label (if any) sinks while pressed and greys while unusable.</summary>
    public static TouchButton Button(GameObject element, Sprite face, Label? label, Action? onPress, Color? labelColour = null)
    {
        var image = Picture(element, face, Color.White, catchesTouches: true);
        if (face.SliceBorder > 0)
        {
            image.Type = ImageType.Sliced;
        }

        var colour = labelColour ?? Ink;
        var button = element.AddComponent<TouchButton>(b =>
        {
            b.spriteSwap = true;
            b.targetGraphic = image;
            b.dynamicText = label is not null;
            b.targetText = label;
            b.textColour = colour;
            b.disabledColour = DisabledText;
            b.pressedAnchorOffset = PressedLabelOffset;
        });
        if (onPress is not null)
        {
            button.onPress.AddPersistentListener(onPress);
        }

        return button;
    }

    /// <summary>A button with a fixed text over its whole face.</summary>
    public static TouchButton TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string key, Action? onPress, float fontSize = 42f)
    {
        var element = Placed(name, parent, anchor, Middle, position, size);
        var label = KeyedWords(Stretched("Label", element.Transform, Vector2.Zero, Vector2.One, new Vector2(-24f, -16f)), key, fontSize, Ink, bold: true);
        return Button(element, InterfaceSprites.Button, label, onPress);
    }
}
