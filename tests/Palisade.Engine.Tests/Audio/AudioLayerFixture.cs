using System.Numerics;
using Palisade.Engine.Audio;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Tests.Audio;

/// <summary>A headless game with a recording back end and frames of a tenth of a second.</summary>
internal sealed class AudioLayerFixture : IDisposable
{
    public const float FrameSeconds = 0.1f;

    public AudioLayerFixture()
    {
        Host = new HeadlessHost(randomSeed: 7, frameSeconds: FrameSeconds);
        Host.Context.SetService<IAudioBackend>(Backend);
    }

    public HeadlessHost Host { get; }

    public RecordingAudioBackend Backend { get; } = new();

    /// <summary>A silent clip of the given length at 8 kHz (the layer never reads its samples).</summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.FromSamples(name, new float[(int)(seconds * 8000)], 8000)!;

    public AudioSource Source(AudioClip clip, float pitch = 1f, bool loop = false, Vector2 position = default, AudioMixerGroup? group = null)
    {
        var holder = new GameObject(clip.Name);
        holder.Transform.Position = new Vector3(position, 0f);
        return holder.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Pitch = pitch;
            s.Loop = loop;
            s.OutputAudioMixerGroup = group;
        });
    }

    public RecordedVoice OnlyVoice() => Assert.Single(Backend.Voices);

    public void Dispose() => Host.Dispose();
}
