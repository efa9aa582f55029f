/*
 * Guards the defaults of the records that the game's data files are read into. One test walks the
 * type graph of the JSON context by reflection and collects properties with init-only setters,
 * which must come to none. The other parses a small layout with fields left out and checks the
 * values that result. A record type added to the data files is picked up by the walk once the
 * context reaches it.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Core.Json;
using Palisade.Game.Core.World;

namespace Palisade.Game.Tests.Core;

public class DataJsonTests
{
    // The generated reader builds a record with init-only properties in one object initialiser, so a
    // field the file leaves out would be null or zero instead of its default: every record the data
    // files hold must take plain setters.
    [Fact]
    public void EveryRecordTheDataFilesHoldKeepsItsDefaultsForFieldsAFileLeavesOut()
    {
        var initOnly = new List<string>();
        var seen = new HashSet<Type>();
        // The walk starts from the types named in the context's JsonSerializable attributes, whose
        // first constructor argument is the type.
        var pending = new Queue<Type>(typeof(DataJsonContext).GetCustomAttributesData()
            .Where(a => a.AttributeType == typeof(JsonSerializableAttribute))
            .Select(a => (Type)a.ConstructorArguments[0].Value!));
        while (pending.TryDequeue(out var type))
        {
            // A type already seen is skipped, which ends the walk where types refer to each other.
            // Types without a JSON contract stop here too.
            if (!seen.Add(type) || DataJson.Options.GetTypeInfo(type) is not { } info)
            {
                continue;
            }

            // Element and key types are null for anything but collections and dictionaries, and
            // OfType drops those nulls.
            foreach (var next in new[] { info.ElementType, info.KeyType }.OfType<Type>().Concat(info.Properties.Select(p => p.PropertyType)))
            {
                pending.Enqueue(next);
            }

            // Only the game's own object types with a public parameterless constructor are
            // examined, as these are the ones that can set defaults before a file is read.
            if (info.Kind == JsonTypeInfoKind.Object && type.Namespace?.StartsWith("Palisade.Game", StringComparison.Ordinal) == true && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                initOnly.AddRange(type.GetProperties().Where(IsInitOnly).Select(p => type.Name + "." + p.Name));
            }
        }

        // An empty result would also come from a walk that reached nothing, so two known types
        // must have been visited.
        Assert.Contains(typeof(TreeLayout), seen);
        Assert.Contains(typeof(LevelDefinition), seen);
        Assert.Empty(initOnly);
    }

    [Fact]
    public void AFieldLeftOutOfALayoutKeepsItsDefault()
    {
        var layout = DataJson.Parse<OutpostLayout>("{ \"trees\": [ { \"x\": 1, \"y\": 2 } ] }", out var problem);

        Assert.Null(problem);
        Assert.Equal(1f, Assert.Single(layout!.Trees).Scale);
        Assert.Empty(layout.Walls);
    }

    /// <summary>
    /// The compiler marks an init accessor with a required modifier on its return parameter. A
    /// property without a setter gives null here and counts as not init-only.
    /// </summary>
    private static bool IsInitOnly(PropertyInfo property) =>
        property.SetMethod?.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)) == true;
}
