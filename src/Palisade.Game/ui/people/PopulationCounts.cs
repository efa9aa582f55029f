using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.UI.People;

/// <summary>
/// What every people menu shows, the game's and the tutorial's: the population against the housing
/// as a line and a bar, and how many are unassigned and how many hold each of the nine jobs.
/// </summary>
public abstract class PopulationCounts<T> : Singleton<T>
    where T : PopulationCounts<T>
{
    // Set by the menu's scene setup.
    public Label? populationLabel;
    public LerpedSlider? populationSlider;
    public Label? unassignedCountLabel;
    public Label? scavengerCountLabel;
    public Label? lumberjackCountLabel;
    public Label? hunterCountLabel;
    public Label? workerCountLabel;
    public Label? farmerCountLabel;
    public Label? blacksmithCountLabel;
    public Label? knifeFighterCountLabel;
    public Label? minerCountLabel;
    public Label? sniperCountLabel;

    /// <summary>"Population 5 / 8".</summary>
    public void UpdatePopulationLabel(int currentPop, int maxPop)
    {
        if (populationLabel is not null)
        {
            populationLabel.Text = MenuText.Localised(PeopleMenuTexts.Population) + " " + MenuText.Whole(currentPop) + " / " + MenuText.Whole(maxPop);
        }
    }

    /// <summary>The maximum at once, the value gliding.</summary>
    public void UpdatePopulationSlider(int currentPop, int maxPop)
    {
        BarSetting.SetMaxValue(populationSlider, maxPop, true);
        BarSetting.SetValue(populationSlider, currentPop, false);
    }

    protected static void SetCount(Label? label, int count)
    {
        if (label is not null)
        {
            label.Text = MenuText.Whole(count);
        }
    }
}
