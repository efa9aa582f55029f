using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Core.Session;
using Palisade.Game.Saves;

namespace Palisade.Game.Tests.Saves;

/// <summary>A supply crate as the save sees one: a scene object with what is left in it.</summary>
internal sealed class TestCrate : Component
{
    public ResourceStruct Resources { get; set; }
}

/// <summary>Crates are dropped at (1, 2) turned 30 degrees, or put back where they lay.</summary>
internal sealed class TestCratePushes : SessionPushes
{
    public override Component? CreateTacticalPackage(ResourceStruct resources) => LoadTacticalPackage(resources, new Vector2(1f, 2f), 30f);

    public override Component? LoadTacticalPackage(ResourceStruct resources, Vector2 pos, float zRot)
    {
        var crate = new GameObject("Crate").AddComponent<TestCrate>(c => c.Resources = resources);
        crate.Transform.Position = new Vector3(pos, 0f);
        crate.Transform.Rotation = zRot;
        return crate;
    }
}

/// <summary>The save's links into the managers, reading a test crate's contents.</summary>
internal class TestCrateParts : SnapshotParts
{
    public override ResourceStruct GetCrateResources(Component crate) => (crate as TestCrate)?.Resources ?? default;
}
