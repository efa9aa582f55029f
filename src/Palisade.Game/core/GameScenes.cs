/*
 * Registers a builder for the game, menu and tutorial scenes; the latter two are handed to their
 * own setup classes, while the game scene is assembled here. GameApp.Configure calls Register
 * before GameApp.Start loads the first scene. The game scene is built in a fixed order, because
 * some steps look up or take over what earlier ones made, and the game initialiser comes last.
 */
using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Gathering;
using Palisade.Game.Colony.Newcomers;
using Palisade.Game.Colony.Supplies;
using Palisade.Game.Core.Audio;
using Palisade.Game.Core.Lighting;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Core.Session;
using Palisade.Game.Core.Startup;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Frontend.Tutorial;
using Palisade.Game.UI.Camera;
using Palisade.Game.UI.Effects;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Core;

/// <summary>How each scene of the game is built: the objects and their settings an editor would have saved.</summary>
public static class GameScenes
{
    public static void Register(EngineContext context)
    {
        context.Scenes.Register(GameApp.GameScene, BuildGameScene);
        context.Scenes.Register(SceneNames.MenuScene, scene => MenuSceneSetup.Build(scene));
        context.Scenes.Register(SceneNames.TutorialScene, scene => TutorialSceneSetup.Build(scene));
    }

    private static void BuildGameScene(Scene scene)
    {
        // The menu scene, which every run passes through first, has installed the save database's configuration.
        new GameObject("LocalisationManager").AddComponent<LocalisationManager>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        LoadingScreenSceneSetup.Build();

        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 3f;
            c.BackgroundColor = new Color(0.16f, 0.2f, 0.13f);
        });

        OutpostSceneSetup.Build();
        CitizenSceneSetup.Build();
        ForestSceneSetup.Build();
        // Needs the outpost built first: it finds the game view by name in the active scene, and a
        // failed lookup raises no error but leaves the gathering area with a null gameView.
        OutsiderSceneSetup.Build();
        SuppliesSceneSetup.Build();

        CameraSceneSetup.Build(scene);
        TouchSceneSetup.Build();
        // The effects are built first, as the argument, and their result is passed on to register
        // the zombie noises.
        ZombieTemplates.RegisterNoises(EffectsSceneSetup.Build());
        // A start hour given to GameApp.Start waits until this clock exists and its day is at
        // least 1.
        new GameObject("TimeController").AddComponent<TimeController>();
        LightingSceneSetup.Build();
        SeasonsSceneSetup.Build();
        new GameObject("PerformanceTracker").AddComponent<PerformanceTracker>();
        new GameObject("StatsManager").AddComponent<StatsManager>();
        // Supply crates take their free room from this store; without it the room is zero, so a
        // take would move nothing and the crate would stay.
        new GameObject("InventoryManager").AddComponent<InventoryManager>();
        GameControllerSceneSetup.Build();
        ZombiesSceneSetup.Build();
        InterfaceSceneSetup.Build();

        // Last, so that every manager it loads into exists; it starts before all of them.
        GameInitialiserSceneSetup.Build();
    }
}
