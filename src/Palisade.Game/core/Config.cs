namespace Palisade.Game.Core;

/// <summary>Start-up settings: the frame rate asked of the engine and the save database's schema version.</summary>
public static class Config
{
    public static readonly int TARGET_FRAMERATE = 60;

    public static readonly ulong SCHEMA_VERSION = 57UL;
}
