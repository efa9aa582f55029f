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
    /// <summary>
    /// The night's two side buttons stand one above the other at the right edge, above the bottom
    /// bar: a narrow column, so the menus between the bars keep clear of it (<see cref="Root.MenuFrames.MaxPanelWidth"/>).
    /// </summary>
    public const float SidePanelWidth = 130f;
    public const float SidePanelHeight = 250f;
    public const float SidePanelMargin = 24f;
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
        var layout = BuildTopBarLayout(parent);
        return layout.Bar.AddComponent<TopBarController>(t =>
        {
            t.TakeFigures(layout.Date, layout.HourCircle, layout.Stock);
            t.speedLabel = layout.Speed;
        });
    }

    /// <summary>
    /// The top bar's pieces without a controller (the tutorial puts its own on them): the date, the
    /// hour circle, the speed and the stock labels in the order people, meat, wheat, wood, stone,
    /// scrap, bullets, sheets.
    /// </summary>
    public static (GameObject Bar, Label Date, Image HourCircle, Label Speed, IReadOnlyList<Label> Stock) BuildTopBarLayout(Transform parent)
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

        return (bar, date, hourCircle, speed, labels);
    }

    /// <summary>Sits just above the bottom bar and slides down behind it by its own height.</summary>
    public static SideButtonsController BuildSidePanel(Transform parent)
    {
        var panel = Placed("Side Buttons", parent, BottomRight, BottomRight, new Vector2(-SidePanelMargin, BottomBarHeight), new Vector2(SidePanelWidth, SidePanelHeight));

        var fastForward = RoundButton(panel.Transform, "Fast Forward", Top, new Vector2(0f, -10f), ">>");
        fastForward.behaviour = TouchButton.BehaviourType.Toggle;
        fastForward.altToggleSprite = InterfaceSprites.ToggledRoundButton;
        fastForward.altTogglePressedSprite = InterfaceSprites.ToggledRoundButton;

        // Leaving fast forward unusable (the panel going at daybreak, a pause) also ends it: the
        // button must never stay lit while the game runs at normal speed, or be gone while it runs fast.
        fastForward.revertToDefaultToggleStateOnDisable = true;
        fastForward.onPress.AddPersistentListener(() => GameController.Instance?.StartFastForward());
        fastForward.altToggleOnPress.AddPersistentListener(() => GameController.Instance?.StopFastForward());

        var haltFire = RoundButton(panel.Transform, "Halt Fire", Bottom, new Vector2(0f, 14f), null);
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

    public static BottomBarController BuildBottomBar(Transform parent, GameUIController root) =>
        BuildBottomBar(parent, root.TogglePeopleMenu, root.ToggleResourceMenu, root.ToggleCraftMenu, root.ToggleMoreMenu, () => GameController.Instance?.PauseGame(false), root.ToggleTacticalMenu);

    /// <summary>
    /// The bottom bar with its buttons bound to the given actions (the tutorial binds its own); the
    /// supplies button stands between craft and more when <paramref name="supplies"/> is given.
    /// </summary>
    public static BottomBarController BuildBottomBar(Transform parent, Action people, Action resources, Action craft, Action moreMenu, Action pauseGame, Action? supplies = null)
    {
        var bar = Stretched("Bottom Bar", parent, Vector2.Zero, BottomRight, new Vector2(0f, BottomBarHeight));
        bar.GetComponent<RectTransform>()!.Pivot = Bottom;
        Picture(bar, null, BarColour, catchesTouches: true);

        const float width = 260f;
        const float spacing = 16f;
        var buttons = supplies is null ? 4 : 5;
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

        var peopleButton = MenuButton("People Button", InterfaceTexts.PeopleButton, InterfaceSprites.PeopleIcon, people);
        var resourcesButton = MenuButton("Resources Button", InterfaceTexts.ResourcesButton, InterfaceSprites.ResourceIcon(Resource.WHEAT), resources);
        var craftButton = MenuButton("Craft Button", InterfaceTexts.CraftButton, InterfaceSprites.CraftIcon, craft);
        var suppliesButton = supplies is null ? null : MenuButton("Supplies Button", InterfaceTexts.SuppliesButton, InterfaceSprites.SuppliesIcon, supplies);
        var more = MenuButton("More Button", InterfaceTexts.MoreButton, null, moreMenu);

        var pauseObject = Placed("Pause Button", bar.Transform, RightMiddle, RightMiddle, new Vector2(-24f, 0f), new Vector2(104f, 104f));
        foreach (var offset in new[] { -14f, 14f })
        {
            Picture(Placed("Bar", pauseObject.Transform, Middle, Middle, new Vector2(offset, 0f), new Vector2(16f, 48f)), null, Ink);
        }

        var pause = Button(pauseObject, InterfaceSprites.RoundButton, null, pauseGame);

        return bar.AddComponent<BottomBarController>(b =>
        {
            b.moreMenuButton = more;
            b.tacticalMenuButton = suppliesButton;
            b.craftMenuButton = craftButton;
            b.resourcesMenuButton = resourcesButton;
            b.peopleMenuButton = peopleButton;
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

    private static TouchButton RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, string? text)
    {
        var element = Placed(name, parent, anchor, anchor, position, new Vector2(110f, 110f));
        var label = text is null ? null : Words(Stretched("Label", element.Transform, Vector2.Zero, Vector2.One), text, 48f, Ink, bold: true);
        return Button(element, InterfaceSprites.RoundButton, label, null);
    }
}
