using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.UI.Build;

/// <summary>
/// One building offered by the build menu. Its texts and picture come from the template's stand-in
/// once; afterwards only the construct button and the blocker follow the outpost's state. The
/// tutorial reuses it without a buildings manager, where every cell starts blocked.
/// </summary>
public sealed class BuildMenuCell : Component
{
    // Set by BuildMenusSceneSetup, one cell per building template.
    public Template? buildingPrefab;
    public Label? nameLabel;
    public Label? costLabel;
    public Label? requireLevelLabel;
    public Label? descriptionLabel;
    public Label? buildTimeLabel;
    public TouchButton? constructButton;
    public GameObject? blockerPanel;
    public Image? buildingImage;

    private bool initialised;

    public Template? GetBuildingPrefab() => buildingPrefab;

    /// <summary>Fills the labels and the picture from the template; only the first call does anything.</summary>
    public void Initialise()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        if (BuildingPrefabs.PrototypeOf(buildingPrefab) is not { } prototype)
        {
            Palisade.Engine.Diagnostics.Log.Warning($"Build menu cell '{Name}' has no building template");
            return;
        }

        var firstLevel = prototype.GetLevelProperties(1);
        nameLabel?.Text = prototype.GetName();
        costLabel?.Text = BuildingTexts.Number(firstLevel.resourceCost.wood);
        requireLevelLabel?.Text = BuildingTexts.Text(BuildMenuTexts.BaseLevelNeeded, firstLevel.baseLevelRequired);
        descriptionLabel?.Text = prototype.GetBuildDescription();
        buildTimeLabel?.Text = BuildingTexts.Text(BuildMenuTexts.BuildTime, prototype.GetBuildTime());
        if (buildingImage is not null)
        {
            buildingImage.Sprite = firstLevel.sprite;
        }
    }

    /// <summary>Construct is usable exactly when the template may be built now; the blocker stands while the main base is too low.</summary>
    public void Refresh()
    {
        var prototype = BuildingPrefabs.PrototypeOf(buildingPrefab);
        SetButtonInteractable(BuildingsManager.Instance is { } manager && manager.CanBuildBuilding(buildingPrefab));
        SetBlockerActive(prototype is null || !prototype.EnoughLevelToBuild());
    }

    public void SetButtonInteractable(bool isInteractable) => constructButton?.SetInteractable(isInteractable);

    public void SetBlockerActive(bool isActive) => blockerPanel?.SetActive(isActive);

    public void ConstructButtonPressed() => BuildMenuController.Instance?.ConstructButtonPressed(this);

    protected override void Start() => Initialise();
}
