using Palisade.Data;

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
}
