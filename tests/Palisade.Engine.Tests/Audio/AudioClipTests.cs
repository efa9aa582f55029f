using Palisade.Engine.Audio;
using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_deferred_clip_knows_its_length_before_rendering_and_renders_once_to_that_length()
    {
        var renders = 0;
        var clip = AudioClip.Deferred("later", 22050, 44100, () =>
        {
            renders++;
            return [0.5f, 2f, float.NaN];
        })!;

        Assert.Equal(2f, clip.Length);
        Assert.False(clip.IsRendered);

        var samples = clip.Samples;
        _ = clip.Samples;

        Assert.Equal(1, renders);
        Assert.Equal(44100, samples.Length);
        Assert.Equal(new[] { 0.5f, 1f, 0f, 0f }, samples.Take(4));
    }

    [Fact]
    public void Broken_input_is_reported_and_gives_no_clip_or_a_silent_one()
    {
        var logger = new Logger();
        using var _ = Log.Use(logger);

        Assert.Null(AudioClip.FromSamples("bad rate", new float[10], 0));
        var failing = AudioClip.Deferred("fails", 8000, 80, () => throw new InvalidOperationException("boom"))!;

        Assert.All(failing.Samples, s => Assert.Equal(0f, s));
        Assert.Equal(80, failing.Samples.Length);
        Assert.True(logger.Contains(LogLevel.Error, "Audio clip 'bad rate' has an unusable sample rate 0 Hz (allowed 8000..96000)"));
        Assert.True(logger.Contains(LogLevel.Error, "Audio clip 'fails' could not be rendered (InvalidOperationException: boom); it stays silent"));
    }

    [Fact]
    public void Sixteen_bit_samples_become_floats_in_minus_one_to_one()
    {
        var clip = AudioClip.FromPcm16("pcm", new short[] { 0, 16384, -32768, 32767 }, 44100)!;

        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767f / 32768f }, clip.Samples);
    }
}
