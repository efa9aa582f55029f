namespace Palisade.Engine.Audio;

/// <summary>How a positional sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Minimum distance ÷ distance beyond the minimum distance, like sound in the open.</summary>
    Logarithmic,

    /// <summary>Straight down from full volume at the minimum distance to silence at the maximum.</summary>
    Linear,

    /// <summary>Along <see cref="AudioSource.CustomRolloffCurve"/>, whose time runs 0..1 from the minimum to the maximum distance.</summary>
    Custom,
}
