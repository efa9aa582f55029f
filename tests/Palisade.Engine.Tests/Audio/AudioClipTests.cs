/*
 * Checks how clips are made from float samples, 16-bit samples or a deferred render function, and
 * how unusable input is logged instead of thrown.
 */
using Palisade.Engine.Audio;
using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void ADeferredClipKnowsItsLengthBeforeRenderingAndRendersOnceToThatLength()
    {
        var renders = 0;
        // The length is 44100 samples / 22050 Hz = 2 s, known without calling the function. It
        // returns only three samples, so the rest is filled with silence; 2 is clamped to 1 and
        // NaN becomes 0.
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
    public void BrokenInputIsReportedAndGivesNoClipOrASilentOne()
    {
        var logger = new Logger();
        using var _ = Log.Use(logger);

        Assert.Null(AudioClip.FromSamples("bad rate", new float[10], 0));
        var failing = AudioClip.Deferred("fails", 8000, 80, () => throw new InvalidOperationException("boom"))!;

        // Reading the samples is what runs the failing function, so this must come before the log
        // is checked.
        Assert.All(failing.Samples, s => Assert.Equal(0f, s));
        Assert.Equal(80, failing.Samples.Length);
        Assert.True(logger.Contains(LogLevel.Error, "Audio clip 'bad rate' has an unusable sample rate 0 Hz (allowed 8000..96000)"));
        Assert.True(logger.Contains(LogLevel.Error, "Audio clip 'fails' could not be rendered (InvalidOperationException: boom); it stays silent"));
    }

    [Fact]
    public void SixteenBitSamplesBecomeFloatsInMinusOneToOne()
    {
        var clip = AudioClip.FromPcm16("pcm", new short[] { 0, 16384, -32768, 32767 }, 44100)!;

        // Dividing by 32768 makes the lowest value exactly -1 and leaves the highest just short of
        // 1.
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767f / 32768f }, clip.Samples);
    }
}
