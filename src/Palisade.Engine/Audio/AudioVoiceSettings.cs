using System.Numerics;

namespace Palisade.Engine.Audio;

/// <summary>
/// What a back end must do with one playing sound this frame, already worked out by the layer:
/// the final linear gain (source volume × mixer groups × distance), the stereo pan, the playback
/// speed (1 = as recorded, 5 = five times faster and higher) and whether it loops.
/// </summary>
/// <param name="Gain">Linear gain, 0 = silent.</param>
/// <param name="Pan">-1 = left only, 0 = centre, 1 = right only.</param>
/// <param name="Pitch">Playback speed factor, 0 or more.</param>
/// <param name="Loop">Whether the voice starts over at the end of the clip.</param>
/// <param name="SourceVolume">The source's own volume before mixing and distance.</param>
/// <param name="Group">Name of the mixer group the source plays through, or null.</param>
/// <param name="Position">World position of the source (x, y).</param>
/// <param name="SpatialBlend">0 = plain stereo sound, 1 = fully placed in the world.</param>
public readonly record struct AudioVoiceSettings(
    float Gain,
    float Pan,
    float Pitch,
    bool Loop,
    float SourceVolume,
    string? Group,
    Vector2 Position,
    float SpatialBlend)
{
    /// <summary>The final gain in decibels (-80 for silence).</summary>
    public float Decibels => Audio.Decibels.FromLinear(Gain);
}
