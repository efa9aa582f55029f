using System.Numerics;

namespace Palisade.Game.Buildings.Templates;

/// <summary>Lights of a building that switch together at their hours, fading in and out over <see cref="FadeSeconds"/>.</summary>
public sealed record LightGroupDefinition
{
    public int TurnOnHour { get; init; }

    public int TurnOffHour { get; init; }

    public float FadeSeconds { get; init; } = 1.5f;

    public bool Flicker { get; init; }

    public float MaxRandomFlickerDelay { get; init; }

    /// <summary>The flicker's opacity over time, as (seconds, opacity) keys; it repeats.</summary>
    public IReadOnlyList<Vector2> FlickerCurve { get; init; } = [];

    public IReadOnlyList<LightDefinition> Lights { get; init; } = [];
}
