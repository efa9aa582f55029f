/*
 * Covers how many snipers a tower hosts, where they stand and what happens to them when it is
 * demolished. Each test opens a headless host first, since towers and snipers are scene objects,
 * and gets its tower from Place, which instantiates the prefab and sets the level.
 */
using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Tests.Buildings.Defence;

public sealed class TowerTests
{
    /// <summary>
    /// A position away from the origin, so a tower that returned a bare offset without adding its
    /// own place would fail.
    /// </summary>
    private static readonly Vector2 At = new(3f, 4f);

    /// <summary>
    /// Rows hold level, snipers assigned and the expected point. At levels 2 and 3 the n-th sniper
    /// gets point n. Level 1 has a single point, which is still returned with 3 snipers assigned.
    /// </summary>
    public static TheoryData<int, int, string> SnipingPoints => new()
    {
        { 1, 1, nameof(TowerPosts.Lvl1SniperPos) },
        { 1, 3, nameof(TowerPosts.Lvl1SniperPos) },
        { 2, 1, nameof(TowerPosts.Lvl2SniperPos1) },
        { 2, 2, nameof(TowerPosts.Lvl2SniperPos2) },
        { 3, 1, nameof(TowerPosts.Lvl3SniperPos1) },
        { 3, 2, nameof(TowerPosts.Lvl3SniperPos2) },
        { 3, 3, nameof(TowerPosts.Lvl3SniperPos3) },
    };

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void ATowerHostsAsManySnipersAsItsLevel(int level, int capacity)
    {
        using var host = new Palisade.Engine.Hosting.HeadlessHost();
        var tower = Place(level);

        for (var i = 0; i < capacity; i++)
        {
            Assert.True(tower.HasSniperVacancy());
            tower.AssignSniper(new GameObject("Sniper").AddComponent<Sniper>());
        }

        Assert.False(tower.HasSniperVacancy());
        Assert.Equal(capacity, tower.GetSniperCapacity());
    }

    [Theory]
    [MemberData(nameof(SnipingPoints))]
    public void EachSniperTakesThePointOfItsPlaceInTheTower(int level, int snipers, string point)
    {
        using var host = new Palisade.Engine.Hosting.HeadlessHost();
        var tower = Place(level);
        for (var i = 0; i < snipers; i++)
        {
            tower.AssignSniper(new GameObject("Sniper").AddComponent<Sniper>());
        }

        // The rows carry property names, so the offset is looked up by reflection on this tower's
        // posts.
        var offset = (Vector2)typeof(TowerPosts).GetProperty(point)!.GetValue(tower.posts)!;
        Assert.Equal(At + offset, tower.GetSnipingPos());
        // Levels 2 and 3 share one ladder position.
        Assert.Equal(At + (level == 1 ? tower.posts.Lvl1LadderPos : tower.posts.Lvl2LadderPos), tower.GetLadderPos());
    }

    [Fact]
    public void ADemolishedTowerSendsItsSnipersBackToThePopulation()
    {
        using var host = new Palisade.Engine.Hosting.HeadlessHost();
        var tower = Place(2);
        var population = new DefenceFixture.RecordingPopulation();
        tower.Population = population;
        var sniper = new GameObject("Sniper").AddComponent<Sniper>();
        tower.AssignSniper(sniper);

        tower.GameObject.Destroy();
        // Destruction takes effect with the frame step, and only then is the sniper handed to the
        // population.
        host.Step();

        Assert.Equal([sniper], population.Removed);
    }

    private static Tower Place(int level)
    {
        var tower = DefenceAssets.Tower!.Instantiate(At).GetComponent<Tower>()!;
        tower.SetLevel(level);
        return tower;
    }
}
