using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Touch;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.UI.Root;

/// <summary>
/// The frame every menu is built in: a panel of the sliced parchment (the same rim and corners at
/// any size), placed between the bars or over the whole screen, with the title and the close button
/// in the same places on every panel. Contents keep <see cref="Padding"/> from the panel's edge and
/// begin <see cref="HeaderHeight"/> below its top when the panel has a title.
/// </summary>
public static class MenuFrames
{
    /// <summary>What contents keep from the panel's edge: the rim and the rounding of the corners.</summary>
    public const float Padding = 40f;

    public const float TitleHeight = 72f;

    public const float TitleSize = 56f;

    /// <summary>The height of the title row from the panel's top: contents below a title start here.</summary>
    public const float HeaderHeight = Padding + TitleHeight + 12f;

    /// <summary>The widest panel that keeps clear of the night's side buttons at the right edge (and as far from the left).</summary>
    public const float MaxPanelWidth = 1920f - (2f * (BarsSceneSetup.SidePanelWidth + BarsSceneSetup.SidePanelMargin + 16f));

    public static readonly Vector2 CloseButtonSize = new(200f, 76f);

    /// <summary>
    /// A hidden menu over the part of the screen between the bars, and the panel its contents go on.
    /// With <paramref name="dims"/> it darkens the world around the panel and keeps touches from it;
    /// either way the bars stay usable.
    /// </summary>
    public static (GameObject Menu, Transform Panel) BetweenBars(string name, Transform canvas, Vector2 panelSize, bool dims)
    {
        const float barsHeight = BarsSceneSetup.TopBarHeight + BarsSceneSetup.BottomBarHeight;
        const float offset = (BarsSceneSetup.BottomBarHeight - BarsSceneSetup.TopBarHeight) / 2f;
        var menu = Stretched(name, canvas, Vector2.Zero, Vector2.One, new Vector2(0f, -barsHeight), new Vector2(0f, offset));
        if (dims)
        {
            Picture(menu, null, Dimmer, catchesTouches: true);
        }

        return (menu, PanelOn(menu, panelSize));
    }

    /// <summary>A hidden menu over the whole screen, its dimmer keeping touches from everything below it, and its panel.</summary>
    public static (GameObject Menu, Transform Panel) OverEverything(string name, Transform parent, Vector2 panelSize)
    {
        var menu = FullScreen(name, parent);
        Picture(menu, null, Dimmer, catchesTouches: true);
        return (menu, PanelOn(menu, panelSize));
    }

    /// <summary>The panel's title, centred in its top row (clear of a close button on the right).</summary>
    public static Label Title(Transform panel, string key, float width = 900f) =>
        KeyedWords(Placed("Title", panel, Top, Top, new Vector2(0f, -Padding), new Vector2(width, TitleHeight)), key, TitleSize, Ink, bold: true);

    /// <summary>A title whose text the menu sets (a building's or a job's name).</summary>
    public static Label DynamicTitle(Transform panel, float width = 900f) =>
        Words(Placed("Title", panel, Top, Top, new Vector2(0f, -Padding), new Vector2(width, TitleHeight)), string.Empty, TitleSize, Ink, bold: true);

    /// <summary>The close button in the panel's top-right corner, level with the title.</summary>
    public static TouchButton CloseButton(Transform panel, Action close)
    {
        var element = Placed("Close", panel, TopRight, TopRight, new Vector2(-Padding + 4f, -Padding + 2f), CloseButtonSize);
        var label = KeyedWords(Stretched("Label", element.Transform, Vector2.Zero, Vector2.One, new Vector2(-28f, -18f)), InterfaceTexts.Close, 38f, Ink, bold: true);
        return Button(element, InterfaceSprites.Button, label, close);
    }

    /// <summary>A sliced picture: its sprite's border keeps its size while the middle stretches.</summary>
    public static Image Sliced(GameObject element, Engine.Rendering.Sprite sprite, bool catchesTouches = true)
    {
        var image = Picture(element, sprite, Color.White, catchesTouches);
        image.Type = ImageType.Sliced;
        return image;
    }

    private static Transform PanelOn(GameObject menu, Vector2 panelSize)
    {
        var panel = Placed("Panel", menu.Transform, Middle, Middle, Vector2.Zero, panelSize);
        Sliced(panel, InterfaceSprites.MenuPanel);
        menu.SetActive(false);
        return panel.Transform;
    }
}
