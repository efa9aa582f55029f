/*
 * Checks when the session's difficulty changes and that each change is logged. One test lets the
 * clock run through two mornings, the other calls the setter and the reset directly.
 */
using Palisade.Engine.Diagnostics;

namespace Palisade.Game.Tests.Core.Session;

public class DifficultyTests
{
    [Fact]
    public void DifficultyRisesByOneEveryMorningAtSevenOnly()
    {
        using var game = new SessionFixture(day: 1, hour: 6);
        Assert.Equal(5, game.Session.Difficulty);

        // From 06:00 to 07:00 of the next day but one: two mornings in 25 hours.
        game.Host.RunFor(25 * 15);

        Assert.Equal(3, game.Clock.GetCurrentDay());
        Assert.Equal(7, game.Session.Difficulty);
        Assert.True(game.Log.Contains(LogLevel.Information, "Difficulty was incremented to 6"));
        Assert.True(game.Log.Contains(LogLevel.Information, "Difficulty was incremented to 7"));
    }

    [Fact]
    public void SettingAndResettingAreLogged()
    {
        using var game = new SessionFixture();

        game.Session.SetDifficultyValue(12);
        Assert.Equal(12, game.Session.Difficulty);
        // Resetting goes to 0, not back to the 5 a new session starts with.
        game.Session.ResetDifficultyValue();
        Assert.Equal(0, game.Session.Difficulty);

        Assert.True(game.Log.Contains(LogLevel.Information, "Difficulty was set to 12"));
        Assert.True(game.Log.Contains(LogLevel.Information, "Difficulty was reset to 0"));
    }
}
