using System.Text.Json.Serialization;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Core.Lighting;
using Palisade.Game.Core.World;

namespace Palisade.Game.Core.Json;

/// <summary>
/// The data files' shapes worked out when the game is built, so reading them at start-up needs no
/// reflection over their types. <see cref="DataJson.Options"/> puts its own reading rules on top, and
/// reads a type missing here through reflection (slower, but read all the same): list each new one.
/// </summary>
[JsonSerializable(typeof(BuildingDefinition))]
[JsonSerializable(typeof(OutpostLayout))]
[JsonSerializable(typeof(WallDefinition))]
[JsonSerializable(typeof(TowerPosts))]
[JsonSerializable(typeof(SunGradientsFile))]
[JsonSerializable(typeof(BuildInfo))]
[JsonSerializable(typeof(Palisade.Game.UI.Craft.CraftRecipes))]
internal sealed partial class DataJsonContext : JsonSerializerContext
{
}
