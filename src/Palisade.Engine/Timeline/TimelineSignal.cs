namespace Palisade.Engine.Timeline;

/// <summary>A named moment of a timeline; the player hands its name to the receiver bound to it.</summary>
public readonly record struct TimelineSignal(float Time, string Name);
