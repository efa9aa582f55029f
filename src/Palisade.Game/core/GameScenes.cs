using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Core;

/// <summary>How each scene of the game is built: the objects and their settings an editor would have saved.</summary>
public static class GameScenes
{
    public static void Register(EngineContext context)
    {
        context.Scenes.Register(GameApp.GameScene, BuildGameScene);
        context.Scenes.Register(SceneNames.MenuScene, scene => Frontend.MenuSceneSetup.Build(scene));
        context.Scenes.Register(SceneNames.TutorialScene, scene => Frontend.Tutorial.TutorialSceneSetup.Build(scene));
    }

    private static void BuildGameScene(Scene scene)
    {
        // The menu scene, which every run passes through first, has installed the save database's configuration.
        new GameObject("LocalisationManager").AddComponent<LocalisationManager>();
        new GameObject("AudioManager").AddComponent<Audio.AudioManager>();
        LoadingScreenSceneSetup.Build();

        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 3f;
            c.BackgroundColor = new Color(0.16f, 0.2f, 0.13f);
        });

        Buildings.World.OutpostSceneSetup.Build();
        Colony.CitizenSceneSetup.Build();
        Colony.ForestSceneSetup.Build();

        UI.CameraSceneSetup.Build(scene);
        UI.TouchSceneSetup.Build();
        Buildings.Zombies.ZombieTemplates.RegisterNoises(UI.EffectsSceneSetup.Build());
        new GameObject("TimeController").AddComponent<TimeController>();
        Lighting.LightingSceneSetup.Build();
        Seasons.SeasonsSceneSetup.Build();
        new GameObject("PerformanceTracker").AddComponent<PerformanceTracker>();
        new GameObject("StatsManager").AddComponent<StatsManager>();
        new GameObject("InventoryManager").AddComponent<Colony.InventoryManager>();
        GameControllerSceneSetup.Build();
        Buildings.Zombies.ZombiesSceneSetup.Build();
        UI.InterfaceSceneSetup.Build();

        // Last, so that every manager it loads into exists; it starts before all of them.
        GameInitialiserSceneSetup.Build();
    }
}
