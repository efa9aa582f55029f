using Palisade.Engine.Audio;

namespace Palisade.Game.Core.Audio;

/// <summary>
/// The game's mixer: music, effects and ambience under one master, each group's volume exposed as
/// the parameter named like its stored setting.
/// </summary>
public sealed class GameAudioMixer
{
    public GameAudioMixer()
    {
        Mixer = new AudioMixer("GameMixer");
        Master = Mixer.Master;
        Music = Mixer.AddGroup("Music");
        Sfx = Mixer.AddGroup("SFX");
        Ambient = Mixer.AddGroup("Ambient");
        Mixer.ExposeVolume(VolumeSettings.MASTER_VOLUME, Master);
        Mixer.ExposeVolume(VolumeSettings.MUSIC_VOLUME, Music);
        Mixer.ExposeVolume(VolumeSettings.SFX_VOLUME, Sfx);
        Mixer.ExposeVolume(VolumeSettings.AMBIENT_VOLUME, Ambient);
    }

    public AudioMixer Mixer { get; }

    public AudioMixerGroup Master { get; }

    public AudioMixerGroup Music { get; }

    public AudioMixerGroup Sfx { get; }

    public AudioMixerGroup Ambient { get; }
}
