using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.UI.Bars;

/// <summary>
/// The heads-up display of the game scene, in canvas units of the 1920 × 1080 layout: the top bar,
/// the night side panel (built before the bottom bar, so it slides out of sight behind it), the
/// bottom bar and the notification stack below the top bar.
/// </summary>
public static class BarsSceneSetup
{
    public const float TopBarHeight = 100f;
    public const float BottomBarHeight = 130f;
    public const float SidePanelHeight = 130f;
    public const float NotificationWidth = 960f;
    public const float NotificationHeight = 72f;
    public const float NotificationGap = 10f;

    /// <summary>Where the stock row begins, right of the hour circle, the date and the speed.</summary>
    public const float StockRowLeft = 524f;

    /// <summary>The stock values' size; the row has room for the longest of each at this size.</summary>
    public const float StockFontSize = 28f;

    private const float StockIconSize = 44f;
    private const float StockIconGap = 6f;

    /// <summary>The width of a digit of the regular face as a share of the font size (its digits are all one width).</summary>
    private const float DigitWidth = 0.64f;

    /// <summary>The bars hide the world behind them: the numbers stay readable over any ground.</summary>
    public static readonly Color BarColour = BarBackground with { A = 1f };


    /// <summary>Builds all four under <paramref name="parent"/> in drawing order.</summary>
    public static (TopBarController Top, SideButtonsController Side, BottomBarController Bottom, NotificationManager Notifications) Build(Transform parent, GameUIController root)
    {
        var top = BuildTopBar(parent);
        var side = BuildSidePanel(parent);
        var bottom = BuildBottomBar(parent, root);
        var notifications = BuildNotificationStack(parent);
        return (top, side, bottom, notifications);
    }

    public static TopBarController BuildTopBar(Transform parent)
    {
        var bar = Stretched("Top Bar", parent, TopLeft, TopRight, new Vector2(0f, TopBarHeight));
        bar.GetComponent<RectTransform>()!.Pivot = Top;
        Picture(bar, null, BarColour, catchesTouches: true);

        var circle = Placed("Hour Circle", bar.Transform, LeftMiddle, LeftMiddle, new Vector2(24f, 0f), new Vector2(72f, 72f));
        Picture(circle, InterfaceSprites.Circle, Color.White.WithAlpha(0.18f));
        var fill = Stretched("Fill", circle.Transform, Vector2.Zero, Vector2.One);
        var hourCircle = Picture(fill, InterfaceSprites.Circle, Amber);
        hourCircle.Type = ImageType.Filled;
        hourCircle.FillMethod = FillMethod.Radial360;
        hourCircle.FillAmount = 0f;

        var date = Words(Placed("Date", bar.Transform, LeftMiddle, LeftMiddle, new Vector2(108f, 0f), new Vector2(340f, 64f)), string.Empty, 34f, LightText, HorizontalAlignment.Left, bold: true);
        var speed = Words(Placed("Speed", bar.Transform, LeftMiddle, LeftMiddle, new Vector2(452f, 0f), new Vector2(64f, 64f)), string.Empty, 34f, Amber, HorizontalAlignment.Left, bold: true);
        speed.Color = Amber.WithAlpha(0f);

        // The stock row fills the bar right of the date: people, then the nine stocks (bullets in
        // one entry). Each entry's share of the row is what its longest value needs (five-digit
        // stocks), so at the narrowest layout every value fits and wider screens space them out.
        var row = Stretched("Stocks", bar.Transform, Vector2.Zero, Vector2.One, new Vector2(-StockRowLeft - 20f, 0f), new Vector2((StockRowLeft - 20f) / 2f, 0f));
        (string Name, Sprite? Icon, string Longest)[] entries =
        [
            ("People", InterfaceSprites.PeopleIcon, "999"),
            ("Meat", InterfaceSprites.ResourceIcon(Resource.MEAT), "99999.9"),
            ("Wheat", InterfaceSprites.ResourceIcon(Resource.WHEAT), "99999.9"),
            ("Wood", InterfaceSprites.ResourceIcon(Resource.WOOD), "99999"),
            ("Stone", InterfaceSprites.ResourceIcon(Resource.STONE), "99999"),
            ("Scrap", InterfaceSprites.ResourceIcon(Resource.SCRAP), "99999"),
            ("Bullets", InterfaceSprites.ResourceIcon(Resource.BULLET2), "99999/99999/99999"),
            ("Sheets", InterfaceSprites.ResourceIcon(Resource.METALSHEETS), "99999"),
        ];
        float Share(string longest) => StockIconSize + StockIconGap + (longest.Length * DigitWidth * StockFontSize);
        var total = entries.Sum(e => Share(e.Longest));
        var from = 0f;
        var labels = new List<Label>();
        foreach (var (name, icon, longest) in entries)
        {
            var share = Share(longest);
            var entry = Stretched(name, row.Transform, new Vector2(from / total, 0f), new Vector2((from + share) / total, 1f));
            from += share;
            Picture(Placed("Icon", entry.Transform, LeftMiddle, LeftMiddle, Vector2.Zero, new Vector2(StockIconSize, StockIconSize)), icon, Color.White, preserveAspect: true);
            var valueLeft = StockIconSize + StockIconGap;
            labels.Add(Words(Stretched("Value", entry.Transform, Vector2.Zero, Vector2.One, new Vector2(-valueLeft, -24f), new Vector2(valueLeft / 2f, 0f)), "0", StockFontSize, LightText, HorizontalAlignment.Left));
        }

        return bar.AddComponent<TopBarController>(t =>
        {
            t.dateLabel = date;
            t.hourProgressCircle = hourCircle;
            t.speedLabel = speed;
            t.peopleLabel = labels[0];
            t.meatLabel = labels[1];
            t.wheatLabel = labels[2];
            t.woodLabel = labels[3];
            t.stoneLabel = labels[4];
            t.scrapLabel = labels[5];
            t.bulletsLabel = labels[6];
            t.sheetsLabel = labels[7];
        });
    }

