/*
 * Selects how Oscillator turns phase into a sample; undefined values play as Square.
 */
namespace Palisade.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
