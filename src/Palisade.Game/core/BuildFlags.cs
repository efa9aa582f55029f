namespace Palisade.Game.Core;

/// <summary>
/// Whether this run is a development build (god mode and test keys). Players never get it by
/// accident: only the desktop host turns it on (its --dev option, or PALISADE_DEVELOPMENT set to "1"
/// or "true"), before anything reads it.
/// </summary>
public static class BuildFlags
{
    public static bool IsDevelopmentBuild { get; private set; }

    /// <summary>Called by the host before the game starts; values read earlier keep what they read.</summary>
    public static void EnableDevelopmentBuild() => IsDevelopmentBuild = true;
}
