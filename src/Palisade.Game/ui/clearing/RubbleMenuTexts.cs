namespace Palisade.Game.UI.Clearing;

/// <summary>The localisation keys of the rubble menu.</summary>
public static class RubbleMenuTexts
{
    public const string Title = "0801";
    public const string Description = "0802";
    public const string StartClearing = "0803";
    public const string Diggers = "0804";
    public const string ClearingCosts = "0805";

    /// <summary>"{value1}% cleared".</summary>
    public const string PercentageCleared = "0072";

    /// <summary>"Shovels: {value1}".</summary>
    public const string ShovelCount = "0236";
}
