namespace Palisade.Game.Core;

/// <summary>
/// Whether this run is a development build (god mode and test keys). Players never get it by
/// accident: it is on only when the PALISADE_DEVELOPMENT environment variable is "1" or "true"
/// (the desktop host's --dev option sets it).
/// </summary>
public static class BuildFlags
{
    public static readonly bool IsDevelopmentBuild =
        Environment.GetEnvironmentVariable("PALISADE_DEVELOPMENT") is "1" or "true";
}
