using System.Globalization;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.UI.Menus;

/// <summary>Shows what a granted supply tier brought: the newcomers and the resources above zero.</summary>
public sealed class TierGrantedMenuController : Singleton<TierGrantedMenuController>
{
    // Set by ModalMenusSceneSetup.
    public ResourceCostBox? costBox;
    public Label? peopleGainText;

    public void SetResources(int peopleGain, ResourceStruct resources)
    {
        if (peopleGainText is not null)
        {
            peopleGainText.Text = "+" + peopleGain.ToString(CultureInfo.InvariantCulture);
        }

        costBox?.UpdateCost(resources);
    }
}
