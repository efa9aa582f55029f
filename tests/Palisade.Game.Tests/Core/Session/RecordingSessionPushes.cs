/*
 * Replaces the session's outgoing calls with entries in a journal that the fixture shares with the
 * tests' own listeners, so one list gives the order of both. Population figures are plain settable
 * values and their reads leave no entry. Crate requests return real scene objects, or null when
 * the scene is set to have no crate area.
 */
using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Core.Session;

namespace Palisade.Game.Tests.Core.Session;

/// <summary>Stands in for the start-up, scene controller, population and crate area; writes what they are asked into a shared journal.</summary>
internal sealed class RecordingSessionPushes(List<string> journal) : SessionPushes
{
    public int CitizenCapacity { get; set; }

    public int CitizenCount { get; set; }

    /// <summary>False makes the scene one without a crate area.</summary>
    public bool HasCrateArea { get; set; } = true;

    public override void SaveGame() => journal.Add("save");

    public override bool RestartGame()
    {
        journal.Add("restart");
        return true;
    }

    public override void StartLoadingMenuScene() => journal.Add("menu scene");

    public override int GetCitizenCapacity() => CitizenCapacity;

    public override int GetCitizenCount() => CitizenCount;

    /// <summary>
    /// Only noted: CitizenCount does not rise, so a test that needs another count must set it.
    /// </summary>
    public override void RecruitNewCitizen() => journal.Add("recruit");

    public override Component? CreateTacticalPackage(ResourceStruct resources) => Crate("drop", resources, Vector2.Zero, 0f);

    public override Component? LoadTacticalPackage(ResourceStruct resources, Vector2 pos, float zRot) => Crate("place", resources, pos, zRot);

    private FakeCrate? Crate(string how, ResourceStruct resources, Vector2 pos, float zRot)
    {
        // Written before the crate area is checked, so a request that yields no crate still
        // appears in the journal.
        journal.Add(how + " crate");
        if (!HasCrateArea)
        {
            return null;
        }

        var crate = new GameObject("Crate").AddComponent<FakeCrate>(c => c.Resources = resources);
        crate.Transform.Position = new Vector3(pos, 0f);
        crate.Transform.Rotation = zRot;
        return crate;
    }
}
