using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Lighting;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.World;
using Palisade.Game.UI.Effects;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The tutorial scene, which an empty slot opens: the game's outpost as scripted pictures with the
/// clock, the day-and-night light, the effects and the world taps of the game scene, the tutorial's
/// interface and its script. No colony, building or zombie logic runs in it.
/// </summary>
public static class TutorialSceneSetup
{
    public static readonly Color GroundColour = new(0.16f, 0.2f, 0.13f);

    public static TutorialController? Build(Scene scene)
    {
        new GameObject("LocalisationManager").AddComponent<LocalisationManager>();
        new GameObject("AudioManager").AddComponent<Core.Audio.AudioManager>();
        LoadingScreenSceneSetup.Build();

        var layout = OutpostLayout.Default;
        if (layout is null)
        {
            Log.Error("The tutorial cannot be built: there is no usable outpost layout");
            return null;
        }

        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 3f;
            c.BackgroundColor = GroundColour;
        });

        var world = TutorialWorldSetup.Build(layout);
        Core.Seasons.SeasonsSceneSetup.Build();
        TouchSceneSetup.Build();
        new GameObject(InterfaceSceneSetup.EventControllerName).AddComponent<EventController>();
        Buildings.Zombies.ZombieTemplates.RegisterNoises(EffectsSceneSetup.Build(world.Ground.Transform));
        new GameObject("TimeController").AddComponent<TimeController>();
        Core.Lighting.LightingSceneSetup.Build();

        var ui = TutorialInterfaceSetup.Build();
        return TutorialScriptSetup.Build(layout, world, ui);
    }
}
