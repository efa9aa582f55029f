using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Core;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The tutorial's upgrade menu: a building's name, a level and the next one with their pictures and
/// descriptions, and the next level's cost. It describes a template at a level the script gives, not
/// a placed building; its upgrade button is the script's.
/// </summary>
public sealed class TutorialUpgradeMenu : Singleton<TutorialUpgradeMenu>
{
    private static readonly Lazy<WallGate?> gatePrototype = new(MakeGatePrototype);

    // Set in the scene data.
    public Label? buildingNameLabel;
    public Label? currentLevelDescText;
    public Image? currentImage;
    public Label? currentLevelLabel;
    public Label? nextLevelDescText;
    public Image? nextImage;
    public Label? nextLevelLabel;
    public ResourceCostBox? costBox;

    /// <summary>What the main base looks like before its first level: the ruin the tutorial starts with.</summary>
    public Engine.Rendering.Sprite? unbuiltBasePicture;

    public Building? buildingPrefabInFocus { get; private set; }

    /// <summary>The gate section's records, as the upgrade menu reads them; the outpost's sections are placed by the scene, not from a template.</summary>
    public static WallGate? GatePrototype => gatePrototype.Value;

    public void SetBuildingInFocus(Building? building, int level)
    {
        buildingPrefabInFocus = building;
        if (building is null)
        {
            return;
        }

        buildingNameLabel?.Text = building.GetName();
        currentLevelDescText?.Text = building.GetLevelDescription(level);
        nextLevelDescText?.Text = building.GetLevelDescription(level + 1);
        SetImage(currentImage, PictureAt(building, level));
        SetImage(nextImage, PictureAt(building, level + 1));
        currentLevelLabel?.Text = BuildingTexts.Text(BuildMenuTexts.Level, level);
        nextLevelLabel?.Text = BuildingTexts.Text(BuildMenuTexts.Level, level + 1);
        costBox?.UpdateCost(building.GetLevelProperties(level + 1).resourceCost);
    }

    private Engine.Rendering.Sprite? PictureAt(Building building, int level) => building switch
    {
        Wall => ResourceAccess.WALL_UI_SPRITES.GetValueOrDefault(level),
        Base when level == 0 => unbuiltBasePicture,
        _ => building.GetSpriteAtLevel(level),
    };

    private static WallGate? MakeGatePrototype()
    {
        if (DefenceAssets.Gate is not { } definition)
        {
            return null;
        }

        var gate = new WallGate();
        gate.Configure(false, 0f, definition.ToLevelRecords(section: null));
        gate.maxWallHealthAtLevel = definition.Levels.Select(l => l.MaxHealth).ToArray();
        gate.maxSnipersAtLevel = definition.Levels.Select(l => l.MaxSnipers).ToArray();
        return gate;
    }

    private static void SetImage(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image is not null)
        {
            // A level without a picture shows nothing rather than a blank box.
            image.Sprite = sprite;
            image.Enabled = sprite is not null;
        }
    }
}
