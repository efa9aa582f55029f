/*
 * Builds the scene in which the knife fighter and sniper tests run, and gives them ways to add
 * zombies and defenders. The constructor registers and loads the scene, redirects the zombies to
 * StandInWall, places the real section and runs one frame. Defenders receive World and Effects
 * when they are created, so a test steers them through the first and reads what they did from the
 * second. Dispose the fixture after each test, as it owns the host.
 */
using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Defenders;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.World;
using Palisade.Game.Tests.Buildings.Defence;
using Palisade.Game.Tests.Colony;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Tests.Buildings.Defenders;

/// <summary>
/// A headless night with the clock, the statistics, a goods store, the zombie manager (zombies hit a
/// stand-in wall) and one real wall section; the day's safety, hold fire and the effects are the
/// test's recorders. Frames last a twentieth of a second.
/// </summary>
internal sealed class DefendersFixture : IDisposable
{
    public DefendersFixture(int seed = 11)
    {
        Host = new HeadlessHost(seed, 0.05f);
        // The callback fills Zombies and Store while the scene loads, so neither may be used
        // before LoadScene below.
        Host.Context.Scenes.Register("Test/Defenders", _ =>
        {
            GameFixture.AddManager<TimeController>();
            GameFixture.AddManager<StatsManager>();
            Zombies = ZombiesSceneSetup.Build(OutpostLayout.Default);
            Store = GameFixture.AddManager<InventoryManager>(m =>
            {
                // Development mode is off and the capacities are fixed here, so stock comes from
                // what a test gives. The sniper test that loads 500 bullets needs all of them to
                // fit.
                m.DevelopmentMode = false;
                m.Capacities = new InventoryFixture.SetCapacities { Capacity = new ResourceStruct(0f, 0f, 0, 0, 0, 500, 500, 500, 0) };
            });
        });
        Host.Context.Scenes.LoadScene("Test/Defenders");
        Store.RefreshCapacities();
        Zombies.DevelopmentMode = false;
        Zombies.BuiltWallLocations = () => [];
        // Zombies are sent to StandInWall, so the real section has waiting zombies only when a
        // test adds them with AddZombieToUnassigned. The sniper test about other sections relies
        // on this too.
        Zombies.WallFinder = z => (StandInWall, Palisade.Game.Tests.Buildings.Zombies.FakeWall.AttackPositionOf(z.Transform.Position2D));
        Wall = PlaceWall();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Set by the scene callback, hence the null placeholder until the constructor has loaded the
    /// scene.
    /// </summary>
    public ZombieManager Zombies { get; private set; } = null!;

    public InventoryManager Store { get; private set; } = null!;

    public StatsManager Stats => StatsManager.Instance!;

    public Palisade.Game.Tests.Buildings.Zombies.FakeWall StandInWall { get; } = new();

    /// <summary>A built top-left section two units wide around the origin.</summary>
    public Wall Wall { get; }

    public NightWorld World { get; } = new();

    public RecordingEffects Effects { get; } = new();

    public void GiveBullets(int bullet1, int bullet2, int bullet3) =>
        Store.GainResources(new ResourceStruct { bullet1 = bullet1, bullet2 = bullet2, bullet3 = bullet3 });

    /// <summary>An alerted zombie far from everything, with <paramref name="health"/>.</summary>
    public Zombie AlertedZombie(Vector2 at, float health = 1000f, bool big = false)
    {
        var zombie = Zombie(at, health, big);
        // Snipers choose among alerted zombies, so one made by Zombie alone is not yet a target
        // for them.
        zombie.Alert();
        return zombie;
    }

    /// <summary>
    /// Puts the zombie in a group of its own, spawned from a small area at the point. The health is
    /// written after spawning and so replaces whatever the pooled zombie came with.
    /// </summary>
    public Zombie Zombie(Vector2 at, float health, bool big = false)
    {
        var group = Zombies.CreateZombieGroup(new Palisade.Engine.Mathematics.Rect(at.X, at.Y, 0.1f, 0.1f))!;
        var zombie = group.SpawnPoolZombie(big)!;
        zombie.health = health;
        return zombie;
    }

    /// <summary>A sniper standing on its post at <paramref name="post"/>'s sniping point, as one restored up the ladder.</summary>
    public Sniper SniperOnPost(SnipingLocation post)
    {
        var sniper = NewSniper(post.GetSnipingPos());
        // Initialisation looks for a target at once, before any frame. Create the alerted zombies
        // first, or call Alert on the sniper afterwards.
        sniper.Initialisation(post, true, false, false, false);
        return sniper;
    }

    /// <summary>
    /// Leaves Initialisation to the caller, who can thus set World and the post first. The
    /// recorders go in through the component's callback, and a ladder climb is set to one second.
    /// </summary>
    public Sniper NewSniper(Vector2 at)
    {
        var sniper = new GameObject("Sniper").AddComponent<Sniper>(s =>
        {
            s.World = World;
            s.Effects = Effects;
            s.ladderClimbTime = 1f;
        });
        sniper.Transform.Position = new Vector3(at, 0f);
        return sniper;
    }

    /// <summary>
    /// Like NewSniper, this leaves Initialisation to the caller, which then chooses the wall and
    /// the starting state.
    /// </summary>
    public KnifeFighter NewKnifeFighter(Vector2 at)
    {
        var fighter = new GameObject("KnifeFighter").AddComponent<KnifeFighter>(k =>
        {
            k.World = World;
            k.Effects = Effects;
        });
        fighter.Transform.Position = new Vector3(at, 0f);
        return fighter;
    }

    /// <summary>
    /// Time advances in frames of 0.05 s, so 1.6 seconds are 32 frames.
    /// </summary>
    public void RunSeconds(double seconds) => Host.RunFor(seconds);

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// The section spans x from -1 to 1 and y from -0.06 to 0.06. Its population is a recorder, set
    /// before the level is, and level 1 makes it a built wall.
    /// </summary>
    private static Wall PlaceWall()
    {
        var layout = new WallSectionLayout
        {
            Id = 1,
            Location = Palisade.Game.Buildings.Defence.Wall.WallLocation.TOP_LEFT,
            Centre = Vector2.Zero,
            Size = new Vector2(2f, 0.12f),
            RepairAreas = [new LayoutArea { Width = 0.1f, Height = 0.1f }, new LayoutArea { Width = 0.1f, Height = 0.1f }],
            SniperPosts = new SniperPostsLayout { Sniper1 = new Vector2(0.5f, 0f), Sniper2 = new Vector2(-0.5f, 0f), Ladder1 = new Vector2(0.5f, -0.5f), Ladder2 = new Vector2(-0.5f, -0.5f) },
        };
        var wall = WallSectionBuilder.Place<Wall>(layout, DefenceAssets.Wall!);
        wall.Population = new DefenceFixture.RecordingPopulation();
        wall.SetLevel(1);
        return wall;
    }

    /// <summary>A night that stays unsafe until the test says otherwise.</summary>
    internal sealed class NightWorld : DefenderWorld
    {
        /// <summary>
        /// Starts false, which means night. Knife fighters react to a change on their next frame;
        /// the tests tell a sniper already at its post through OnTurnDay.
        /// </summary>
        public bool Safe { get; set; }

        public bool Halt { get; set; }

        public int AggregateDecrements { get; private set; }

        /// <summary>
        /// While this is null, a sniper asking for work gets no post.
        /// </summary>
        public SnipingLocation? FreePost { get; set; }

        public override bool IsSafe() => Safe;

        public override bool HaltFire() => Halt;

        public override SnipingLocation? GetSniperJobLocation(Sniper sniper)
        {
            // The sniper is on the post's roster before the post is returned. OpenPost ignores a
            // repeat, so the sniper may assign itself again without being counted twice.
            FreePost?.AssignSniper(sniper);
            return FreePost;
        }

        public override void DecrementKnifeFighterTargetAggregate() => AggregateDecrements++;
    }

    /// <summary>Remembers the noises, pop-ups and sounds asked for; a pop-up lasts until <see cref="EndPopups"/>.</summary>
    internal sealed class RecordingEffects : DefenderEffects
    {
        /// <summary>
        /// Keeps each pop-up together with its callback, because the callback must wait until
        /// EndPopups.
        /// </summary>
        private readonly List<(GameObject Popup, Action? OnFinish)> shown = new();

        public List<(Vector2 Pos, EffectsAndPopupsManager.NoiseType Type)> Noises { get; } = new();

        public List<string> Popups { get; } = new();

        public List<DefenderSound> Sounds { get; } = new();

        /// <summary>Called at each noise, right after the hit that made it.</summary>
        public Action? OnNoise { get; set; }

        public override void DrawAlertingNoise(Vector2 pos, EffectsAndPopupsManager.NoiseType type)
        {
            // Recorded before OnNoise runs, so a handler already finds this noise in the list.
            Noises.Add((pos, type));
            OnNoise?.Invoke();
        }

        public override TextPopup? DrawTextPopup(Vector2 pos, string key, Action? executeOnFinish)
        {
            // The key is kept as the record, while the callback is stored and not run. A sniper
            // that waits for its pop-up to finish therefore goes on waiting until the test ends
            // it.
            Popups.Add(key);
            var popup = new GameObject("Popup " + key);
            shown.Add((popup, executeOnFinish));
            return popup.AddComponent<TextPopup>();
        }

        public override void PlaySound(DefenderSound sound, Vector2 pos) => Sounds.Add(sound);

        /// <summary>Every pop-up shown ends, as its animation would.</summary>
        public void EndPopups()
        {
            foreach (var (popup, onFinish) in shown)
            {
                popup.Destroy();
                onFinish?.Invoke();
            }

            // Emptied so that a second EndPopups does not run the same callbacks again.
            shown.Clear();
        }
    }

    /// <summary>A post that is not a wall section: a tower sniper's view of the zombies.</summary>
    internal sealed class OpenPost(Vector2 snipingPos, Vector2 ladderPos) : SnipingLocation
    {
        public List<Sniper> Snipers { get; } = new();

        /// <summary>
        /// Stays true however many snipers are assigned; the capacity of 2 below does not limit it.
        /// </summary>
        public bool HasSniperVacancy() => true;

        public void UnassignSniper(Sniper sniper) => Snipers.Remove(sniper);

        public void AssignSniper(Sniper sniper)
        {
            if (!Snipers.Contains(sniper))
            {
                Snipers.Add(sniper);
            }
        }

        public int GetSniperCapacity() => 2;

        public int GetCurrentSniperCount() => Snipers.Count;

        public Vector2 GetLadderPos() => ladderPos;

        public Vector2 GetSnipingPos() => snipingPos;
    }
}
