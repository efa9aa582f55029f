using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Core;

/// <summary>How each scene of the game is built.</summary>
public static class GameScenes
{
    public static void Register(EngineContext context)
    {
        context.Scenes.Register(GameApp.GameScene, BuildGameScene);
    }

    private static void BuildGameScene(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c => c.OrthographicSize = 5f);
    }
}
