namespace Palisade.Game.Core.Startup;

/// <summary>
/// The start values handed from the menu and the tutorial to the game scene: the slot, the outpost's
/// name for a new slot and the plot the tutorial put the workshop on. Kept for the whole run, never saved.
/// </summary>
public static class GameStartInfo
{
    /// <summary>The slot keys of the slot numbers 1 to 3: the primary keys of their root records.</summary>
    public static readonly IReadOnlyDictionary<int, string> SAVE_FILE_KEYS = new Dictionary<int, string>
    {
        [1] = "save1",
        [2] = "save2",
        [3] = "save3",
    };

    /// <summary>The save slot, 1 to 3.</summary>
    public static int SAVE_NUM { get; set; }

    /// <summary>The outpost's name, given to a slot when its new game is created.</summary>
    public static string WORLD_NAME { get; set; } = string.Empty;

    /// <summary>The plot of the first plot group the tutorial built the workshop on; none until it did.</summary>
    public static int? WORKSHOP_PLOT_INDEX { get; set; }

    /// <summary>The tutorial has just picked the workshop plot; the new game clears it once it has used it.</summary>
    public static bool JUST_COMPLETED_TUTORIAL { get; set; }

    /// <summary>The player has named the outpost at the tutorial's end; the new game marks its slot with it and clears it.</summary>
    public static bool HAS_COMPLETED_TUTORIAL { get; set; }
}
