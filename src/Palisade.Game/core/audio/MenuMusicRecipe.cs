using Palisade.Engine.Audio.Synthesis;
using static Palisade.Game.Core.Audio.SoundShapes;

namespace Palisade.Game.Core.Audio;

/// <summary>
/// The menu's music: eight slow bars in A minor (pads, an arpeggio, a bass and a soft drum),
/// sequenced in code and repeated without a seam.
/// </summary>
internal static class MenuMusicRecipe
{
    private const int Rate = 22050;
    private const float BeatSeconds = 60f / 84f;
    private const float BarSeconds = 4f * BeatSeconds;

    // Am F C G Am F Dm E: the chord tones (MIDI notes) and the bass note of each bar.
    private static readonly (int[] Chord, int Bass)[] Bars =
    [
        ([57, 60, 64], 45),
        ([53, 57, 60], 41),
        ([55, 60, 64], 48),
        ([55, 59, 62], 43),
        ([57, 60, 64], 45),
        ([53, 57, 60], 41),
        ([57, 62, 65], 38),
        ([56, 59, 64], 40),
    ];

    // Which chord tone each eighth note of a bar plays (up an octave).
    private static readonly int[] ArpeggioPattern = [0, 1, 2, 1, 0, 2, 1, 2];

    /// <summary>The menu's music, the first sound a run plays.</summary>
    public const string MainMenuPath = SoundsContainer.MusicFolder + MainMenuName;

    private const string MainMenuName = "MAIN_MENU";

    public static IEnumerable<SoundRecipe> Recipes =>
    [
        SoundRecipe.Loop(SoundsContainer.MusicFolder, MainMenuName, Rate, Bars.Length * BarSeconds, 0.9f, null, Sequence),
    ];

    private static void Sequence(SampleBuffer b)
    {
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var start = bar * BarSeconds;
            var (chord, bass) = Bars[bar];
            foreach (var note in chord)
            {
                Tone(b, start, BarSeconds + 0.6f, MidiToHz(note), Waveform.Saw, 0.09f, 0.7f, 0.9f, 900f);
            }

            for (var eighth = 0; eighth < 8; eighth++)
            {
                var note = chord[ArpeggioPattern[eighth]] + 12;
                Pluck(b, start + (eighth * BeatSeconds / 2f), MidiToHz(note), 0.28f, eighth % 2 == 0 ? 0.22f : 0.16f);
            }

            Pluck(b, start, MidiToHz(bass), 0.6f, 0.45f);
            Pluck(b, start + (2f * BeatSeconds), MidiToHz(bass), 0.5f, 0.35f);
            Thump(b, start, 90f, 45f, 0.11f, 0.35f);
            Thump(b, start + (2f * BeatSeconds), 90f, 45f, 0.11f, 0.25f);
        }
    }
}
