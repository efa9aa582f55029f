/*
 * Checks the names of sorting layers from two sides. NamedLayers searches the game's assembly by
 * reflection for constants and marked properties that hold a layer name, and gives each to a
 * theory as a row. The other test plays a game into the night, adds the buildings and looks at the
 * renderers really in the scene, which also catches names set while the game runs. Both compare
 * with the same set, Defined.
 */
using System.Reflection;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Core;
using Palisade.Game.Tests.Flows;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Core.World;

/// <summary>A picture on a layer that does not exist falls back to the bottom one and hides under everything: every layer named is a defined one.</summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class SortingLayerTests
{
    private static readonly HashSet<string> Defined = new SortingLayerField().List.ToHashSet(StringComparer.Ordinal);

    /// <summary>Every text constant named for a sorting layer, and every member marked as holding one (at its default).</summary>
    public static TheoryData<string, string> NamedLayers()
    {
        var data = new TheoryData<string, string>();
        foreach (var type in typeof(GameApp).Assembly.GetTypes())
        {
            // DeclaredOnly leaves inherited members to the type that declares them, so they are
            // not listed again for each subclass.
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(all).Where(f => f.IsLiteral && f.FieldType == typeof(string)))
            {
                if (field.Name.Contains("SortingLayer", StringComparison.Ordinal) || field.IsDefined(typeof(SortingLayerField)))
                {
                    data.Add(type.Name + "." + field.Name, (string)field.GetRawConstantValue()!);
                }
            }

            foreach (var property in type.GetProperties(all).Where(p => p.IsDefined(typeof(SortingLayerField)) && !p.GetMethod!.IsStatic))
            {
                // A property has no value without an object, so a type with a marked property
                // needs a constructor without parameters; otherwise this throws and no rows are
                // made.
                var instance = Activator.CreateInstance(type, nonPublic: true);
                data.Add(type.Name + "." + property.Name, (string)property.GetValue(instance)!);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(NamedLayers))]
    public void EveryLayerTheGameNamesIsDefined(string where, string layer) =>
        Assert.True(Defined.Contains(layer), where + " names the sorting layer '" + layer + "', which is not one of " + string.Join(", ", Defined));

    [Fact]
    public void EveryPictureOfARunningGameAndOfEveryBuildingDrawsOnADefinedLayer()
    {
        using var run = new AppRun(frameSeconds: 0.25f);
        run.TapSlot(1);
        run.TurnClockTo(1, 22);
        foreach (var name in BuildingTemplates.ClassNames)
        {
            BuildingTemplates.Find(name)?.Instantiate();
        }

        // Gives the new buildings a frame, so that pictures set up in it are checked too.
        run.Step();
        var renderers = run.Host.Context.Scenes.ActiveScene.FindObjectsOfType<Renderer>(includeInactive: true);
        // Assert.All passes on an empty list, so without this line a scene with no renderers would
        // count as a success.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(Defined.Contains(r.SortingLayerName), r.GameObject.Name + " draws on '" + r.SortingLayerName + "'"));
    }
}
