using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Core;
using Palisade.Game.Core.World;

namespace Palisade.Game.Tests.Buildings.Zombies;

/// <summary>A wall section stand-in that records the hits it takes; zombies stand just outside the centre box to hit it.</summary>
internal sealed class FakeWall : IZombieWall
{
    public int Level { get; set; } = 1;

    public int DamageTaken { get; private set; }

    public List<Zombie> Unassigned { get; } = new();

    public Wall? Section => null;

    public int GetLevel() => Level;

    public bool IsBarbed() => Level > 8;

    public WallHitSound GetHitSound() => WallHitSound.Wood;

    public void AddZombieToUnassigned(Zombie zombie) => Unassigned.Add(zombie);

    public void RemoveZombieFromUnassigned(Zombie zombie) => Unassigned.Remove(zombie);

    public void DamageWall(int damage) => DamageTaken += damage;

    public static Vector2 AttackPositionOf(Vector2 from) => from == Vector2.Zero ? new Vector2(2.4f, 0f) : Vector2.Normalize(from) * 2.4f;
}

/// <summary>
/// A headless game scene with the clock, the statistics and the zombie manager built from the
/// outpost's layout; built sides, difficulty and the wall under attack are the test's.
/// </summary>
internal sealed class ZombieFixture : IDisposable
{
    public ZombieFixture(int seed = 7, float frameSeconds = 0.05f, params Wall.WallLocation[] built)
    {
        Host = new HeadlessHost(seed, frameSeconds);
        Host.Context.Scenes.Register("Test/Zombies", _ =>
        {
            GameFixture.AddManager<TimeController>();
            GameFixture.AddManager<StatsManager>();
            Manager = ZombiesSceneSetup.Build(OutpostLayout.Default);
        });
        Host.Context.Scenes.LoadScene("Test/Zombies");
        Built = built.ToList();
        Manager.DevelopmentMode = false;
        Manager.DevelopmentKeys = true;
        Manager.BuiltWallLocations = () => Built;
        Manager.DifficultySource = () => Difficulty;
        Manager.WallFinder = z => (Wall, FakeWall.AttackPositionOf(z.Transform.Position2D));
        Manager.AddZombieKilledListener(() => KilledEvents++);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public ZombieManager Manager { get; private set; } = null!;

    public TimeController Clock => TimeController.Instance!;

    public StatsManager Stats => StatsManager.Instance!;

    public List<Wall.WallLocation> Built { get; }

    public FakeWall Wall { get; } = new();

    public int Difficulty { get; set; } = 5;

    public int KilledEvents { get; private set; }

    /// <summary>Sets the clock to the start of the hour before <paramref name="hour"/>'s dispatch.</summary>
    public void SetClock(int day, int hour) => Clock.SetDateTime(day, hour, 0f, false);

    /// <summary>Runs until the clock has dispatched the given hour (and one frame more).</summary>
    public void RunUntilHour(int hour)
    {
        Assert.True(Host.RunUntil(() => Clock.currentHour == hour, maxFrames: 2_000_000));
        Host.Step();
    }

    public void RunSeconds(double seconds) => Host.RunFor(seconds);

    public Zombie SpawnPoolZombie(Vector2 areaCentre, bool big = false)
    {
        var group = Manager.CreateZombieGroup(new Palisade.Engine.Mathematics.Rect(areaCentre.X, areaCentre.Y, 0.4f, 0.4f))!;
        return group.SpawnPoolZombie(big)!;
    }

    public Zombie SpawnHordeZombie(Vector2 at, Vector2 direction, bool big = false)
    {
        var group = Manager.CreateZombieGroup(new Palisade.Engine.Mathematics.Rect(0f, 0f, 0f, 0f))!;
        group.horde = true;
        return group.SpawnHordeZombie(at, big, direction)!;
    }

    public void Dispose() => Host.Dispose();
}
