using System.Numerics;

namespace Palisade.Game.Buildings.Templates;

/// <summary>Lights of a building that switch together at their hours, fading in and out over <see cref="FadeSeconds"/>.</summary>
public sealed record LightGroupDefinition
{
    public int TurnOnHour { get; set; }

    public int TurnOffHour { get; set; }

    public float FadeSeconds { get; set; } = 1.5f;

    public bool Flicker { get; set; }

    public float MaxRandomFlickerDelay { get; set; }

    /// <summary>The flicker's opacity over time, as (seconds, opacity) keys; it repeats.</summary>
    public IReadOnlyList<Vector2> FlickerCurve { get; set; } = [];

    public IReadOnlyList<LightDefinition> Lights { get; set; } = [];
}
