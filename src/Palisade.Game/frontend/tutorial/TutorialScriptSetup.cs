/*
 * Puts the tutorial's script together once the world and the interface exist. Build derives the
 * timeline's positions from the layout and the rubble picture, starts the player, and fills the
 * controller with references, figure templates and the phase table. It then ties three world
 * buttons to the controller and locks them. From there the phases drive everything: each entry
 * calls the controller method of its number and names the arrows, buttons and camera path that go
 * with it.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.Timeline;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Gathering;
using Palisade.Game.Core.World;
using Palisade.Game.UI.Touch;
using static Palisade.Game.Frontend.Tutorial.TutorialWorldSetup;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The tutorial's script as scene data: the controller with its timeline and camera mover, the 24
/// phases (what each calls, the arrows it shows, the buttons it opens, the camera path it may play),
/// the figures it places and the bindings of the world's buttons to its handlers.
/// </summary>
public static class TutorialScriptSetup
{
    public const string ControllerName = "TutorialController";
    /// <summary>
    /// Sizes the phase table, which is filled by index. Raised without a matching Phase call it
    /// leaves a null entry; lowered, the last calls run past the array and throw.
    /// </summary>
    public const int PhaseCount = 24;
    /// <summary>
    /// Shared by phase 0's camera path and the timeline's OpeningEnd (4 + 0.5 = 4.5 s), so the
    /// flight is over before the signal that ends the phase. Changing it also shifts the dig and
    /// the fight, which are timed from that end.
    /// </summary>
    public const float OpeningFlightSeconds = 4f;

    public static TutorialController Build(OutpostLayout layout, TutorialWorld world, TutorialInterface ui)
    {
        var controllerObject = new GameObject(ControllerName);
        controllerObject.AddComponent<TutorialAnimationController>();
        var rubble = world.RubbleImage.Transform.Position2D;
        // Four vectors by position: base entrance, dig spot, gate, zombie start. The dig spot is
        // offset from the rubble picture, the zombie's from the gate, so both follow when the
        // layout moves.
        var places = new TutorialTimelineSetup.Places(
            layout.MainBase.Entrance,
            rubble + new Vector2(-0.35f, -0.36f),
            layout.GatePosition,
            layout.GatePosition + new Vector2(-2.4f, 0.7f));
        var timeline = controllerObject.AddComponent<TimelinePlayer>(p =>
        {
            p.Timeline = TutorialTimelineSetup.Build(places);
            p.PlayOnStart = true;
        });
        // The digger already stands in the world, so it can be bound now. The zombie and the knife
        // fighter have tracks too, but exist here only as templates, so no object is bound for
        // them yet.
        timeline.Bind(TutorialTimelineSetup.DiggerBinding, world.Digger.GameObject);

        var controller = controllerObject.AddComponent<TutorialController>(c =>
        {
            c.character = world.Digger;
            c.baseImage = world.BaseImage;
            c.wallImage = world.GateImage;
            c.rubbleImage = world.RubbleImage;
            c.plotGroup = world.PlotGroup;
            c.mainBasePos = layout.MainBase.Entrance;
            c.outsiderArea = world.Newcomers;
            c.axeCell = ui.AxeCell;
            c.knifeCell = ui.KnifeCell;
            c.bowCell = ui.BowCell;
            c.assignHunterButton = ui.AssignHunterButton;
            c.assignLumberjackButton = ui.AssignLumberjackButton;
            c.skipButton = ui.SkipButton;
            c.zombiePrefab = FigureTemplate("Zombie", Buildings.Zombies.ZombieSprites.Zombie);
            c.kniferPrefab = FigureTemplate("KnifeFighter", TutorialSprites.Figure(nameof(Colony.KnifeFighter)));
            c.hunterPrefab = FigureTemplate("Hunter", TutorialSprites.Figure(nameof(Colony.Hunter)));
            c.lumberjackPrefab = FigureTemplate("Lumberjack", TutorialSprites.Figure(nameof(Colony.Lumberjack)));
            c.scavengerPrefab = FigureTemplate("Scavenger", TutorialSprites.Figure(nameof(Colony.Scavenger)));
            c.baseLightGroupPrefab = LightTemplate(nameof(Base), "CampFire");
            c.workshopLightGroupPrefab = LightTemplate(nameof(Workshop), "Lamp");
            // Both start positions equal the first keys of the matching timeline tracks, so a
            // figure placed here does not jump when its track takes over. Change them through
            // places, not here.
            c.zombieSpawnPos = places.ZombieSpawn;
            c.kniferSpawnPos = places.BaseEntrance;
            // Walked in order: just inside the gate, the gate itself, just outside, then a spot
            // beside the forest. Inside is the positive x side of the gate.
            c.wayToForest = [layout.GatePosition + new Vector2(0.3f, -0.08f), layout.GatePosition, layout.GatePosition + new Vector2(-0.6f, 0f), layout.Forest.Position + new Vector2(1.2f, 0.4f)];
            c.pictures = Pictures();
            c.tutorialPhases = Phases(world, ui);
        });

        Bind(world.BaseButton, () => controller.BaseButtonPressed());
        Bind(world.GateButton, () => controller.WallButtonPressed());
        Bind(world.RubbleButton, () => controller.RubbleButtonPressed());
        // Locks the world's buttons until a phase lists them: the base in phase 1, the rubble in
        // 3, the gate in 5, the plots in 9.
        foreach (var button in new[] { world.BaseButton, world.GateButton, world.RubbleButton }.Concat(world.Plots))
        {
            button.isInteractable = false;
        }

        return controller;
    }

    private static void Bind(TouchButton button, Action handler) => button.onPress.AddPersistentListener(handler);

    private static TutorialPhase[] Phases(TutorialWorld world, TutorialInterface ui)
    {
        var m = world.Markers;
        // A path has one curve per leg, so one fewer than its locations. Path(DigView, GateView,
        // 2.5f) gives two locations and a single curve rising from 0 at 0 s to 1 at 2.5 s.
        CameraAnimation Path(string from, string to, float seconds) => new()
        {
            locations = [m[from], m[to]],
            curves = [AnimationCurve.EaseInOut(0f, 0f, seconds, 1f)],
        };

        var bar = ui.BottomBar;
        var phases = new TutorialPhase[PhaseCount];
        // Stores the phase in slot n; a repeated number silently replaces the earlier entry.
        // Left-out arguments become empty arrays or no camera path, and OfType drops null buttons,
        // so a missing one is skipped rather than stored.
        TutorialPhase Phase(int n, Action call, TutorialArrow[]? arrows = null, TouchButton?[]? buttons = null, CameraAnimation? camera = null) =>
            phases[n] = new TutorialPhase
            {
                onPhase = call,
                arrows = arrows ?? [],
                interactableButtons = (buttons ?? []).OfType<TouchButton>().ToArray(),
                cameraAnimation = camera ?? CameraAnimation.None,
            };

        // Looked up when a phase starts, not when the table is built: Phases runs inside the
        // controller's own set-up callback, before Build has the controller in a variable.
        TutorialController C() => TutorialController.Instance!;
        // Each camera path begins at the view where the last one ended, over phases without a path
        // too: phase 5 ends at GateView and phase 8 leaves from it. When changing an end, change
        // the next start, or the picture jumps.
        Phase(0, () => C().Phase0(), camera: Path(WideView, BaseView, OpeningFlightSeconds));
        Phase(1, () => C().Phase1(), [world.BaseArrow, ui.UpgradeArrow], [world.BaseButton, ui.UpgradeButton]);
        // The look at the rubble waits on the base first, long enough for the phase's two lines.
        Phase(2, () => C().Phase2(), camera: new CameraAnimation
        {
            locations = [m[BaseView], m[BaseView], m[RubbleView]],
            curves = [AnimationCurve.Linear(0f, 0f, 4f, 1f), AnimationCurve.EaseInOut(0f, 0f, 4.5f, 1f)],
        });
        Phase(3, () => C().Phase3(), [world.RubbleArrow], [world.RubbleButton]);
        Phase(4, () => C().Phase4(), [ui.AssignDiggerArrow], [ui.AssignDiggerButton], Path(RubbleView, DigView, 1.5f));
        Phase(5, () => C().Phase5(), [world.GateArrow], [world.GateButton], Path(DigView, GateView, 2.5f));
        Phase(6, () => C().Phase6(), [ui.UpgradeArrow], [ui.UpgradeButton]);
        Phase(7, () => C().Phase7());
        Phase(8, () => C().Phase8(), camera: Path(GateView, NewcomersView, 2f));
        // All plots are opened together, so the player may tap whichever one they like although
        // the arrow marks a single place.
        Phase(9, () => C().Phase9(), [world.PlotArrow, ui.ConstructArrow], [.. world.Plots, ui.ConstructWorkshopButton], Path(NewcomersView, OutpostView, 2.5f));
        Phase(10, () => C().Phase10(), [ui.PeopleButtonArrow], [bar.peopleMenuButton]);
        Phase(11, () => C().Phase11(), [ui.KnifeFighterInfoArrow], [ui.KnifeFighterInfoButton]);
        Phase(12, () => C().Phase12(), [ui.CraftButtonArrow], [bar.craftMenuButton]);
        // Shows an arrow but opens no button through the table, unlike the other arrow phases.
        Phase(13, () => C().Phase13(), [ui.KnifeCraftArrow]);
        Phase(14, () => C().Phase14(), [ui.PeopleButtonArrow], [bar.peopleMenuButton]);
        Phase(15, () => C().Phase15(), [ui.AssignKnifeFighterArrow], [ui.AssignKnifeFighterButton]);
        // The 3 s flight is done well before the zombie reaches the gate, 10 s into the timeline's
        // fight.
        Phase(16, () => C().Phase16(), camera: Path(OutpostView, NightView, 3f));
        Phase(17, () => C().Phase17(), [ui.ResourceButtonArrow], [bar.resourcesMenuButton], Path(NightView, MorningView, 2.5f));
        Phase(18, () => C().Phase18(), [ui.CraftButtonArrow], [bar.craftMenuButton, bar.peopleMenuButton]);
        Phase(19, () => C().Phase19(), camera: Path(MorningView, ForestView, 3f));
        Phase(20, () => C().Phase20(), [ui.CraftButtonArrow], [bar.craftMenuButton, bar.peopleMenuButton]);
        Phase(21, () => C().Phase21(), camera: Path(ForestView, GateView, 2f));
        Phase(22, () => C().Phase22(), [ui.PeopleButtonArrow], [bar.peopleMenuButton, ui.AssignScavengerButton]);
        Phase(23, () => C().Phase23(), camera: Path(GateView, ForestView, 3f));
        return phases;
    }

    private static TutorialPictures Pictures()
    {
        // Null when the template or its prototype is missing; the pictures taken from it are then
        // null too.
        var baseLevel1 = BuildingPrefabs.PrototypeOf(BuildingTemplates.Find(nameof(Base)))?.GetLevelProperties(1);
        // The layer fallback repeats the record's default because this initialiser always assigns
        // the property, and a null would replace that default. The open gate is the second picture
        // of its set, or null when there are fewer than two.
        return new TutorialPictures
        {
            upgradedBase = baseLevel1?.sprite,
            upgradedBaseSortingLayer = baseLevel1?.sortingLayer ?? "RoofBuildings",
            openGate = OutpostLayout.Default?.Gate is { } gate ? DefenceAssets.Gate?.Pictures(l => l.OpenSprite, gate).ElementAtOrDefault(1) : null,
            workshop = BuildingPrefabs.PrototypeOf(BuildingTemplates.Find(nameof(Workshop)))?.GetLevelProperties(1).sprite,
        };
    }

    /// <summary>A building's light group as a template of its own, built off: the script switches it on at nightfall.</summary>
    private static Template? LightTemplate(string buildingClass, string groupName)
    {
        // An unknown class and a class without the named group end the same way, in null, so the
        // controller's light template fields can be empty.
        if (BuildingDefinitionReader.ReadClass(buildingClass)?.LightGroups.GetValueOrDefault(groupName) is not { } definition)
        {
            return null;
        }

        return new Template(buildingClass + " " + groupName, root =>
        {
            var group = LightGroupBuilder.Build(root.Transform, groupName, definition);
            // The group itself is on and only the root is off, so activating the root alone is
            // enough to show the lights.
            group.GameObject.SetActive(true);
            root.SetActive(false);
        });
    }
}
