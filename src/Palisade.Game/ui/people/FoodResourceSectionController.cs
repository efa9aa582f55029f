using Palisade.Engine.Diagnostics;
using Palisade.Engine.UI;

namespace Palisade.Game.UI.People;

/// <summary>A food stock's section, which also shows what the awake citizens eat of it each hour.</summary>
public sealed class FoodResourceSectionController : ResourceSectionController
{
    // Set by PeopleMenusSceneSetup.
    public Label? consumptionText;

    public void SetConsumption(float consumptionPerHour)
    {
        if (consumptionText is null)
        {
            Log.Warning("Resource Section: attempted to change consumption text that doesn't exist");
            return;
        }

        consumptionText.Text = "-" + MenuText.Rounded(consumptionPerHour, 2);
    }
}
