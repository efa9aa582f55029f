namespace Palisade.Game.Core.Seasons;

/// <summary>The nine season grades; a grade above <see cref="AUTUMN_THREE"/> is winter.</summary>
public enum SeasonState
{
    SUMMER_ONE = 0,
    SUMMER_TWO = 1,
    SUMMER_THREE = 2,
    AUTUMN_ONE = 3,
    AUTUMN_TWO = 4,
    AUTUMN_THREE = 5,
    WINTER_EASY = 6,
    WINTER_MEDIUM = 7,
    WINTER_HARD = 8,
}
