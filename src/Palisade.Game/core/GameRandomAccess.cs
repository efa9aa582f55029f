using Palisade.Engine.Core;

namespace Palisade.Game.Core;

/// <summary>The random generator of the game running on this thread (a fixed-seed one outside a game).</summary>
public static class GameRandomAccess
{
    [ThreadStatic]
    private static GameRandom? outsideGame;

    public static GameRandom Current => EngineContext.Current?.Random ?? (outsideGame ??= new GameRandom());
}
