using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Tests;

/// <summary>Helpers shared by the game's tests: a headless game with the managers a test asks for.</summary>
internal static class GameFixture
{
    public static HeadlessHost NewHost(int seed = 1234, float frameSeconds = 1f / 60f) => new(seed, frameSeconds);

    public static T AddManager<T>(Action<T>? configure = null)
        where T : Component, new() => new GameObject(typeof(T).Name).AddComponent(configure);
}
