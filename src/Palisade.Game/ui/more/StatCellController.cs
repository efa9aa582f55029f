using System.Globalization;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;

namespace Palisade.Game.UI.More;

/// <summary>One row of the statistics screen: the current value and the best value, each placed by its own localised text.</summary>
public sealed class StatCellController : Component
{
    // Set by MoreMenuSceneSetup, one cell per row.
    public Label? currentLabel;
    public Label? bestLabel;
    public string currentLabelTextID = string.Empty;
    public string bestLabelTextID = string.Empty;

    /// <summary>Shows both values as they are: a best below the current one (after a wipe) is not corrected.</summary>
    public void UpdateCell(int currentValue, int bestValue)
    {
        SetBestValue(PlainNumber(bestValue));
        SetCurrentValue(PlainNumber(currentValue));
    }

    public void SetBestValue(string bestValue) => Show(bestLabel, bestLabelTextID, bestValue);

    public void SetCurrentValue(string currentValue) => Show(currentLabel, currentLabelTextID, currentValue);

    // No digit grouping, whatever the device's culture: the localised text decides the look.
    private static string PlainNumber(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Show(Label? label, string textID, string value)
    {
        if (label is null)
        {
            return;
        }

        if (LocalisationManager.Instance is not { } texts)
        {
            Log.Warning("The statistics screen cannot show its values as the LocalisationManager is not in the scene");
            label.Text = string.Empty;
            return;
        }

        label.Text = texts.RetrieveString(textID, value, string.Empty);
    }
}
