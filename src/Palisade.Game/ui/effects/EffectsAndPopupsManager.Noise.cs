using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Effects;

public sealed partial class EffectsAndPopupsManager
{
    /// <summary>One noise template and the kind it shows for; several entries may share a kind.</summary>
    public readonly record struct Noise(Template? NoisePrefab, NoiseType NoiseType);
}
