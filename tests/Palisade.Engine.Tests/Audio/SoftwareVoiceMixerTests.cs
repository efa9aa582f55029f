/*
 * Checks the mixer's output sample by sample, without an audio device. Clips of one constant value
 * go in, so a rendered sample shows directly which gain, pan or limit was applied, and counting
 * non-zero frames gives a clip's length. Blocks are interleaved stereo: frame n has its left
 * sample at 2n and its right one at 2n + 1.
 */
using Palisade.Engine.Audio;

namespace Palisade.Engine.Tests.Audio;

public sealed class SoftwareVoiceMixerTests
{
    private const int Rate = 8000;

    private static AudioClip Constant(float value, int samples) => AudioClip.FromSamples("tone", Enumerable.Repeat(value, samples).ToArray(), Rate)!;

    private static AudioVoiceSettings Settings(float gain = 1f, float pan = 0f, float pitch = 1f, bool loop = false) =>
        new(gain, pan, pitch, loop, gain, null, default, 0f);

    /// <summary>Renders until the mixer has no voice left; the number of frames that carried sound.</summary>
    private static int AudibleFrames(SoftwareVoiceMixer mixer, int maxFrames = 100_000)
    {
        var audible = 0;
        var block = new float[2 * 64];
        for (var rendered = 0; rendered < maxFrames && mixer.ActiveVoiceCount > 0; rendered += 64)
        {
            mixer.Render(block);
            for (var i = 0; i < block.Length; i += 2)
            {
                audible += block[i] != 0f || block[i + 1] != 0f ? 1 : 0;
            }
        }

        return audible;
    }

    /// <summary>
    /// The 8000 samples at the output's own rate give 8000 / pitch frames, so 1600 at pitch 5; two
    /// frames of slack allow for rounding at the end.
    /// </summary>
    [Theory]
    [InlineData(1f, 8000)]
    [InlineData(5f, 1600)]
    [InlineData(0.5f, 16000)]
    public void AnyPitchPlaysTheClipThatMuchFasterAndShorter(float pitch, int frames)
    {
        var mixer = new SoftwareVoiceMixer(Rate);
        mixer.Start(Constant(0.5f, 8000), Settings(pitch: pitch));

        Assert.InRange(AudibleFrames(mixer), frames - 2, frames + 2);
    }

    [Fact]
    public void AClipAtHalfTheOutputRateIsReadAtItsOwnSpeed()
    {
        // The clip lasts 1 s at 8000 Hz, which is 16000 frames of a 16000 Hz output.
        var mixer = new SoftwareVoiceMixer(2 * Rate);
        mixer.Start(Constant(0.5f, 8000), Settings());

        Assert.InRange(AudibleFrames(mixer), 15998, 16002);
    }

    /// <summary>
    /// The near side keeps its full level: the centre leaves both at 0.5, and a pan of -0.5 only
    /// halves the right side to 0.25.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(-0.5f, 0.5f, 0.25f)]
    public void PanTurnsTheFarSideDown(float pan, float left, float right)
    {
        var mixer = new SoftwareVoiceMixer(Rate);
        mixer.Start(Constant(0.5f, 800), Settings(pan: pan));
        var block = new float[2 * 16];

        mixer.Render(block);

        Assert.Equal(left, block[20], 4);
        Assert.Equal(right, block[21], 4);
    }

    [Fact]
    public void GainChangesGlideAcrossABlockAndStoppedOrPausedVoicesAreSilent()
    {
        var mixer = new SoftwareVoiceMixer(Rate);
        var voice = mixer.Start(Constant(1f, 8000), Settings(gain: 1f, loop: true))!;
        var block = new float[2 * 100];
        mixer.Render(block);

        voice.Apply(Settings(gain: 0f, loop: true));
        mixer.Render(block);
        Assert.InRange(block[0], 0.9f, 1f);
        // Index 100 is the left sample of frame 50, halfway through the glide from 1 to 0.
        Assert.InRange(block[100], 0.4f, 0.6f);
        Assert.Equal(0f, block[^2], 4);

        // Gain goes back to 1 first, so the silence that follows comes from the pause and not from
        // the gain.
        voice.Apply(Settings(gain: 1f, loop: true));
        voice.Pause();
        mixer.Render(block);
        Assert.All(block, s => Assert.Equal(0f, s));

        voice.Resume();
        voice.Stop();
        mixer.Render(block);
        Assert.All(block, s => Assert.Equal(0f, s));
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void LoudVoicesTogetherAreLimitedAndWrittenAs16BitStereo()
    {
        var mixer = new SoftwareVoiceMixer(Rate);
        for (var i = 0; i < 4; i++)
        {
            mixer.Start(Constant(0.9f, 800), Settings());
        }

        var pcm = new byte[4 * 32];
        mixer.RenderPcm16(pcm);

        // Four voices of 0.9 add up to 3.6, which must stop at the largest 16-bit value instead of
        // wrapping round to a negative one.
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(pcm, 0));
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(pcm, 2));
    }
}