    /// <summary>Sits just above the bottom bar and slides down behind it by its own height.</summary>
    public static SideButtonsController BuildSidePanel(Transform parent)
    {
        var panel = Placed("Side Buttons", parent, BottomRight, BottomRight, new Vector2(-24f, BottomBarHeight), new Vector2(250f, SidePanelHeight));

        var fastForward = RoundButton(panel.Transform, "Fast Forward", new Vector2(-140f, 0f), ">>");
        fastForward.behaviour = TouchButton.BehaviourType.Toggle;
        fastForward.altToggleSprite = InterfaceSprites.ToggledRoundButton;
        fastForward.altTogglePressedSprite = InterfaceSprites.ToggledRoundButton;

        // Leaving fast forward unusable (the panel going at daybreak, a pause) also ends it: the
        // button must never stay lit while the game runs at normal speed, or be gone while it runs fast.
        fastForward.revertToDefaultToggleStateOnDisable = true;
        fastForward.onPress.AddPersistentListener(() => GameController.Instance?.StartFastForward());
        fastForward.altToggleOnPress.AddPersistentListener(() => GameController.Instance?.StopFastForward());

        var haltFire = RoundButton(panel.Transform, "Halt Fire", Vector2.Zero, null);
        Picture(Placed("Icon", haltFire.Transform, Middle, Middle, Vector2.Zero, new Vector2(76f, 76f)), InterfaceSprites.HaltFireIcon, Color.White, preserveAspect: true);
        haltFire.behaviour = TouchButton.BehaviourType.Toggle;
        haltFire.altToggleSprite = InterfaceSprites.ToggledRoundButton;
        haltFire.altTogglePressedSprite = InterfaceSprites.ToggledRoundButton;
        haltFire.onPress.AddPersistentListener(() => CitizenManager.Instance?.ToggleHaltFire());
        haltFire.altToggleOnPress.AddPersistentListener(() => CitizenManager.Instance?.ToggleHaltFire());

        return panel.AddComponent<SideButtonsController>(s =>
        {
            s.fastForwardButton = fastForward;
            s.haltFireButton = haltFire;
        });
    }

