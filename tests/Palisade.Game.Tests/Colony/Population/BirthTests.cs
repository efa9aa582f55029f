/*
 * Checks how stored birth progress and an hourly rate turn into new citizens. NewColony sets up
 * three citizens with a chosen housing capacity, progress and rate; a test then runs whole hours
 * and reads back the population, its health records, the birth statistic and the notifications.
 * The test of the hourly rate runs no hours and asks the population for its next step directly.
 */
using Palisade.Engine.Mathematics;

namespace Palisade.Game.Tests.Colony.Population;

public sealed class BirthTests
{
    /// <summary>
    /// The rate is added first and whole units are split off after: 1.1 + 1.0 = 2.1 gives two
    /// births and leaves 0.1, while 0.2 + 0.1 = 0.3 gives no birth and no notice.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0.1f, 10, 1, 0.05f, "A baby was born")]
    [InlineData(1.1f, 1.0f, 5, 2, 0.1f, "2 babies were born")]
    [InlineData(0.2f, 0.1f, 10, 0, 0.3f, null)]
    public void EachHourAddsToTheBirthProgressAndEveryWholeUnitIsABirth(
        float progress, float perHour, int capacity, int births, float progressAfter, string? notice)
    {
        using var game = NewColony(capacity, progress, perHour);

        game.RunHours(1);

        Assert.Equal(3 + births, game.Population.GetCitizenCount());
        Assert.Equal(3 + births, game.Population.GetCitizenHealths().Count);
        Assert.Equal(births, game.Stats.Births.currentValue);
        Assert.Equal(progressAfter, game.Population.GetBirthProgress(), 4);
        Assert.Equal(notice is null ? Array.Empty<string>() : [notice], game.PeopleMenus.Notifications);
    }

    [Fact]
    public void BirthsThatFindTheHousingFullWithinTheHourAreNeitherCountedNorAnnounced()
    {
        // The sum of 2.1 is worth two births, but three citizens leave one free place. The second
        // birth is lost, not saved up, because the progress still drops to 0.1.
        using var game = NewColony(capacity: 4, progress: 1.1f, perHour: 1.0f);

        game.RunHours(1);

        Assert.Equal(4, game.Population.GetCitizenCount());
        Assert.Equal(1, game.Stats.Births.currentValue);
        Assert.Equal(["A baby was born"], game.PeopleMenus.Notifications);
        Assert.Equal(0.1f, game.Population.GetBirthProgress(), 4);
    }

    [Fact]
    public void AFullColonyStartsEachHourFromNoProgress()
    {
        // Three citizens fill the three places, so the loaded 0.9 is discarded instead of growing
        // to 1.4 and waiting for room.
        using var game = NewColony(capacity: 3, progress: 0.9f, perHour: 0.5f);

        game.RunHours(2);

        Assert.Equal(0f, game.Population.GetBirthProgress());
        Assert.Equal(3, game.Population.GetCitizenCount());
    }

    [Theory]
    [InlineData(12, 0f)]
    [InlineData(22, 0.3f)]
    public void TheHourlyProgressFollowsTheSleepingCountRoundedToFourDecimals(int hour, float delta)
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { Clock = (1, hour) });
        game.AddUnassigned(3);
        // The curve yields a tenth per sleeper: three asleep at 22:00 give 0.3, nobody asleep at
        // noon gives 0.
        game.Population.citizenBirthrateCurve = AnimationCurve.Linear(0f, 0f, 10f, 1f);
        Assert.Equal(delta, game.Population.GetNextBirthProgressDelta());

        game.SetBirthrate(0.123456f);
        Assert.Equal(0.1235f, game.Population.GetNextBirthProgressDelta());
    }

    /// <summary>Three fed unassigned citizens at 10:00 with the given progress, rate and housing.</summary>
    private static GameSceneWorld NewColony(int capacity, float progress, float perHour)
    {
        var game = new GameSceneWorld(GameSceneOptions.People with { CitizenCapacity = capacity });
        game.AddUnassigned(3);
        // Fed citizens cannot starve during the hours run, which would upset the head counts.
        game.GiveFood(100f, 100f);
        game.SetBirthrate(perHour);
        game.Population.LoadBirthProgress(progress);
        return game;
    }
}
