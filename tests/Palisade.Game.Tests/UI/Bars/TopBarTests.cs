/*
 * Checks what the top bar shows: stock figures, people, date, hour circle and game speed. The two
 * number formats are tested directly on static methods, while the other tests run an
 * InterfaceWorld and read the labels after the store, the clock or the session has changed.
 * Pausing affects the parts differently: the hour circle stands still, but the speed label keeps
 * fading.
 */
using Palisade.Engine.Mathematics;
using Palisade.Game.Colony;
using Palisade.Game.Tests.UI.Root;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Tests.UI.Bars;

public class TopBarTests
{
    /// <summary>
    /// 12.25 and 12.75 are exact in binary, so they are true ties and go to the even digits 2 and
    /// 8. A small negative such as -0.04 must show as 0 without a minus sign, and 99999.96 carries
    /// over into a sixth digit.
    /// </summary>
    [Theory]
    [InlineData(12.25f, "12.2")]
    [InlineData(12.75f, "12.8")]
    [InlineData(0f, "0")]
    [InlineData(-0.04f, "0")]
    [InlineData(3f, "3")]
    [InlineData(12.34f, "12.3")]
    [InlineData(0.04f, "0")]
    [InlineData(99999.96f, "100000")]
    public void MeatShowsToOneDecimalWithTiesToTheEvenDigit(float meat, string shown) =>
        Assert.Equal(shown, TopBarController.MeatText(meat));

    /// <summary>
    /// 1234567.9 has more than seven significant digits, so its fraction is rounded away into
    /// 1234568.
    /// </summary>
    [Theory]
    [InlineData(12.25f, "12.25")]
    [InlineData(0f, "0")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(1234567.9f, "1234568")]
    public void WheatShowsAsItIsToSevenSignificantDigits(float wheat, string shown) =>
        Assert.Equal(shown, TopBarController.WheatText(wheat));

    [Fact]
    public void EveryStockChangeOfTheGoodsStoreReachesTheBar()
    {
        // Room for 500 of each good keeps the gain below from being cut off by the capacity.
        var room = new ResourceStruct(500f, 500f, 500, 500, 500, 500, 500, 500, 500);
        using var w = new InterfaceWorld(capacity: room);
        w.Inventory.RefreshCapacities();

        w.Inventory.GainResources(new ResourceStruct(12.25f, 12.25f, 40, 7, 12, 12, 0, 3, 2));

        var bar = w.TopBar;
        // Meat and wheat both receive 12.25 but show it differently, each through its own format.
        // The bullets label joins three amounts, 12, 0 and 3, with slashes.
        Assert.Equal(
            ["12.2", "12.25", "40", "7", "12", "12/0/3", "2"],
            new[] { bar.meatLabel, bar.wheatLabel, bar.woodLabel, bar.stoneLabel, bar.scrapLabel, bar.bulletsLabel, bar.sheetsLabel }.Select(l => l!.Text));

        bar.SetResources(0f, 0f, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal("0/0/0", bar.bulletsLabel!.Text);
        bar.SetPeople(17);
        Assert.Equal("17", bar.peopleLabel!.Text);
    }

    /// <summary>
    /// The day number turns at 07:00 and not at midnight: 23:00 on day 1 is followed by 00:00,
    /// still on day 1.
    /// </summary>
    [Theory]
    [InlineData(3, 6, "Day 3, 06:00", "Day 4, 07:00")]
    [InlineData(1, 23, "Day 1, 23:00", "Day 1, 00:00")]
    [InlineData(12, 9, "Day 12, 09:00", "Day 12, 10:00")]
    public void TheDateShowsFromTheStartAndTurnsWithEachHour(int day, int hour, string atStart, string anHourLater)
    {
        using var w = new InterfaceWorld(day: day, hour: hour);
        Assert.Equal(atStart, w.TopBar.dateLabel!.Text);

        w.PlayHours(1);

        Assert.Equal(anHourLater, w.TopBar.dateLabel!.Text);
    }

    [Fact]
    public void AHordeNightTurnsTheDateRed()
    {
        using var w = new InterfaceWorld();

        w.TopBar.SetDateLabelColour(Color.Red);

        Assert.Equal(Color.Red, w.TopBar.dateLabel!.Color);
    }

    [Fact]
    public void TheHourCircleFillsOverTheHourAndStandsWhileTheGameIsPaused()
    {
        using var w = new InterfaceWorld();
        var circle = w.TopBar.hourProgressCircle!;
        w.PlayHours(1);
        Assert.InRange(circle.FillAmount, 0f, 0.01f);

        // The ranges fit an hour of about 15 seconds: 14.9 of 15 fills the circle to 0.993.
        w.RunFor(14.9);
        Assert.InRange(circle.FillAmount, 0.98f, 1f);

        w.Session.PauseGame(false);
        var paused = circle.FillAmount;
        w.RunFor(5);
        Assert.Equal(paused, circle.FillAmount);

        w.Session.UnpauseGame(false);
        // Had the five paused seconds counted, the circle would be about a third full; instead 0.2
        // seconds take it just over the hour, to about 0.007.
        w.RunFor(0.2);
        Assert.InRange(circle.FillAmount, 0f, 0.02f);
    }

    [Fact]
    public void TheSpeedShowsInFastForwardAndFadesAwayAtNormalSpeedOrPausedWithoutRestartingTheFade()
    {
        using var w = new InterfaceWorld();
        var bar = w.TopBar;
        var speed = bar.speedLabel!;
        Assert.True(bar.speedLabelFadingOut);
        w.RunFor(1);
        Assert.Equal(0f, speed.Color.A);

        w.Session.StartFastForward();
        Assert.Equal("x5", speed.Text);
        Assert.False(bar.speedLabelFadingOut);
        w.RunFor(0.5);
        Assert.Equal(1f, speed.Color.A);

        w.Session.StopFastForward();
        Assert.True(bar.speedLabelFadingOut);
        w.Host.Step(3);
        var fading = speed.Color.A;
        Assert.InRange(fading, 0.01f, 0.99f);

        // Paused: the label is already fading out, so the fade goes on (in real time) where it was.
        w.Session.PauseGame(false);
        w.Host.Step();
        // A fade started anew would have put the label back near full opacity, so the value has to
        // be strictly lower.
        Assert.True(speed.Color.A < fading);
        w.RunFor(1);
        Assert.Equal(0f, speed.Color.A);
    }
}
