/*
 * Builds the statistics screen from code and returns its controller with the cells wired in. Build
 * makes the frame, then calls BuildCell once per row index, adds the buttons and finally hands the
 * cells to the MoreMenuController. A row's index settles its place in the grid and its two text
 * keys, while the field it is assigned to settles which statistic fills it, so the two orders must
 * agree. The labels start empty and get their words and numbers when the controller updates the
 * cells.
 */
using System.Globalization;
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Root;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.UI.More;

/// <summary>
/// Builds the more menu, hidden, between the bars: a grid of the 21 statistics rows, each with its
/// current and best value, and the restart and main-menu buttons. Hand the object to the root's
/// <c>moreMenu</c>.
/// </summary>
public static class MoreMenuSceneSetup
{
    /// <summary>
    /// Goes together with the cell assignments in Build: a lower count makes the last index there
    /// throw, and a higher one adds rows that no field fills.
    /// </summary>
    public const int RowCount = 21;
    public const int CellsPerColumn = 11;

    /// <summary>The rows' texts are keyed in pairs from here on: current value, then best value.</summary>
    public const int FirstRowKey = 401;

    /// <summary>The button label until the texts hold a localised one.</summary>
    private static readonly Vector2 CellSize = new(726f, 44f);
    /// <summary>
    /// Half of the gap lies on each side of a cell, so cells repeat every 750 units across and 48
    /// down.
    /// </summary>
    private static readonly Vector2 CellGap = new(24f, 4f);
    private static readonly Vector2 ButtonSize = new(360f, 90f);
    private static readonly Color CellColour = new(1f, 0.97f, 0.88f, 0.55f);

    public static MoreMenuController Build(Transform canvas, GameUIController root)
    {
        var (menu, panel) = BuildMenusSceneSetup.Frame("More Menu", canvas, new Vector2(MenuFrames.MaxPanelWidth, 810f));
        BuildMenusSceneSetup.CloseButton(panel, root.HideAllMenus);
        MenuFrames.Title(panel, InterfaceTexts.MoreButton);

        // Two columns of rows below the title, the two buttons under them.
        var columns = (RowCount + CellsPerColumn - 1) / CellsPerColumn;
        // The column count above rounds up: (21 + 11 - 1) / 11 = 2, which makes the grid 1500 wide
        // and 528 high.
        var grid = Placed("Statistics", panel, Top, Top, new Vector2(0f, -MenuFrames.HeaderHeight), new Vector2(columns * (CellSize.X + CellGap.X), CellsPerColumn * (CellSize.Y + CellGap.Y)));
        var cells = Enumerable.Range(0, RowCount).Select(i => BuildCell(grid.Transform, i)).ToArray();

        // The buttons are placed by their middle, so half their height (45) is added to keep the
        // lower edge at the padding.
        var buttonsY = MenuFrames.Padding + (ButtonSize.Y / 2f);
        // The controller is looked up at the press, because it is only added to the menu after the
        // buttons exist.
        TextButton("Restart", panel, Bottom, new Vector2(-220f, buttonsY), ButtonSize, InterfaceTexts.Restart, () => MoreMenuController.Instance?.OnRestartButtonPressed());
        var mainMenu = Placed("Main Menu", panel, Bottom, Middle, new Vector2(220f, buttonsY), ButtonSize);
        var mainMenuLabel = KeyedWords(Stretched("Label", mainMenu.Transform, Vector2.Zero, Vector2.One, new Vector2(-24f, -16f)), InterfaceTexts.MainMenuButton, 42f, Ink, bold: true);
        Button(mainMenu, InterfaceSprites.Button, mainMenuLabel, () => MoreMenuController.Instance?.OnMenuButtonPressed());

        return menu.AddComponent<MoreMenuController>(m =>
        {
            // Moving an index here without moving its text keys would show one statistic's number
            // in another's wording.
            m.daysSurvivedCell = cells[0];
            m.zombiesKilledCell = cells[1];
            m.rifleShotsCell = cells[2];
            m.knifeHitsCell = cells[3];
            m.itemsCraftedCell = cells[4];
            m.wallDamageCell = cells[5];
            m.wallRepairsCell = cells[6];
            m.wallsDestroyedCell = cells[7];
            m.birthsCell = cells[8];
            m.immigrantsCell = cells[9];
            m.emigrantsCell = cells[10];
            m.deathsCell = cells[11];
            m.toolsRecoveredCell = cells[12];
            m.buildingsConstructedCell = cells[13];
            m.buildingsUpgradedCell = cells[14];
            m.buildingsDemolishedCell = cells[15];
            m.treesChoppedCell = cells[16];
            m.farmsCultivatedCell = cells[17];
            m.areasScavengedCell = cells[18];
            m.animalsHuntedCell = cells[19];
            m.bulletsMadeCell = cells[20];
        });
    }

    /// <summary>The key of a row's text: <paramref name="best"/> picks the second of the row's pair.</summary>
    public static string RowKey(int row, bool best) => (FirstRowKey + 2 * row + (best ? 1 : 0)).ToString("D4", CultureInfo.InvariantCulture);

    private static StatCellController BuildCell(Transform grid, int row)
    {
        var column = row / CellsPerColumn;
        var line = row % CellsPerColumn;
        var position = new Vector2(column * (CellSize.X + CellGap.X) + CellGap.X / 2f, -line * (CellSize.Y + CellGap.Y) - CellGap.Y / 2f);
        var cell = Placed("Row " + (row + 1).ToString(CultureInfo.InvariantCulture), grid, TopLeft, TopLeft, position, CellSize);
        Picture(cell, null, CellColour);
        var current = Words(Stretched("Current", cell.Transform, Vector2.Zero, new Vector2(0.73f, 1f), new Vector2(-24f, 0f)), string.Empty, 28f, Ink, HorizontalAlignment.Left, bold: true);
        var best = Words(Stretched("Best", cell.Transform, new Vector2(0.73f, 0f), Vector2.One, new Vector2(-24f, 0f)), string.Empty, 26f, Ink, HorizontalAlignment.Right);

        return cell.AddComponent<StatCellController>(c =>
        {
            c.currentLabel = current;
            c.bestLabel = best;
            // Row 11 gets "0423" here and "0424" for its best value.
            c.currentLabelTextID = RowKey(row, false);
            c.bestLabelTextID = RowKey(row, true);
        });
    }
}
