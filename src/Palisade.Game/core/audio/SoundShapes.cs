using Palisade.Engine.Audio.Synthesis;

namespace Palisade.Game.Core.Audio;

/// <summary>
/// The building blocks the game's sounds are made of, each added into a buffer at a start time
/// in seconds: thumps, filtered noise bursts, metal rings, tones, voices, wind and crackle.
/// </summary>
internal static class SoundShapes
{
    /// <summary>How many decay time constants a strike lasts before it is inaudible.</summary>
    private const float DecaysHeard = 6f;

    // Swept filters are retuned every few samples: smooth to the ear at a fraction of the cost.
    private const int RetuneEvery = 8;

    public static float MidiToHz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A low body blow: a sine whose pitch falls from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static void Thump(SampleBuffer b, float at, float startHz, float endHz, float decay, float gain)
    {
        var osc = new Oscillator(Waveform.Sine, b.SampleRate);
        var envelope = new StrikeEnvelope(0.002f, decay, b.SampleRate);
        var glide = new StrikeEnvelope(0f, decay * 0.5f, b.SampleRate);
        b.Add(at, decay * DecaysHeard, _ => gain * envelope.Next() * osc.Next(endHz + ((startHz - endHz) * glide.Next())));
    }

    /// <summary>A burst of noise shaped by <paramref name="filter"/> (cracks, hisses, rumbles, swishes).</summary>
    public static void Burst(SampleBuffer b, float at, Filter filter, float attack, float decay, float gain, int seed)
    {
        var noise = new Noise(seed);
        var envelope = new StrikeEnvelope(attack, decay, b.SampleRate);
        b.Add(at, attack + (decay * DecaysHeard), _ => gain * envelope.Next() * filter.Process(noise.Next()));
    }

    /// <summary>Noise whose band sweeps from <paramref name="fromHz"/> to <paramref name="toHz"/> under a rise-and-fall (a blade through the air).</summary>
    public static void Sweep(SampleBuffer b, float at, float seconds, float fromHz, float toHz, float q, float gain, int seed)
    {
        var noise = new Noise(seed);
        var filter = Filter.BandPass(fromHz, q, b.SampleRate);
        var sample = 0;
        b.Add(at, seconds, t =>
        {
            var x = t / seconds;
            if (sample++ % RetuneEvery == 0)
            {
                filter.SetFrequency(fromHz + ((toHz - fromHz) * x));
            }

            return gain * MathF.Sin(MathF.PI * x) * filter.Process(noise.Next());
        });
    }

    /// <summary>Struck metal: inharmonic partials, the higher ones dying sooner.</summary>
    public static void Ring(SampleBuffer b, float at, float baseHz, float[] ratios, float decay, float gain)
    {
        for (var k = 0; k < ratios.Length; k++)
        {
            var hz = baseHz * ratios[k];
            var partialDecay = decay / (1f + (0.6f * k));
            var partialGain = gain / (1f + (0.7f * k));
            var osc = new Oscillator(Waveform.Sine, b.SampleRate, 0.13f * k);
            var envelope = new StrikeEnvelope(0.001f, partialDecay, b.SampleRate);
            b.Add(at, partialDecay * DecaysHeard, _ => partialGain * envelope.Next() * osc.Next(hz));
        }
    }

    /// <summary>A held tone with a gentle start and end, optionally softened by a low-pass.</summary>
    public static void Tone(SampleBuffer b, float at, float seconds, float hz, Waveform waveform, float gain, float attack, float release, float lowPassHz = 0f)
    {
        var osc = new Oscillator(waveform, b.SampleRate);
        var filter = Filter.LowPass(lowPassHz > 0f ? lowPassHz : b.SampleRate * 0.45f, b.SampleRate);
        b.Add(at, seconds, t => gain * Envelope.Swell(t, attack, release, seconds) * filter.Process(osc.Next(hz)));
    }

