using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.UI.Craft;

/// <summary>
/// One item of the craft menu: what a craft spends, the workshop level it needs, how many are held,
/// the craft button and the blocker that covers the cell while the workshop is too low.
/// </summary>
public sealed class CraftCell : Component
{
    // Set by CraftMenusSceneSetup, from the recipe of the cell's item.
    public int cost;
    public int levelRequired;
    public Label? costLabel;
    public Label? inventoryLabel;
    public TouchButton? craftButton;
    public Image? blockerPanel;
    public Image? craftArrow;
    public Sprite? craftArrowOn;
    public Sprite? craftArrowOff;
    public Label? requireLevelLabel;

    public int GetCost() => cost;

    public int GetRequiredLevel() => levelRequired;

    /// <summary>The caption, a line break, then the count.</summary>
    public void SetInventoryLabel(int count) =>
        inventoryLabel?.Text = MenuText.Localised(CraftMenuTexts.InStock) + "\n" + MenuText.Whole(count);

    public void SetButtonInteractable(bool isInteractable) => craftButton?.SetInteractable(isInteractable);

    public void SetBlackedOut(bool isActive) => blockerPanel?.GameObject.SetActive(isActive);

    public void SetRequireLevelLabel(int levelRequired) =>
        requireLevelLabel?.Text = MenuText.Localised(CraftMenuTexts.NeedsWorkshopLevel, MenuText.Whole(levelRequired));

    public void SetCostLabel(int cost) => costLabel?.Text = MenuText.Whole(cost);

    /// <summary>The arrow keeps its look: the cell's state shows through the button and the blocker.</summary>
    public void SetArrowOn(bool isOn)
    {
    }

    /// <summary>The labels that come from the cell's own values.</summary>
    public void Initialise()
    {
        SetCostLabel(cost);
        SetRequireLevelLabel(levelRequired);
    }

    protected override void Start() => Initialise();
}
