namespace Palisade.Game.Core;

/// <summary>Marks a text field as holding a sorting layer name; <see cref="List"/> is the game's layers in draw order.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SortingLayerField : Attribute
{
    public SortingLayerField()
    {
        List = ["Default", "GroundBuildings", "GroundCharacters", "RoofBuildings", "RoofCharacters", "HighRoofBuildings", "Environment"];
    }

    public string[] List { get; }
}