    /// <summary>A plucked note that dies away.</summary>
    public static void Pluck(SampleBuffer b, float at, float hz, float decay, float gain)
    {
        var osc = new Oscillator(Waveform.Triangle, b.SampleRate);
        var overtone = new Oscillator(Waveform.Triangle, b.SampleRate);
        var envelope = new StrikeEnvelope(0.004f, decay, b.SampleRate);
        var brightness = new StrikeEnvelope(0.001f, decay * 0.3f, b.SampleRate);
        b.Add(at, decay * 4f, _ => gain * envelope.Next() * ((0.8f * osc.Next(hz)) + (0.2f * overtone.Next(hz * 2f) * brightness.Next())));
    }

    /// <summary>A short sine sweep with a rounded envelope (a bird's chirp, a cricket's pulse, a hoot).</summary>
    public static void Chirp(SampleBuffer b, float at, float seconds, float fromHz, float toHz, float gain)
    {
        var osc = new Oscillator(Waveform.Sine, b.SampleRate);
        b.Add(at, seconds, t =>
        {
            var x = t / seconds;
            return gain * MathF.Sin(MathF.PI * x) * osc.Next(fromHz + ((toHz - fromHz) * x));
        });
    }

    /// <summary>
    /// A voice: a buzzing source at <paramref name="pitchHz"/>(t) with some breath, through formant
    /// bands that glide from <paramref name="formantsFrom"/> to <paramref name="formantsTo"/> (the vowel).
    /// </summary>
    public static void Voice(
        SampleBuffer b,
        float at,
        float seconds,
        Func<float, float> pitchHz,
        float[] formantsFrom,
        float[] formantsTo,
        float breath,
        float gain,
        int seed)
    {
        var source = new Oscillator(Waveform.Saw, b.SampleRate);
        var noise = new Noise(seed);
        var filters = formantsFrom.Select(f => Filter.BandPass(f, 5f, b.SampleRate)).ToArray();
        var sample = 0;
        b.Add(at, seconds, t =>
        {
            var x = t / seconds;
            var excitation = (0.8f * source.Next(pitchHz(t))) + (breath * noise.Next());
            var retune = sample++ % RetuneEvery == 0;
            var sum = 0f;
            for (var i = 0; i < filters.Length; i++)
            {
                if (retune)
                {
                    filters[i].SetFrequency(formantsFrom[i] + ((formantsTo[i] - formantsFrom[i]) * x));
                }

                sum += filters[i].Process(excitation) / (1f + (0.5f * i));
            }

            return gain * Envelope.Swell(t, 0.06f, seconds * 0.35f, seconds) * sum;
        });
    }

    /// <summary>Wind: band-passed noise whose band and strength drift with slow gusts.</summary>
    public static void Wind(SampleBuffer b, float at, float seconds, float lowHz, float highHz, float q, float gustHz, float gain, int seed)
    {
        var noise = new Noise(seed);
        var filter = Filter.BandPass(lowHz, q, b.SampleRate);
        var phase = seed * 0.37f;
        var sample = 0;
        var gust = 0f;
        b.Add(at, seconds, t =>
        {
            if (sample++ % RetuneEvery == 0)
            {
                gust = Envelope.Wobble(t, gustHz, 0f, phase) * Envelope.Wobble(t, gustHz * 0.37f, 0.3f, phase * 2f);
                filter.SetFrequency(lowHz + ((highHz - lowHz) * gust));
            }

            return gain * (0.3f + (0.7f * gust)) * filter.Process(noise.Next());
        });
    }

    /// <summary><paramref name="perSecond"/> random pops on average over <paramref name="seconds"/> from <paramref name="from"/> (fire, debris).</summary>
    public static void Crackle(SampleBuffer b, float from, float seconds, float perSecond, float lowHz, float highHz, float gain, int seed)
    {
        var random = new Noise(seed);
        var count = (int)(seconds * perSecond);
        for (var i = 0; i < count; i++)
        {
            var at = from + random.Range(0f, seconds);
            var strength = random.Range(0.15f, 1f);
            var filter = Filter.BandPass(random.Range(lowHz, highHz), 1.5f, b.SampleRate);
            Burst(b, at, filter, 0.0005f, random.Range(0.002f, 0.012f), gain * strength * strength, seed + (31 * i) + 1);
        }
    }
}
