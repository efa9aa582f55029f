using System.Globalization;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.UI.Widgets;

/// <summary>One amount-and-icon entry of a cost or reward row.</summary>
public sealed class AmountListing : Component
{
    // Set by ModalMenusSceneSetup's amount template.
    public Label? costLabel;
    public Image? resourceImage;

    /// <summary>Shows the amount in plain decimal.</summary>
    public void SetCostLabel(int cost)
    {
        if (costLabel is not null)
        {
            costLabel.Text = cost.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetResourceImage(Sprite? sprite)
    {
        if (resourceImage is not null)
        {
            resourceImage.Sprite = sprite;
        }
    }
}
