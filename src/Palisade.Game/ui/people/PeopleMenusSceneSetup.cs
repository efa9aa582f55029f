/*
 * Builds the people menu and the resource menu as object trees and gives their controllers the
 * elements to drive. Each builder makes a hidden frame with a titled panel, then lays out rows
 * with local functions that share a running y offset, so the order of the calls is the order on
 * screen. The controller is added last, to the menu object, once its labels, bars and buttons
 * exist. Figures start as "0" or empty and are filled in by the controllers' refreshes, while the
 * hire and dismiss buttons call the population manager directly.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;
using Palisade.Game.UI.Widgets;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.UI.People;

/// <summary>
/// The people and resource menus, in canvas units of the 1920 × 1080 layout: each a hidden panel
/// between the bars (which stay usable while it is open). Build them as direct children of the
/// interface root and hand the objects to its <c>peopleMenu</c> and <c>resourceMenu</c>.
/// </summary>
public static class PeopleMenusSceneSetup
{
    /// <summary>
    /// Both menus derive their rows from this: people rows are 46 high in steps of 52, stock rows
    /// 62 high in steps of 76. A change moves both.
    /// </summary>
    private const float RowHeight = 52f;

    private static readonly Color BarTrack = new(0.17f, 0.13f, 0.09f, 0.25f);
    private static readonly Color PopulationFill = new(0.36f, 0.55f, 0.3f);
    private static readonly Color StockFill = new(0.55f, 0.42f, 0.22f);
    /// <summary>
    /// Also colours the hourly use beside the meat and wheat bars.
    /// </summary>
    private static readonly Color DeathFill = new(0.72f, 0.2f, 0.16f);
    private static readonly Color BirthFill = new(0.4f, 0.6f, 0.78f);

    public static (PeopleMenuController People, ResourceMenuController Resources) Build(Transform root) =>
        (BuildPeopleMenu(root), BuildResourceMenu(root));

    public static PeopleMenuController BuildPeopleMenu(Transform root)
    {
        var (menu, panel) = Frame("People Menu", root, new Vector2(1000f, 800f), InterfaceTexts.PeopleButton);
        var population = Words(Placed("Population", panel, Top, Top, new Vector2(0f, -MenuFrames.HeaderHeight), new Vector2(840f, 50f)), string.Empty, 40f, Ink);
        var populationBar = Bar(Placed("Population Bar", panel, Top, Top, new Vector2(0f, -MenuFrames.HeaderHeight - 58f), new Vector2(840f, 30f)), PopulationFill);

        // The population bar ends 88 below the header (58 + 30), which leaves a gap of 16 above
        // the first row.
        var y = -MenuFrames.HeaderHeight - 104f;
        // Each call takes the current y and then moves it down one row, so the first rows lie at
        // 104, 156 and 208 below the header. Calling it in another order rearranges the menu.
        GameObject Row(string caption)
        {
            var row = Placed(caption, panel, Top, Top, new Vector2(0f, y), new Vector2(840f, RowHeight - 6f));
            y -= RowHeight;
            KeyedWords(Placed("Caption", row.Transform, LeftMiddle, LeftMiddle, Vector2.Zero, new Vector2(420f, 44f)), caption, 34f, Ink, HorizontalAlignment.Left);
            return row;
        }

        // The x is the label's centre, not its left edge, because the pivot is the middle; at 676
        // it covers 626 to 726, between the two buttons.
        Label Count(GameObject row, float x) =>
            Words(Placed("Count", row.Transform, LeftMiddle, Middle, new Vector2(x, 0f), new Vector2(100f, 44f)), "0", 36f, Ink, bold: true);

        TouchButton SignButton(GameObject row, string name, string sign, float x, Action onPress)
        {
            var element = Placed(name, row.Transform, LeftMiddle, Middle, new Vector2(x, 0f), new Vector2(96f, 48f));
            var label = Words(Stretched("Label", element.Transform, Vector2.Zero, Vector2.One), sign, 40f, Ink, bold: true);
            return Button(element, InterfaceSprites.Button, label, onPress);
        }

        var unassigned = Count(Row(PeopleMenuTexts.Unassigned), 676f);
        (TouchButton Add, TouchButton Remove, Label Count) Job(string caption, JobRole role)
        {
            var row = Row(caption);
            // A role without an entry in the job view table gets no information button; the rest
            // of its row is the same.
            if (JobViewTable.Of(role) is { } jobView)
            {
                JobInfoButton(row, jobView);
            }

            // The manager is looked up at each press rather than captured, so the menu can be
            // built before one exists, and a press without one does nothing. Whether the change is
            // allowed is not tested here: the controller's RefreshCitizenButtons makes the button
            // unusable when it is not.
            var removeButton = SignButton(row, "Remove", "-", 560f, () => CitizenManager.Instance?.RemoveLast(role));
            var count = Count(row, 676f);
            // Centred half its width (48) inside the row's right edge, so it ends exactly at 840.
            var addButton = SignButton(row, "Add", "+", 840f - 48f, () => CitizenManager.Instance?.Add(role));
            return (addButton, removeButton, count);
        }

        // These calls fix the order on screen. The controller lists the jobs in an order of its
        // own for refreshing, so the two need not match, but a job has to appear in both to be
        // shown and kept up to date.
        var scavenger = Job(PeopleMenuTexts.Scavengers, JobRoles.Scavenger);
        var lumberjack = Job(PeopleMenuTexts.Lumberjacks, JobRoles.Lumberjack);
        var hunter = Job(PeopleMenuTexts.Hunters, JobRoles.Hunter);
        var worker = Job(PeopleMenuTexts.Workers, JobRoles.Worker);

        // Diggers are not hired here: the rubble menu hires them for its heap.
        var farmer = Job(PeopleMenuTexts.Farmers, JobRoles.Farmer);
        var blacksmith = Job(PeopleMenuTexts.Blacksmiths, JobRoles.Blacksmith);
        var knifeFighter = Job(PeopleMenuTexts.KnifeFighters, JobRoles.KnifeFighter);
        var miner = Job(PeopleMenuTexts.Miners, JobRoles.Miner);
        var sniper = Job(PeopleMenuTexts.Snipers, JobRoles.Sniper);

        // The controller sets the population bar's starting values when it awakes, so the bar has
        // to be assigned by then. Each tuple is taken apart in the order Job returns it: add,
        // remove, count; swapping the first two would still compile and exchange hiring with
        // dismissing.
        return menu.AddComponent<PeopleMenuController>(m =>
        {
            m.populationLabel = population;
            m.populationSlider = populationBar;
            m.unassignedCountLabel = unassigned;
            (m.addScavengerButton, m.removeScavengerButton, m.scavengerCountLabel) = scavenger;
            (m.addLumberjackButton, m.removeLumberjackButton, m.lumberjackCountLabel) = lumberjack;
            (m.addHunterButton, m.removeHunterButton, m.hunterCountLabel) = hunter;
            (m.addWorkerButton, m.removeWorkerButton, m.workerCountLabel) = worker;
            (m.addFarmerButton, m.removeFarmerButton, m.farmerCountLabel) = farmer;
            (m.addBlacksmithButton, m.removeBlacksmithButton, m.blacksmithCountLabel) = blacksmith;
            (m.addKnifeFighterButton, m.removeKnifeFighterButton, m.knifeFighterCountLabel) = knifeFighter;
            (m.addMinerButton, m.removeMinerButton, m.minerCountLabel) = miner;
            (m.addSniperButton, m.removeSniperButton, m.sniperCountLabel) = sniper;
        });
    }

    public static ResourceMenuController BuildResourceMenu(Transform root)
    {
        var (menu, panel) = Frame("Resource Menu", root, new Vector2(MenuFrames.MaxPanelWidth, 800f), InterfaceTexts.ResourcesButton);

        // The stocks on the left, one row each; room for five-digit capacities and a three-digit use per hour.
        var y = -MenuFrames.HeaderHeight - 30f;
        // Here y is the row's vertical centre, as the pivot is the left middle. Across the 900
        // units the bar covers 320 to 600, the capacity 616 to 746 and the hourly use 756 to 900,
        // so widening one means moving the next.
        T Section<T>(string caption, Resource icon, bool food)
            where T : ResourceSectionController, new()
        {
            var row = Placed(caption, panel, TopLeft, LeftMiddle, new Vector2(MenuFrames.Padding + 20f, y), new Vector2(900f, RowHeight + 10f));
            y -= RowHeight + 24f;
            Picture(Placed("Icon", row.Transform, LeftMiddle, LeftMiddle, Vector2.Zero, new Vector2(56f, 56f)), InterfaceSprites.ResourceIcon(icon), Color.White, preserveAspect: true);
            KeyedWords(Placed("Caption", row.Transform, LeftMiddle, LeftMiddle, new Vector2(70f, 0f), new Vector2(240f, 44f)), caption, 34f, Ink, HorizontalAlignment.Left);
            var bar = Bar(Placed("Bar", row.Transform, LeftMiddle, LeftMiddle, new Vector2(320f, 0f), new Vector2(280f, 30f)), StockFill);
            var count = Words(Placed("Capacity", row.Transform, LeftMiddle, LeftMiddle, new Vector2(616f, 0f), new Vector2(130f, 44f)), "0", 34f, Ink, HorizontalAlignment.Left, bold: true);
            // Only food rows get this label. The flag has to agree with T: a food section built
            // with false would keep a null label, and its SetConsumption would log a warning and
            // show nothing.
            var consumption = food ? Words(Placed("Consumption", row.Transform, LeftMiddle, LeftMiddle, new Vector2(756f, 0f), new Vector2(144f, 44f)), string.Empty, 34f, DeathFill, HorizontalAlignment.Left, bold: true) : null;
            return row.AddComponent<T>(s =>
            {
                s.resourceCountText = count;
                s.resourceSlider = bar;
                // T is only known to be a ResourceSectionController, which has no consumption
                // label, so the type is tested before assigning it.
                if (s is FoodResourceSectionController foodSection)
                {
                    foodSection.consumptionText = consumption;
                }
            });
        }

        var meat = Section<FoodResourceSectionController>(PeopleMenuTexts.Meat, Resource.MEAT, true);
        var wheat = Section<FoodResourceSectionController>(PeopleMenuTexts.Wheat, Resource.WHEAT, true);
        var wood = Section<ResourceSectionController>(PeopleMenuTexts.Wood, Resource.WOOD, false);
        var stone = Section<ResourceSectionController>(PeopleMenuTexts.Stone, Resource.STONE, false);
        var scrap = Section<ResourceSectionController>(PeopleMenuTexts.Scrap, Resource.SCRAP, false);
        var bullet1 = Section<ResourceSectionController>(PeopleMenuTexts.LightAmmo, Resource.BULLET1, false);
        var bullet2 = Section<ResourceSectionController>(PeopleMenuTexts.MediumAmmo, Resource.BULLET2, false);
        var bullet3 = Section<ResourceSectionController>(PeopleMenuTexts.HeavyAmmo, Resource.BULLET3, false);

        // The people's side: hunger, births, sleep.
        var people = Placed("Citizens", panel, TopRight, TopRight, new Vector2(-MenuFrames.Padding - 20f, -MenuFrames.HeaderHeight), new Vector2(540f, 560f));
        // The top is measured from the people block's upper edge and is negative going down.
        Label Line(string name, float top, float height = 50f, bool wraps = false) =>
            Words(Placed(name, people.Transform, Top, Top, new Vector2(0f, top), new Vector2(540f, height)), string.Empty, 32f, Ink, HorizontalAlignment.Left, wraps: wraps);

        var deathText = Line("Death Progress", 0f);
        var deathBar = Bar(Placed("Death Bar", people.Transform, Top, Top, new Vector2(0f, -60f), new Vector2(540f, 30f)), DeathFill);

        // The birth line is the longest: it may take two lines.
        var birthText = Line("Birth Progress", -120f, 84f, wraps: true);
        var birthBar = Bar(Placed("Birth Bar", people.Transform, Top, Top, new Vector2(0f, -214f), new Vector2(540f, 30f)), BirthFill);
        var asleep = Line("Asleep", -300f);
        var awake = Line("Awake", -360f);

        // The stock sections are components on their own rows; the controller reaches them only
        // through these references and skips one that is null.
        return menu.AddComponent<ResourceMenuController>(m =>
        {
            m.deathProgressSlider = deathBar;
            m.birthProgressSlider = birthBar;
            m.deathProgressText = deathText;
            m.birthProgressText = birthText;
            m.citizensAsleepText = asleep;
            m.citizensAwakeText = awake;
            m.meatSection = meat;
            m.wheatSection = wheat;
            m.woodSection = wood;
            m.stoneSection = stone;
            m.scrapSection = scrap;
            m.bullet1Section = bullet1;
            m.bullet2Section = bullet2;
            m.bullet3Section = bullet3;
        });
    }

    /// <summary>The row's job information button, after its caption: it opens the job view on that job.</summary>
    private static void JobInfoButton(GameObject row, JobViewEntry jobView)
    {
        var element = Placed("Job Info", row.Transform, LeftMiddle, Middle, new Vector2(470f, 0f), new Vector2(56f, 48f));
        var label = Words(Stretched("Label", element.Transform, Vector2.Zero, Vector2.One), "i", 36f, Ink, bold: true);
        // The contents are fetched once, while the menu is built, not at each press. The component
        // has to exist before the button is made, since the button's action is its ToggleJobView.
        var info = element.AddComponent<JobInfoContainer>(c => c.contents = jobView.Contents());
        Button(element, InterfaceSprites.Button, label, info.ToggleJobView);
    }

    /// <summary>A bar on a dark track, filled from the left; its range starts at 0 to 1.</summary>
    internal static LerpedSlider Bar(GameObject element, Color fillColour)
    {
        Picture(element, null, BarTrack);
        // Anchored from the bottom left to the top left corner, the fill starts without width; the
        // slider then sizes it through FillRect.
        var fill = Stretched("Fill", element.Transform, Vector2.Zero, TopLeft);
        Picture(fill, null, fillColour);
        var slider = element.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.GetComponent<RectTransform>();
            // The bar only displays a value, so the player cannot drag it.
            s.Interactable = false;
        });
        // The controllers hold this wrapper, not the slider, so that values can glide. The death
        // and birth bars keep the starting range, as their controller sets only their values,
        // while the population and stock bars are given a maximum.
        return element.AddComponent<LerpedSlider>(l => l.sliderToLerp = slider);
    }

    /// <summary>A hidden menu between the bars with its titled panel, which keeps touches from the world (not from the world around it).</summary>
    private static (GameObject Menu, Transform Panel) Frame(string name, Transform root, Vector2 panelSize, string titleKey)
    {
        // Both objects are returned because they serve different ends: the controller goes on the
        // menu, the visible content into the panel.
        var (menu, panel) = MenuFrames.BetweenBars(name, root, panelSize, dims: false);
        MenuFrames.Title(panel, titleKey, 800f);
        return (menu, panel);
    }
}
