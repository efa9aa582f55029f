using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Audio;

/// <summary>
/// A tree of groups under one master, with named parameters that set a group's volume in decibels
/// (the game's settings sliders drive those parameters, not the groups directly).
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposedVolumes = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer", string masterName = "Master")
    {
        Name = name;
        Master = new AudioMixerGroup(this, masterName, null);
        groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when none is given).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.Mixer != this)
        {
            Log.Warning($"Mixer group '{name}' cannot sit under '{parent.Name}' of another mixer; it goes under '{Master.Name}'");
            parent = null;
        }

        var group = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    /// <summary>Makes <paramref name="parameter"/> set the volume of <paramref name="group"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this)
        {
            Log.Warning($"Mixer parameter '{parameter}' not exposed: group '{group.Name}' belongs to another mixer");
            return;
        }

        exposedVolumes[parameter] = group;
    }

    /// <summary>Sets an exposed volume in decibels; false, with a warning, for an unknown parameter.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!exposedVolumes.TryGetValue(parameter, out var group))
        {
            Log.Warning($"Mixer '{Name}' has no exposed parameter '{parameter}'");
            return false;
        }

        group.VolumeDecibels = decibels;
        return true;
    }

    public bool TryGetFloat(string parameter, out float decibels)
    {
        if (exposedVolumes.TryGetValue(parameter, out var group))
        {
            decibels = group.VolumeDecibels;
            return true;
        }

        decibels = 0f;
        return false;
    }
}
