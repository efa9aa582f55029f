using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Supplies;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Startup;

namespace Palisade.Game.Core.Session;

/// <summary>
/// Where the game session reaches the managers that do its saving, scene changes, recruiting and
/// crate drops, each looked up as the scene's instance and skipped when absent: then every call
/// goes nowhere and every question is answered with nothing.
/// </summary>
public class SessionPushes
{
    public static readonly SessionPushes Default = new();

    /// <summary>GameInitialiser: writes the whole world to the current slot.</summary>
    public virtual void SaveGame() => GameInitialiser.Instance?.SaveGame();

    /// <summary>GameInitialiser: saves, starts the new game's scene and deletes the slot's saved game; false when nothing changed.</summary>
    public virtual bool RestartGame()
    {
        if (GameInitialiser.Instance is { } startup)
        {
            return startup.RestartGame();
        }

        Log.Error("The game cannot restart as the GameInitialiser is not in the scene");
        return false;
    }

    /// <summary>SceneController: fades out and loads the menu scene.</summary>
    public virtual void StartLoadingMenuScene()
    {
        if (SceneController.Instance is { } scenes)
        {
            scenes.StartLoadingMenuScene();
        }
        else
        {
            Log.Error("The menu cannot be loaded as the SceneController is not in the scene");
        }
    }

    /// <summary>CitizenManager: how many citizens the housing holds.</summary>
    public virtual int GetCitizenCapacity() => CitizenManager.Instance?.GetCitizenCapacity() ?? 0;

    /// <summary>CitizenManager: the population, unassigned citizens and job holders together.</summary>
    public virtual int GetCitizenCount() => CitizenManager.Instance?.GetCitizenCount() ?? 0;

    /// <summary>CitizenManager: recruits one citizen, or nobody while the housing is full.</summary>
    public virtual void RecruitNewCitizen() => CitizenManager.Instance?.RecruitNewCitizen();

    /// <summary>TacticalPackageArea: drops a new crate holding <paramref name="resources"/>; null without a crate area.</summary>
    public virtual Component? CreateTacticalPackage(ResourceStruct resources) => TacticalPackageArea.Instance?.CreateTacticalPackage(resources);

    /// <summary>TacticalPackageArea: places a saved crate as it lay, without the drop; null without a crate area.</summary>
    public virtual Component? LoadTacticalPackage(ResourceStruct resources, Vector2 pos, float zRot) => TacticalPackageArea.Instance?.LoadTacticalPackage(resources, pos, zRot);
}
