using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.UI.People;

/// <summary>One stock of the resource menu: a bar of the stock against the capacity, and the capacity in figures.</summary>
public class ResourceSectionController : Component
{
    // Set by PeopleMenusSceneSetup.
    public Label? resourceCountText;
    public LerpedSlider? resourceSlider;

    /// <summary>The maximum goes first, so the value is not clamped to the old capacity.</summary>
    public void SetResourceCount(float amount, int maxAmount, bool forceSet)
    {
        BarSetting.SetMaxValue(resourceSlider, maxAmount, forceSet);
        BarSetting.SetValue(resourceSlider, amount, forceSet);

        if (resourceCountText is not null)
        {
            resourceCountText.Text = MenuText.Whole(maxAmount);
        }
    }
}
