using System.Numerics;

namespace Palisade.Engine.Input;

/// <summary>One finger this frame, in screen pixels with the origin at the lower-left corner.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
