namespace Palisade.Game.Colony.Newcomers;

/// <summary>The localisation keys of what newcomers say.</summary>
public static class NewcomerTexts
{
    /// <summary>A tapped newcomer when the housing is full.</summary>
    public const string NoRoom = "0259";
}
