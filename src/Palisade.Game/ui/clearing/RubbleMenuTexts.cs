namespace Palisade.Game.UI.Clearing;

/// <summary>The localisation keys of the rubble menu.</summary>
public static class RubbleMenuTexts
{
    /// <summary>"Rubble", as the tutorial's rubble menu has it.</summary>
    public const string Title = "0914";
    public const string Description = "0850";
    public const string StartClearing = "0851";

    /// <summary>"Diggers", as in the tutorial.</summary>
    public const string Diggers = "0916";
    public const string ClearingCosts = "0852";

    /// <summary>"{value1}% cleared".</summary>
    public const string PercentageCleared = "0072";

    /// <summary>"Shovels: {value1}".</summary>
    public const string ShovelCount = "0236";
}
