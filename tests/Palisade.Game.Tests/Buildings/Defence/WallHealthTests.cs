/*
 * Checks how a wall section takes hits, raises its low health alert, falls, recovers and carries
 * health through an upgrade. Maximum health is 1500 at level 1, 2000 at level 2 and 2500 at level
 * 3, and the expected numbers follow from these. Counts of worker alerts are read after Start, so
 * only the hits under test are compared.
 */
using Palisade.Engine.Diagnostics;

namespace Palisade.Game.Tests.Buildings.Defence;

public sealed class WallHealthTests
{
    [Fact]
    public void AHitTheSectionSurvivesCostsHealthAndIsCounted()
    {
        using var game = new DefenceFixture().Start(1);
        var alertsBefore = game.Population.WorkerAlerts;

        game.Wall.DamageWall(120);

        Assert.Equal(1380, game.Wall.CurrentHealth);
        Assert.Equal(120, game.Stats.WallDamage.currentValue);
        Assert.Equal(alertsBefore + 1, game.Population.WorkerAlerts);
        Assert.False(game.Session.IsGameOver);
    }

    [Fact]
    public void TheBreachingHitEndsTheGameOnceAndLaterHitsChangeNothing()
    {
        using var game = new DefenceFixture().Start(1);
        game.Wall.CurrentHealth = 40;
        var alertsBefore = game.Population.WorkerAlerts;

        game.Wall.DamageWall(40);
        // The section is already at 0, so this second hit must not count another destroyed wall.
        // The breaching hit itself is not added to the damage statistic and alerts no workers.
        game.Wall.DamageWall(40);

        Assert.True(game.Session.IsGameOver);
        Assert.Equal(0, game.Wall.CurrentHealth);
        Assert.Equal(1, game.Stats.WallsDestroyed.currentValue);
        Assert.Equal(0, game.Stats.WallDamage.currentValue);
        Assert.Equal(alertsBefore, game.Population.WorkerAlerts);
        Assert.False(game.Wall.HasAlertedPlayerOfLowHealth());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    public void AHitOfNoDamageIsIgnoredAndCannotHeal(int damage)
    {
        using var game = new DefenceFixture().Start(1);
        game.Wall.CurrentHealth = 600;

        game.Wall.DamageWall(damage);

        Assert.Equal(600, game.Wall.CurrentHealth);
        Assert.True(game.Host.Context.Logger.Contains(LogLevel.Warning, "Ignored a wall hit of " + damage + " damage on wall 1"));
    }

    [Fact]
    public void ContinuingAfterTheBreachGivesEverySectionItsFullHealth()
    {
        using var game = new DefenceFixture().Start(3);
        game.Wall.CurrentHealth = 10;
        game.Wall.DamageWall(50);

        game.Session.ContinueAfterBreach();

        // Continuing restores the level 3 maximum of 2500, not the 10 health held before the
        // breach.
        Assert.Equal(2500, game.Wall.CurrentHealth);
        Assert.False(game.Session.IsGameOver);

        // The section can fall, and end the game, again.
        game.Wall.CurrentHealth = 5;
        game.Wall.DamageWall(5);
        Assert.True(game.Session.IsGameOver);
        Assert.Equal(2, game.Stats.WallsDestroyed.currentValue);
    }

    [Fact]
    public void TheLowHealthAlertFiresAt500AndIsReArmedOnlyByAHitLeftAt700OrMore()
    {
        using var game = new DefenceFixture().Start(1);
        var outline = game.Wall.alertOverlaySpriteRenderer!.GameObject;

        // 1500 - 1000 leaves exactly 500, the highest health that still raises the alert and shows
        // the broken picture.
        game.Wall.DamageWall(game.Wall.GetMaxHealth() - 500);
        Assert.Equal(500, game.Wall.CurrentHealth);
        Assert.True(game.Wall.HasAlertedPlayerOfLowHealth());
        Assert.True(outline.ActiveSelf);
        Assert.EndsWith("/Wall1Broken", game.Wall.GetCurrentSprite()?.Path);

        // Hidden by hand, so that if the outline shows again it can only be because a new alert
        // fired.
        outline.SetActive(false);
        game.Wall.RepairWall(500);
        Assert.True(game.Wall.HasAlertedPlayerOfLowHealth());
        Assert.EndsWith("/Wall1", game.Wall.GetCurrentSprite()?.Path);

        // 699 left keeps the flag; the fall to 500 then stays silent.
        game.Wall.DamageWall(301);
        game.Wall.DamageWall(199);
        Assert.False(outline.ActiveSelf);

        game.Wall.RepairWall(500);
        // 1000 - 300 leaves exactly 700, which clears the flag. The next hit of 200 brings it to
        // 500 and alerts again.
        game.Wall.DamageWall(300);
        Assert.False(game.Wall.HasAlertedPlayerOfLowHealth());

        game.Wall.DamageWall(200);
        Assert.True(game.Wall.HasAlertedPlayerOfLowHealth());
        Assert.True(outline.ActiveSelf);
    }

    /// <summary>
    /// The share of the maximum is kept, not the points lost: 300 of 1500 is one fifth, which is
    /// 400 of 2000. An empty section stays at 0 and a full one stays full.
    /// </summary>
    [Theory]
    [InlineData(300, 400)]
    [InlineData(0, 0)]
    [InlineData(1500, 2000)]
    public void AnUpgradeCarriesTheHealthShareOver(int health, int carried)
    {
        using var game = new DefenceFixture().Start(1);
        game.Wall.CurrentHealth = health;

        game.Wall.LevelUp(false);

        Assert.Equal(carried, game.Wall.CurrentHealth);
        Assert.Equal(2000, game.Wall.GetMaxHealth());
        Assert.Equal(1, game.Wall.GetSniperCapacity());
    }

    [Fact]
    public void TheTopLevelHasNoNextLevelDescriptionAndNoSectionABuildDescription()
    {
        // Levels run from 0 to 9, so 9 has no successor to describe.
        using var game = new DefenceFixture().Start(9);

        Assert.Equal(string.Empty, game.Wall.GetNextLevelDescription());
        Assert.Equal(string.Empty, game.Wall.GetBuildDescription());
        Assert.True(game.Wall.IsBarbed());
        Assert.True(game.Wall.IsMetal());
    }
}
