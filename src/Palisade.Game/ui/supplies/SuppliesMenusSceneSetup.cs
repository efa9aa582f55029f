using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Widgets;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.UI.Supplies;

/// <summary>
/// The tactical menu, hidden, between the bars (four tier sections side by side, each with its title,
/// its rows and its button), and the template of the crate menu, a small canvas in the world that a
/// crate opens beside itself.
/// </summary>
public static class SuppliesMenusSceneSetup
{
    public const int TierCount = 4;

    /// <summary>World units per canvas unit of the crate menu.</summary>
    public const float CrateMenuScale = 0.003f;

    /// <summary>Seconds of real time between two refreshes of the open tactical menu.</summary>
    public const float RefreshSeconds = 1f;

    private static readonly Vector2 SectionSize = new(360f, 560f);
    // Room for the four things a crate can hold (food, wood, stone, scrap), five digits each.
    private static readonly Vector2 CrateMenuSize = new(920f, 320f);
    private static readonly Color SectionColour = new(1f, 0.97f, 0.88f, 0.55f);

    public static TacticalMenuController BuildTacticalMenu(Transform canvas, GameUIController root)
    {
        var (menu, panel) = BuildMenusSceneSetup.Frame("Tactical Menu", canvas, new Vector2(MenuFrames.MaxPanelWidth, 810f));
        KeyedWords(Placed("Title", panel, Top, Top, new Vector2(0f, -20f), new Vector2(800f, 80f)), SuppliesTexts.Title, 60f, Ink, bold: true);
        BuildMenusSceneSetup.CloseButton(panel, root.HideAllMenus);
        KeyedWords(Placed("Hint", panel, Top, Top, new Vector2(0f, -100f), new Vector2(1400f, 50f)), SuppliesTexts.Hint, 30f, Ink);

        Action[] grants =
        [
            () => TacticalMenuController.Instance?.OnTier1ButtonPressed(),
            () => TacticalMenuController.Instance?.OnTier2ButtonPressed(),
            () => TacticalMenuController.Instance?.OnTier3ButtonPressed(),
            () => TacticalMenuController.Instance?.OnTier4ButtonPressed(),
        ];
        var sections = new TierSection[TierCount];
        for (var i = 0; i < TierCount; i++)
        {
            var x = (i - ((TierCount - 1) / 2f)) * (SectionSize.X + 20f);
            sections[i] = Section(panel, i + 1, new Vector2(x, -50f), grants[i]);
        }

        return menu.AddComponent<TacticalMenuController>(m =>
        {
            m.refreshTime = RefreshSeconds;
            m.tier1Section = sections[0];
            m.tier2Section = sections[1];
            m.tier3Section = sections[2];
            m.tier4Section = sections[3];
        });
    }

    /// <summary>The crate menu: a world canvas whose right edge stands where it is placed, with the crate's contents, take and close.</summary>
    public static Template CrateMenuTemplate() => new("Crate Menu", root =>
    {
        root.Transform.LocalScale = new Vector3(CrateMenuScale, CrateMenuScale, 1f);
        root.AddComponent<RectTransform>(r =>
        {
            r.SizeDelta = CrateMenuSize;
            r.Pivot = RightMiddle;
        });
        root.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.SortingOrder = 1;
        });
        var panel = Stretched("Panel", root.Transform, Vector2.Zero, Vector2.One);
        Picture(panel, InterfaceSprites.MenuPanel, Color.White, catchesTouches: true);
        var p = panel.Transform;
        KeyedWords(Placed("Title", p, Top, Top, new Vector2(0f, -16f), new Vector2(700f, 64f)), SuppliesTexts.CrateTitle, 48f, Ink, bold: true);

        var box = Placed("Contents", p, Middle, Middle, new Vector2(0f, 12f), new Vector2(880f, 90f));
        box.AddComponent<HorizontalRowLayout>(l => l.spacing = 16f);
        var costBox = box.AddComponent<ResourceCostBox>(c => c.amountListingTemplate = ModalMenusSceneSetup.AmountListingTemplate(digits: 5));

        TextButton("Take", p, Bottom, new Vector2(-150f, 62f), new Vector2(260f, 92f), SuppliesTexts.Take, null);
        TextButton("Close", p, Bottom, new Vector2(150f, 62f), new Vector2(260f, 92f), InterfaceTexts.Close, null);
        var menu = root.AddComponent<TacticalPackageMenu>(m =>
        {
            m.costBox = costBox;
            m.fullScale = new Vector2(CrateMenuScale, CrateMenuScale);
        });

        // Bound to this menu, not the scene's instance: every open crate has its own.
        foreach (var button in root.GetComponentsInChildren<Touch.TouchButton>(includeInactive: true))
        {
            button.onPress.AddPersistentListener(button.Name == "Take" ? menu.TakeResourcesButtonPressed : menu.OnCloseButtonPressed);
        }
    });

    /// <summary>One amount and its icon on a line of a tier section.</summary>
    public static Template TierRowTemplate() => new("Tier Row", root =>
    {
        root.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = Top;
            r.Pivot = Top;
            r.SizeDelta = new Vector2(300f, 60f);
        });
        var icon = Picture(Placed("Icon", root.Transform, LeftMiddle, LeftMiddle, new Vector2(20f, 0f), new Vector2(58f, 58f)), null, Color.White, preserveAspect: true);
        var amount = Words(Placed("Amount", root.Transform, LeftMiddle, LeftMiddle, new Vector2(96f, 0f), new Vector2(190f, 58f)), string.Empty, 42f, Ink, HorizontalAlignment.Left, bold: true);
        root.AddComponent<AmountListing>(a =>
        {
            a.costLabel = amount;
            a.resourceImage = icon;
        });
    });

    private static TierSection Section(Transform panel, int tier, Vector2 position, Action grant)
    {
        var section = Placed("Tier " + tier, panel, Middle, Middle, position, SectionSize);
        var background = Picture(section, null, SectionColour);
        var s = section.Transform;
        var title = Words(Placed("Title", s, Top, Top, new Vector2(0f, -16f), new Vector2(330f, 64f)), string.Empty, 42f, Ink, bold: true);
        var rows = Placed("Rows", s, Top, Top, new Vector2(0f, -92f), new Vector2(300f, 330f));

        var buttonObject = Placed("Tier " + tier + " Button", s, Bottom, Bottom, new Vector2(0f, 20f), new Vector2(320f, 104f));
        var caption = Words(Stretched("Label", buttonObject.Transform, Vector2.Zero, Vector2.One, new Vector2(-24f, -16f)), string.Empty, 42f, Ink, bold: true);
        var button = Button(buttonObject, InterfaceSprites.Button, caption, grant);
        return section.AddComponent<TierSection>(t =>
        {
            t.backgroundImage = background;
            t.resourceListingPrefab = TierRowTemplate();
            t.resourceListingsParent = rows.Transform;
            t.sectionLabel = title;
            t.tierButton = button;
            t.tierButtonLabel = caption;
        });
    }
}
