using Palisade.Game.UI.Root;

namespace Palisade.Game.UI.Supplies;

/// <summary>The localisation keys of the tactical menu and the crate menu.</summary>
public static class SuppliesTexts
{
    public const string Title = InterfaceTexts.SuppliesButton;
    public const string Hint = "0853";
    public const string CrateTitle = "0854";
    public const string Take = "0855";

    /// <summary>The four tiers' titles and their buttons' captions, tier 1 first.</summary>
    public static readonly IReadOnlyList<(string Title, string Caption)> Tiers =
    [
        ("0106", "0021"),
        ("0107", "0022"),
        ("0108", "0023"),
        ("0109", "0278"),
    ];
}
