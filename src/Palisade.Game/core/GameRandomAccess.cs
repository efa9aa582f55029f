using Palisade.Engine.Core;

namespace Palisade.Game.Core;

/// <summary>The random generator of the game running on this thread (a fixed-seed one outside a game).</summary>
public static class GameRandomAccess
{
    /// <summary>The seed of the generator used where no game runs, so such draws repeat from run to run.</summary>
    public const int OutsideGameSeed = 1;

    [ThreadStatic]
    private static GameRandom? outsideGame;

    public static GameRandom Current => EngineContext.Current?.Random ?? (outsideGame ??= new GameRandom(OutsideGameSeed));
}
