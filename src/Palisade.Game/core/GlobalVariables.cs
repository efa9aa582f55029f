using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Core;

/// <summary>The game's tuning constants. Values marked static are set once, in declaration order, at start-up.</summary>
public static class GlobalVariables
{
    /// <summary>God mode: on in a development build only, as the running game's host says.</summary>
    public static bool GOD_MODE => Palisade.Engine.Core.EngineContext.Current?.Application.IsDevelopmentBuild ?? false;

    public const float FAST_FORWARD_MULT = 5.0f;
    public const int DAY_HOUR = 7;
    public const int NIGHT_HOUR = 20;
    public const int ZOMBIE_RETREAT_HOUR = 6;
    public const int OUTSIDER_HOUR = 8;

    /// <summary>Length of a game hour in milliseconds of scaled time.</summary>
    public const float HOUR_LENGTH = 15000.0f;

    public static readonly int DROP_RESOURCES_DELAY = 3000;
    public static readonly int DAYS_IN_A_YEAR = 50;

    /// <summary>When each season grade begins: (day of year, hour). Entries in calendar-table order.</summary>
    public static readonly IReadOnlyList<KeyValuePair<SeasonState, (int DayOfYear, int Hour)>> SEASON_START_TRANSITION_TIMES =
    [
        new(SeasonState.SUMMER_THREE, (15, 12)),
        new(SeasonState.AUTUMN_ONE, (29, 18)),
        new(SeasonState.AUTUMN_TWO, (31, 18)),
        new(SeasonState.AUTUMN_THREE, (33, 18)),
        new(SeasonState.WINTER_EASY, (35, 19)),
        new(SeasonState.SUMMER_ONE, (48, 12)),
        new(SeasonState.SUMMER_TWO, (49, 12)),
    ];

    /// <summary>How many whole game hours each change of grade takes.</summary>
    public static readonly IReadOnlyDictionary<SeasonState, int> SEASON_TRANSITION_HOUR_DURATION = new Dictionary<SeasonState, int>
    {
        [SeasonState.SUMMER_THREE] = 12,
        [SeasonState.AUTUMN_ONE] = 6,
        [SeasonState.AUTUMN_TWO] = 6,
        [SeasonState.AUTUMN_THREE] = 6,
        [SeasonState.WINTER_EASY] = 24,
        [SeasonState.SUMMER_ONE] = 12,
        [SeasonState.SUMMER_TWO] = 12,
    };

    public const int OUTSIDER_SPAWN_COUNT_MIN = 2;
    public const int OUTSIDER_SPAWN_COUNT_MAX = 4;

    public static readonly float OUTSIDER_WAIT_TIME = 45.0f;

    /// <summary>Chance of an arrival of newcomers, changing on the listed days (in this order).</summary>
    public static readonly IReadOnlyList<KeyValuePair<int, float>> OUTSIDER_DAY_PROBABILITIES =
    [
        new(2, 1.0f),
        new(4, 0.5f),
        new(11, 0.3333f),
        new(21, 0.2f),
        new(31, 0.1f),
        new(51, 0.02f),
        new(101, 0.01f),
        new(501, 0.005f),
    ];

    public const float CITIZEN_MEAT_CONSUMPTION = 0.5f;
    public const float CITIZEN_WHEAT_CONSUMPTION = 1.0f;
    public const int STARTING_DIFFICULTY = 5;
    public const int HOARD_FREQ = 5;
    public const float ZOMBIE_NATURAL_ALERT_CHANCE = 0.05f;
    public const float ZOMBIE_MOVE_SPEED = 0.1f;
    public const float BIG_ZOMBIE_MOVE_SPEED = 0.07f;
    public const float ZOMBIE_AGGREVATED_MOVE_SPEED = 0.18f;
    public const float BIG_ZOMBIE_AGGREVATED_MOVE_SPEED = 0.15f;
    public const float SNIPER_RELOAD_TIME = 2.0f;
    public const float SNIPER_AIM_TIME = 1.5f;
    public const float SNIPER_MISS_CHANCE = 0.05f;
    public const float SNIPER_CRIT_CHANCE = 0.05f;
    public const int KNIFE_FIGHTER_MAX_DAMAGE = 12;
    public const int KNIFE_FIGHTER_MIN_DAMAGE = 8;
    public const int BULLET_1_DAMAGE = 10;
    public const int BULLET_1_CRIT_DAMAGE = 15;
    public const int BULLET_2_DAMAGE = 40;
    public const int BULLET_2_CRIT_DAMAGE = 50;
    public const int BULLET_3_DAMAGE = 80;
    public const int BULLET_3_CRIT_DAMAGE = 100;
    public const int BULLET_1_COST = 3;
    public const int BULLET_2_COST = 8;
    public const int BULLET_3_COST = 15;
    public const int BULLET_1_CAP = 10;
    public const int BULLET_2_CAP = 5;
    public const int BULLET_3_CAP = 2;

    public static readonly int WALL_LOW_HEALTH_THRESHOLD = 500;
    public static readonly int WALL_SAFE_HEALTH_THRESHOLD = 700;
}
