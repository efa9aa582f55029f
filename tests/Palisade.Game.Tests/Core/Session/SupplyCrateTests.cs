/*
 * Checks how the session grants supply tiers and keeps its list of crates. Granting recruits the
 * people, asks for a dropped crate and then saves, while loading only places a crate at a given
 * position and turn. The recording neighbour makes the crates and journals the requests, and the
 * session lists what it gets back.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;
using Palisade.Game.Core.Session;

namespace Palisade.Game.Tests.Core.Session;

public class SupplyCrateTests
{
    /// <summary>
    /// People are recruited one call at a time, so 3 gives three entries, while 0 and -2 give none
    /// and the crate and save still follow.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "recruit", "recruit", "recruit", "drop crate", "save" })]
    [InlineData(0, new[] { "drop crate", "save" })]
    [InlineData(-2, new[] { "drop crate", "save" })]
    public void GrantingATierRecruitsItsPeopleThenDropsItsCrateThenSaves(int people, string[] journal)
    {
        using var game = new SessionFixture();
        var goods = new ResourceStruct { meat = 25f, scrap = 50 };

        game.Session.CreateTacticalPackage(new TacticalListing(people, goods));

        Assert.Equal(journal, game.Journal);
        var crate = Assert.IsType<FakeCrate>(Assert.Single(game.Session.GetTacticalPackages()));
        Assert.Equal(goods, crate.Resources);
    }

    [Fact]
    public void CratesAreListedInTheOrderPlacedAndLeaveWhenRemoved()
    {
        using var game = new SessionFixture();
        game.Session.LoadTacticalPackage(new ResourceStruct { wood = 1 }, new Vector2(2f, 3f), 30f);
        // A granted crate between two loaded ones shows that both ways of adding share one list.
        game.Session.CreateTacticalPackage(new TacticalListing(0, new ResourceStruct { wood = 2 }));
        game.Session.LoadTacticalPackage(new ResourceStruct { wood = 3 }, Vector2.Zero, 0f);

        var crates = game.Session.GetTacticalPackages().Cast<FakeCrate>().ToArray();
        Assert.Equal([1, 2, 3], crates.Select(c => c.Resources.wood));
        Assert.Equal(new Vector3(2f, 3f, 0f), crates[0].Transform.Position);
        Assert.Equal(30f, crates[0].Transform.Rotation);

        game.Session.RemoveTacticalPackage(crates[1]);
        // Removing a crate that is no longer listed must do nothing, so the second call leaves the
        // other two in place.
        game.Session.RemoveTacticalPackage(crates[1]);

        Assert.Equal([crates[0], crates[2]], game.Session.GetTacticalPackages());
    }

    [Fact]
    public void WithoutACrateAreaNothingIsListedButThePeopleStillJoin()
    {
        using var game = new SessionFixture();
        game.Pushes.HasCrateArea = false;

        game.Session.CreateTacticalPackage(new TacticalListing(1, new ResourceStruct { wood = 5 }));
        game.Session.LoadTacticalPackage(new ResourceStruct { wood = 5 }, Vector2.Zero, 0f);
        // A missing listing ends in a warning alone: no recruit, crate request or save reaches the
        // journal.
        game.Session.CreateTacticalPackage(null);

        Assert.Empty(game.Session.GetTacticalPackages());
        Assert.Equal(["recruit", "drop crate", "save", "place crate"], game.Journal);
        // One warning for the grant and one for the load; the null listing never gets as far as
        // asking for a crate.
        Assert.Equal(2, game.Log.Count(LogLevel.Warning, "No supply crate could be placed as the scene has no crate area"));
        Assert.True(game.Log.Contains(LogLevel.Warning, "GameController was asked to grant a supply tier without a listing"));
    }
}