    public static BottomBarController BuildBottomBar(Transform parent, GameUIController root)
    {
        var bar = Stretched("Bottom Bar", parent, Vector2.Zero, BottomRight, new Vector2(0f, BottomBarHeight));
        bar.GetComponent<RectTransform>()!.Pivot = Bottom;
        Picture(bar, null, BarColour, catchesTouches: true);

        const float width = 236f;
        const float spacing = 16f;
        const int buttons = 4;
        var left = -((buttons * width) + ((buttons - 1) * spacing)) / 2f;
        var index = 0;
        TouchButton MenuButton(string name, string key, Sprite? icon, Action toggle)
        {
            var button = Placed(name, bar.Transform, Middle, LeftMiddle, new Vector2(left + (index++ * (width + spacing)), 0f), new Vector2(width, 104f));
            var iconArea = Placed("Icon", button.Transform, LeftMiddle, LeftMiddle, new Vector2(14f, 0f), new Vector2(68f, 68f));
            if (icon is not null)
            {
                Picture(iconArea, icon, Color.White, preserveAspect: true);
            }
            else
            {
                // No picture says "more" as well as three dots.
                foreach (var dot in new[] { -22f, 0f, 22f })
                {
                    Picture(Placed("Dot", iconArea.Transform, Middle, Middle, new Vector2(dot, 0f), new Vector2(14f, 14f)), InterfaceSprites.Circle, Ink);
                }
            }

            var label = KeyedWords(Stretched("Label", button.Transform, Vector2.Zero, Vector2.One, new Vector2(-100f, -20f), new Vector2(40f, 0f)), key, 36f, Ink, bold: true);
            return Button(button, InterfaceSprites.Button, label, toggle);
        }

        var people = MenuButton("People Button", InterfaceTexts.PeopleButton, InterfaceSprites.PeopleIcon, root.TogglePeopleMenu);
        var resources = MenuButton("Resources Button", InterfaceTexts.ResourcesButton, InterfaceSprites.ResourceIcon(Resource.WHEAT), root.ToggleResourceMenu);
        var craft = MenuButton("Craft Button", InterfaceTexts.CraftButton, InterfaceSprites.CraftIcon, root.ToggleCraftMenu);
        // No supplies button until supply crates are in the game: it would open nothing.
        var more = MenuButton("More Button", InterfaceTexts.MoreButton, null, root.ToggleMoreMenu);

        var pauseObject = Placed("Pause Button", bar.Transform, RightMiddle, RightMiddle, new Vector2(-24f, 0f), new Vector2(104f, 104f));
        foreach (var offset in new[] { -14f, 14f })
        {
            Picture(Placed("Bar", pauseObject.Transform, Middle, Middle, new Vector2(offset, 0f), new Vector2(16f, 48f)), null, Ink);
        }

        var pause = Button(pauseObject, InterfaceSprites.RoundButton, null, () => GameController.Instance?.PauseGame(false));

        return bar.AddComponent<BottomBarController>(b =>
        {
            b.moreMenuButton = more;
            b.craftMenuButton = craft;
            b.resourcesMenuButton = resources;
            b.peopleMenuButton = people;
            b.pauseButton = pause;
        });
    }

    /// <summary>The stack hangs from the top of the screen, its newest entry just below the top bar.</summary>
    public static NotificationManager BuildNotificationStack(Transform parent)
    {
        var stack = FullScreen("Notifications", parent);
        return stack.AddComponent<NotificationManager>(n =>
        {
            n.notificationPrefab = NotificationTemplate();
            n.topSpacing = TopBarHeight + 16f;
        });
    }

    public static Template NotificationTemplate() => new("Notification", root =>
    {
        root.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = Top;
            r.Pivot = Top;
            r.SizeDelta = new Vector2(NotificationWidth, NotificationHeight);
        });
        // The backdrop leaves a gap to the neighbouring slots, which are one whole height apart.
        var backdrop = Picture(Stretched("Backdrop", root.Transform, Vector2.Zero, Vector2.One, new Vector2(0f, -NotificationGap)), null, BarBackground.WithAlpha(0.75f));
        var text = Words(Stretched("Text", root.Transform, Vector2.Zero, Vector2.One, new Vector2(-32f, -12f)), string.Empty, 34f, LightText, wraps: true);
        root.AddComponent<Notification>(n =>
        {
            n.textLabel = text;
            n.backdrop = backdrop;
        });
    });

    private static TouchButton RoundButton(Transform parent, string name, Vector2 position, string? text)
    {
        var element = Placed(name, parent, RightMiddle, RightMiddle, position, new Vector2(110f, 110f));
        var label = text is null ? null : Words(Stretched("Label", element.Transform, Vector2.Zero, Vector2.One), text, 48f, Ink, bold: true);
        return Button(element, InterfaceSprites.RoundButton, label, null);
    }
}
