using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Camera;

// The engine's camera, which the namespace UI.Camera would hide.
using Camera = Palisade.Engine.Rendering.Camera;

/// <summary>
/// Puts the touch camera controller on the scene's main camera, with the ground as the game view.
/// Call <see cref="Build"/> while the scene is being built, after the camera and the ground exist.
/// </summary>
public static class CameraSceneSetup
{
    public const string GameViewName = "Ground";

    public static MovementController? Build(Scene scene)
    {
        var camera = scene.FindObjectOfType<Camera>(includeInactive: true);
        if (camera is null)
        {
            Log.Warning("The scene has no camera for the MovementController");
            return null;
        }

        var ground = scene.Find(GameViewName)?.GetComponent<SpriteRenderer>();
        return camera.GameObject.AddComponent<MovementController>(m => m.gameView = ground);
    }
}
