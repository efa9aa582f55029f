/*
 * Checks the building blocks for generated sounds: folding and crossfading buffers into loops,
 * seeded noise, and filters measured with sine tones. The expected values are worked out from
 * small inputs or simple ramps, so no recorded audio is needed.
 */
using Palisade.Engine.Audio.Synthesis;

namespace Palisade.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    [Fact]
    public void EventsRingingPastALoopEndAreCarriedOntoItsStart()
    {
        var buffer = new SampleBuffer(8000, new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 });

        // Sample i is added to slot i % 4, so the ninth sample lands on slot 0 as well: the tail
        // may be longer than one whole loop.
        Assert.Equal(new float[] { 1 + 5 + 9, 2 + 6, 3 + 7, 4 + 8 }, buffer.WrapAround(4));
    }

    [Fact]
    public void ABedCrossfadedOverItsEndContinuesAcrossTheSeam()
    {
        // A steady ramp: the loop's start must carry on from where its end left off.
        var ramp = Enumerable.Range(0, 1200).Select(i => i / 1200f).ToArray();
        // The 200 samples beyond the loop's length are faded into its first 200, so from index 200
        // on the ramp stays as it was.
        var loop = new SampleBuffer(8000, ramp).ToSeamlessLoop(1000);

        Assert.Equal(1000, loop.Length);
        Assert.InRange(loop[0] - loop[^1], 0f, 0.01f);
        Assert.Equal(ramp[500], loop[500]);
        Assert.InRange(loop[199], ramp[199] - 0.01f, ramp[199] + 0.01f);
    }

    [Fact]
    public void TheSameSeedMakesTheSameNoiseAndAnotherSeedOtherNoise()
    {
        var a = new Noise(3);
        var b = new Noise(3);
        var c = new Noise(4);
        // ToArray fixes the draws; a lazy sequence would draw further numbers from the generator
        // at each comparison.
        var first = Enumerable.Range(0, 100).Select(_ => a.Next()).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => b.Next()));
        Assert.NotEqual(first, Enumerable.Range(0, 100).Select(_ => c.Next()));
        Assert.All(first, v => Assert.InRange(v, -1f, 1f));
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 200f, 0.707f, 100f, 2000f)]
    [InlineData(FilterKind.HighPass, 2000f, 0.707f, 100f, 2000f)]
    [InlineData(FilterKind.BandPass, 1000f, 5f, 200f, 1000f)]
    public void FiltersPassTheirBandAndHoldBackTheRest(FilterKind kind, float cutoff, float q, float lowTone, float highTone)
    {
        float Level(float hz)
        {
            var filter = new Filter(kind, cutoff, q, 22050);
            var osc = new Oscillator(Waveform.Sine, 22050);
            var peak = 0f;
            for (var i = 0; i < 22050; i++)
            {
                var y = filter.Process(osc.Next(hz));
                // The peak stays 0 through the first half second, so the filter's settling at the
                // start doesn't count towards the level.
                peak = i > 11025 ? MathF.Max(peak, MathF.Abs(y)) : 0f;
            }

            return peak;
        }

        // Low-pass and high-pass swap the two tones. Band-pass is measured at its centre, 1000 Hz,
        // and two octaves above it, at 4000 Hz.
        var passed = kind == FilterKind.HighPass ? highTone : kind == FilterKind.LowPass ? lowTone : cutoff;
        var heldBack = kind == FilterKind.HighPass ? lowTone : kind == FilterKind.LowPass ? highTone : highTone * 4f;
        Assert.InRange(Level(passed), 0.7f, 1.05f);
        Assert.InRange(Level(heldBack), 0f, 0.3f);
    }
}
