namespace Palisade.Engine.Audio;

/// <summary>
/// One bus of an <see cref="AudioMixer"/>: its own volume in decibels on top of its parent's, so
/// turning the master down turns every group under it down too.
/// </summary>
public sealed class AudioMixerGroup
{
    private float volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>This group's own attenuation (0 dB = unchanged), kept within -80..+20 dB.</summary>
    public float VolumeDecibels
    {
        get => volumeDecibels;
        set => volumeDecibels = Decibels.Sanitise(value);
    }

    /// <summary>Linear gain of this group and all its parents together.</summary>
    public float EffectiveGain => Decibels.ToLinear(volumeDecibels) * (Parent?.EffectiveGain ?? 1f);

    public override string ToString() => Name;
}
