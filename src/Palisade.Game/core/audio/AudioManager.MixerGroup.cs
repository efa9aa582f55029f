namespace Palisade.Game.Core.Audio;

public sealed partial class AudioManager
{
    /// <summary>The mixer group a sound plays through.</summary>
    public enum MixerGroup
    {
        AMBIENT = 0,
        MUSIC = 1,
        SFX = 2,
    }
}
