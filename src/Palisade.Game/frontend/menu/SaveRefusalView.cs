using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Saves;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Menu;

/// <summary>
/// What the menu says when the save file could not be read: why (a newer game made it, it is
/// damaged, it is no save file of this game), that it was kept untouched and where; and the two
/// ways on: play without saving until the game is started again, or start over with the old file
/// moved aside, after which the view says where it went.
/// </summary>
public sealed class SaveRefusalView : Component
{
    // Set by MenuPanelsSetup.
    public Label? messageLabel;
    public TouchButton? playWithoutSavingButton;
    public TouchButton? startOverButton;
    public TouchButton? closeButton;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The player-facing reason for a refusal, one of the menu's texts.</summary>
    public static string ReasonKey(DatabaseOpenStatus status) => status switch
    {
        DatabaseOpenStatus.NewerSchemaVersion => MenuTexts.RefusedNewerVersion,
        DatabaseOpenStatus.Damaged => MenuTexts.RefusedDamaged,
        DatabaseOpenStatus.NotADatabase => MenuTexts.RefusedNotASaveFile,
        DatabaseOpenStatus.MigrationFailed => MenuTexts.RefusedNotUpgraded,
        _ => MenuTexts.RefusedUnreachable,
    };

    public void Show(DatabaseOpenResult refusal) => Show(refusal.Status, refusal.FilePath, refusal.CanStartOver);

    /// <summary>Why the file at <paramref name="filePath"/> was refused, with starting over offered when it can help.</summary>
    public void Show(DatabaseOpenStatus status, string filePath, bool canStartOver)
    {
        messageLabel?.Text = SlotSummary.Text(ReasonKey(status), string.Empty) + "\n\n"
            + SlotSummary.Text(MenuTexts.RefusedFileKept, filePath);
        SetShown(playWithoutSavingButton, true);
        SetShown(startOverButton, canStartOver);
        SetShown(closeButton, false);
        GameObject.Transform.SetAsLastSibling();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public void OnPlayWithoutSavingPressed()
    {
        if (MigrationHandler.Instance is not { } saves)
        {
            Log.Warning("The save refusal has no save database object to answer");
            return;
        }

        saves.PlayWithoutSaving();
        Hide();
    }

    public void OnStartOverPressed()
    {
        if (MigrationHandler.Instance is not { } saves)
        {
            Log.Warning("The save refusal has no save database object to answer");
            return;
        }

        var result = saves.StartOver();
        ShowStartOver(result.Database is null ? null : result.MovedAsidePath ?? result.FilePath);
        MenuController.Instance?.UpdateSavePanels();
    }

    /// <summary>How starting over went: where the old file was kept, or (none) that nothing changed and playing without saving is left.</summary>
    public void ShowStartOver(string? keptAt)
    {
        var opened = keptAt is not null;
        messageLabel?.Text = keptAt is { } path
            ? SlotSummary.Text(MenuTexts.StartedOver, path)
            : SlotSummary.Text(MenuTexts.StartOverFailed, string.Empty);
        SetShown(playWithoutSavingButton, !opened);
        SetShown(startOverButton, false);
        SetShown(closeButton, opened);
    }

    private static void SetShown(TouchButton? button, bool shown) => button?.GameObject.SetActive(shown);
}
