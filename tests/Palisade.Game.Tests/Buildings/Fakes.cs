/*
 * Stands in for wall sections, towers and rubble heaps, so that a test can fix a building's
 * answers and read back what was asked of it. Settable properties feed the overrides, while the
 * counters and records with private setters change only through the calls under test. Job, level
 * and description members give fixed, neutral results, so they add no behaviour of their own.
 * Walls and rubble come from their Place methods, which create the game object and fill in the
 * component inside the AddComponent callback.
 */
using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Buildings;

/// <summary>A wall section that answers the buildings manager's questions with what the test sets.</summary>
internal sealed class FakeWall : Wall
{
    public int RepairRequired { get; set; }

    /// <summary>
    /// Reads and writes the inherited sniperCapacity field itself, so base class code that uses the
    /// field works with the number the test sets.
    /// </summary>
    public int SniperCapacity
    {
        get => sniperCapacity;
        set => sniperCapacity = value;
    }

    public IReadOnlyList<Sniper> Snipers => CurrentSnipers;

    public int Attached { get; private set; }

    public int Detached { get; private set; }

    /// <summary>
    /// A plain stored value: this override neither clamps nor reacts, so a test can put in any
    /// health, zero included.
    /// </summary>
    public override int CurrentHealth { get; set; }

    /// <summary>
    /// The id, the location and the levels are set in the callback, so the returned wall already
    /// has them. Ten separate default LevelProperties fill indexes 0 to 9.
    /// </summary>
    public static FakeWall Place(int id, WallLocation location, Vector2 position = default, Vector2 size = default)
    {
        var wallObject = new GameObject("Wall" + id);
        wallObject.Transform.Position = new Vector3(position, 0f);
        return wallObject.AddComponent<FakeWall>(w =>
        {
            w.id = id;
            w.wallLocation = location;
            w.Configure(false, 0f, Enumerable.Range(0, 10).Select(_ => new LevelProperties()).ToArray());
        });
    }

    public override int GetRepairRequired() => RepairRequired;

    /// <summary>
    /// Only counts the call; no fighter is moved, so Attached and Detached rise independently and
    /// never cancel out.
    /// </summary>
    public override void AttachRandomUnattachedKnifeFighter() => Attached++;

    public override void DetachRandomKnifeFighter() => Detached++;

    /// <summary>
    /// Depends on the two positions alone, so a test can work it out beforehand: a wall at (2, 0)
    /// and a zombie at height 0.7 give (1.9, 0.7).
    /// </summary>
    public override Vector2 GetAttackPositionAlongWall(Zombie zombie) => Transform.Position2D + new Vector2(-0.1f, zombie.Transform.Position2D.Y);

    public override bool HasJobVacancy(Citizen? citizen) => true;

    /// <summary>
    /// Null although HasJobVacancy says true, so a citizen sent here never gets a running job.
    /// </summary>
    public override Job? CreateJob(Citizen citizen) => null;

    public override void OnKillJob(Citizen citizen)
    {
    }

    public override void OnFinishStep(Citizen citizen, int stepNum, int loopNum)
    {
    }

    public override bool CitizenHasFinishedJob(Citizen citizen) => true;

    public override Vector2 GetLadderPos() => Transform.Position2D;

    public override Vector2 GetSnipingPos() => Transform.Position2D;

    public override void OnNewLevel()
    {
    }

    public override string GetBuildDescription() => string.Empty;

    public override string GetCurrentLevelDescription() => string.Empty;

    public override string GetNextLevelDescription() => string.Empty;

    public override string GetLevelDescription(int level) => string.Empty;

    // The manager's tests decide what is built; a real section would enter itself at start.
    protected override void StartSetUp()
    {
    }
}

/// <summary>A tower with a place count the test sets.</summary>
internal sealed class FakeTower : Tower
{
    public int SniperCapacity
    {
        get => sniperCapacity;
        set => sniperCapacity = value;
    }

    public IReadOnlyList<Sniper> Snipers => CurrentSnipers;

    public override Vector2 GetLadderPos() => Transform.Position2D;

    public override Vector2 GetSnipingPos() => Transform.Position2D;

    public override void OnNewLevel()
    {
    }

    public override string GetBuildDescription() => string.Empty;

    public override string GetCurrentLevelDescription() => string.Empty;

    public override string GetNextLevelDescription() => string.Empty;

    public override string GetLevelDescription(int level) => string.Empty;
}

/// <summary>A rubble heap that records what the buildings manager tells it.</summary>
internal sealed class FakeRubble : Component, RubblePile
{
    public int Id { get; set; }

    public bool CanClear { get; private set; }

    /// <summary>
    /// Null until LoadRubble is called, then the arguments of the latest call. Its CanClear part is
    /// kept apart from the CanClear property, which only EnableClearing turns on.
    /// </summary>
    public (int Done, bool Started, bool CanClear)? Loaded { get; private set; }

    public bool Vacancy { get; set; }

    public static FakeRubble Place(int id) => new GameObject("Rubble" + id).AddComponent<FakeRubble>(r => r.Id = id);

    public int GetID() => Id;

    public void EnableClearing() => CanClear = true;

    public void LoadRubble(int amountOfClearingDone, bool clearingStarted, bool canClear) => Loaded = (amountOfClearingDone, clearingStarted, canClear);

    public bool HasJobVacancy(Citizen? citizen) => Vacancy;

    public Job? CreateJob(Citizen citizen) => null;

    public void OnKillJob(Citizen citizen)
    {
    }

    public void OnFinishStep(Citizen citizen, int stepNum, int loopNum)
    {
    }

    public bool CitizenHasFinishedJob(Citizen citizen) => false;
}
