using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.UI.Build;

/// <summary>One calibre of the forge's bullet choice: an arrow that marks the calibre being made, and its scrap cost.</summary>
public sealed class BulletSectionCell : Component
{
    // Set by BuildMenusSceneSetup, one cell per ammunition type in the forge's section.
    public Image? arrowImage;
    public Sprite? arrowSprite;
    public Sprite? disabledArrowSprite;
    public Label? costLabel;

    public void SetHighlightActive(bool isActive)
    {
        if (arrowImage is not null)
        {
            arrowImage.Sprite = isActive ? arrowSprite : disabledArrowSprite;
        }
    }

    public void SetCostLabel(int cost)
    {
        if (costLabel is not null)
        {
            costLabel.Text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake() => SetHighlightActive(true);
}
