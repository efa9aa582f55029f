using Palisade.Engine.Mathematics;
using Palisade.Game.UI.Camera;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// One camera path of a tutorial phase: waypoints in visiting order and one curve per leg, whose time
/// axis is seconds and whose value is the share of the way; a leg lasts as long as its curve.
/// </summary>
public sealed record CameraAnimation
{
    public static readonly CameraAnimation None = new();

    public CameraLocation[] locations { get; init; } = [];

    public AnimationCurve[] curves { get; init; } = [];
}
