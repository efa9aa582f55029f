using Palisade.Data.Records;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;

namespace Palisade.Game.Saves;

/// <summary>One supply crate lying in the world.</summary>
public sealed class TacticalPackageModel : Record
{
    public static readonly RecordType<TacticalPackageModel> Definition = new();
    private static readonly ValueProperty<float> XPosProperty = Definition.Single("xPos");
    private static readonly ValueProperty<float> YPosProperty = Definition.Single("yPos");
    private static readonly ValueProperty<float> ZRotProperty = Definition.Single("zRot");
    private static readonly LinkProperty<ResourceStructModel> ResourcesProperty = Definition.Link<ResourceStructModel>("resources");

    public TacticalPackageModel()
        : base(Definition)
    {
    }

    public float xPos { get => GetValue(XPosProperty); set => SetValue(XPosProperty, value); }

    public float yPos { get => GetValue(YPosProperty); set => SetValue(YPosProperty, value); }

    public float zRot { get => GetValue(ZRotProperty); set => SetValue(ZRotProperty, value); }

    public ResourceStructModel? resources { get => GetLink(ResourcesProperty); set => SetLink(ResourcesProperty, value); }

    /// <summary>A free record of a crate in the world: where it lies, how it is turned (0 to 360 degrees) and what is left in it.</summary>
    public TacticalPackageModel(Component package, ResourceStruct remaining)
        : this()
    {
        var position = package.Transform.Position2D;
        xPos = position.X;
        yPos = position.Y;
        zRot = ((package.Transform.Rotation % 360f) + 360f) % 360f;
        resources = new ResourceStructModel(remaining);
    }
}
