namespace Palisade.Game.UI.Effects;

public sealed partial class EffectsAndPopupsManager
{
    /// <summary>The kind of noise asked for; each kind shows the noise templates listed for it.</summary>
    public enum NoiseType
    {
        GENERIC = 0,
        KNIFE_FIGHTER = 1,
        SNIPER = 2,
        GUARD = 3,
    }
}
