using Palisade.Engine.Mathematics;

namespace Palisade.Game.Core.Lighting;

/// <summary>The sun's colour over the 24-hour game day (0 = 00:00, 1 = 24:00), for ordinary days and for horde nights.</summary>
public static class SunGradients
{
    private static readonly Color Night = new(0.24f, 0.28f, 0.48f);
    private static readonly Color Dawn = new(0.78f, 0.56f, 0.5f);
    private static readonly Color Morning = new(1f, 0.96f, 0.9f);
    private static readonly Color Noon = Color.White;
    private static readonly Color Afternoon = new(1f, 0.94f, 0.84f);
    private static readonly Color Dusk = new(0.86f, 0.5f, 0.38f);
    private static readonly Color HordeNight = new(0.36f, 0.12f, 0.16f);

    /// <summary>Night until 04:30, dawn at 06:00, full day from 07:30 to 17:30, dusk at 19:30, night again from 21:00.</summary>
    public static Gradient OrdinaryDay() => Build(Night);

    /// <summary>The same day, but the night of a horde is blood red.</summary>
    public static Gradient HordeDay() => Build(HordeNight);

    private static Gradient Build(Color night) => new(
        (0f, night),
        (Hour(4.5f), night),
        (Hour(6f), Dawn),
        (Hour(7.5f), Morning),
        (Hour(12f), Noon),
        (Hour(17.5f), Afternoon),
        (Hour(19.5f), Dusk),
        (Hour(21f), night),
        (1f, night));

    private static float Hour(float hour) => hour / 24f;
}
