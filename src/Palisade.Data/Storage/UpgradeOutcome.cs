/*
 * Carries the result of a file's opening write as a status, a detail text and a file version.
 */
namespace Palisade.Data.Storage;

/// <summary>How the opening write of a file ended.</summary>
internal sealed record UpgradeOutcome(DatabaseOpenStatus Status, string Detail, ulong FileVersion = 0)
{
    public static readonly UpgradeOutcome Done = new(DatabaseOpenStatus.Opened, string.Empty);

    public static UpgradeOutcome Failed(DatabaseOpenStatus status, string detail) => new(status, detail);

    /// <summary>
    /// Leaves Detail empty; Done and Failed keep FileVersion at 0.
    /// </summary>
    public static UpgradeOutcome Newer(ulong fileVersion) => new(DatabaseOpenStatus.NewerSchemaVersion, string.Empty, fileVersion);
}
