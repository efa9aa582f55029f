using Palisade.Engine.Scenes;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Core.Session;

/// <summary>A supply crate as far as the session sees one: a scene object holding goods.</summary>
internal sealed class FakeCrate : Component
{
    public ResourceStruct Resources { get; set; }
}
