using System.Collections;
using Palisade.Engine.Routines;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Defenders;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Core;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Colony;

/// <summary>
/// Guards one wall section from the inside. While the day is not safe it stands at its section and
/// walks to the closest zombie that has begun hitting it and that no other fighter has taken, and
/// stabs it through the wall until it dies; when the day is safe it walks home. A fighter without a
/// section stays where it is.
/// </summary>
public partial class KnifeFighter : Citizen, WallGuard
{
    /// <summary>Seconds between stabs at the same zombie.</summary>
    public const float KNIFE_PERIOD = 1.5f;

    private const float MinWindUpSeconds = 0.2f;
    private const float MaxWindUpSeconds = 0.4f;
    private const float MinRestSeconds = 1.5f;
    private const float MaxRestSeconds = 2f;

    // Kept after the zombie dies; whether it still exists is asked each time.
    private Zombie? assignedZombie;
    private Wall? assignedWall;
    private float wallOffset;

    public KnifeFighterState CurrentState { get; private set; }

    internal DefenderWorld World { get; set; } = DefenderWorld.Default;

    internal DefenderEffects Effects { get; set; } = DefenderEffects.Default;

    /// <summary>
    /// Called once right after the population manager creates the fighter. A fighter that was fighting
    /// comes back idle at home, since no zombie survives a restore. The state is applied before the
    /// wall is attached, so a fighter restored on its way to the wall starts idle and is sent again
    /// by the next night frame.
    /// </summary>
    public void Initialisation(Wall? wall, KnifeFighterState knifeFighterState)
    {
        wallOffset = 0f;
        SetState(knifeFighterState is KnifeFighterState.MOVING_TO_ZOMBIE or KnifeFighterState.ATTACKING_ZOMBIE
            ? KnifeFighterState.IDLE_AT_HOME
            : knifeFighterState);
        if (wall is not null)
        {
            AttachToWall(wall);
        }
    }

    /// <summary>The wall section takes this fighter on; the state is left as it is.</summary>
    public void AttachToWall(Wall wall)
    {
        assignedWall = wall;
        wall.AssignKnifeFighter(this);
    }

    /// <summary>The section lets the fighter go, handing back a living zombie it had taken; home when asked.</summary>
    public void DetachFromWall(bool goHome)
    {
        assignedWall?.UnassignKnifeFighter(this);
        if (assignedZombie is { IsAlive: true } zombie)
        {
            assignedWall?.AddZombieToUnassigned(zombie);
        }

        assignedZombie = null;
        assignedWall = null;
        if (goHome)
        {
            SetState(KnifeFighterState.GOING_HOME);
        }
    }

    /// <summary>Whether the fighter has taken a zombie that still exists.</summary>
    public bool HasAnAssignedZombie() => assignedZombie is { IsAlive: true };

    public bool IsAttachedToWall() => assignedWall is not null;

    public Wall? GetAssignedWall() => assignedWall;

    /// <summary>The end of every walk home.</summary>
    public void OnArriveHome() => SetState(KnifeFighterState.IDLE_AT_HOME);

    /// <summary>The fighter's behaviour comes from its per-frame step, not from the day cycle.</summary>
    public override void OnTurnDay()
    {
    }

    public override void OnTurnNight()
    {
    }

    /// <summary>Knife fighters hold no job.</summary>
    public override void OnFinishJob()
    {
    }

    public override void OnStepStartSound(int stepDuration)
    {
    }

    public override void OnStepFinishSound()
    {
    }

    /// <summary>Removing a fighter lowers its section's target and the summed target, and frees its zombie.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllRoutines();
        if (assignedWall is not { } wall)
        {
            return;
        }

        wall.UnassignKnifeFighter(this);
        wall.DecrementKnifeFighterTarget();
        World.DecrementKnifeFighterTargetAggregate();
        if (assignedZombie is { IsAlive: true } zombie && zombie.GetHealth() > 0f)
        {
            wall.AddZombieToUnassigned(zombie);
        }
    }

    protected override void Update() => NextAction();

    private void NextAction()
    {
        if (assignedWall is not { } wall)
        {
            return;
        }

        if (World.IsSafe())
        {
            if (CurrentState is not (KnifeFighterState.IDLE_AT_HOME or KnifeFighterState.GOING_HOME))
            {
                SetState(KnifeFighterState.GOING_HOME);
            }

            return;
        }

        // Once walking to or fighting a zombie the fighter takes no other until that ends.
        if (CurrentState is KnifeFighterState.MOVING_TO_ZOMBIE or KnifeFighterState.ATTACKING_ZOMBIE)
        {
            return;
        }

        if (wall.HasUnassignedZombies())
        {
            if (GetUnassignedZombieOnWall() is { } zombie)
            {
                AssignZombie(zombie);
                SetState(KnifeFighterState.MOVING_TO_ZOMBIE);
            }
        }
        else if (CurrentState is KnifeFighterState.GOING_HOME or KnifeFighterState.IDLE_AT_HOME)
        {
            SetState(KnifeFighterState.MOVING_TO_WALL);
        }
    }

    private void SetState(KnifeFighterState state)
    {
        CurrentState = state;
        switch (state)
        {
            case KnifeFighterState.MOVING_TO_WALL:
                MoveToRandomPositionOnWall();
                break;
            case KnifeFighterState.MOVING_TO_ZOMBIE:
                MoveToZombie();
                break;
            case KnifeFighterState.ATTACKING_ZOMBIE:
                StartAttackingZombie();
                break;
            case KnifeFighterState.GOING_HOME:
                GoHome(OnArriveHome);
                break;
        }
    }

    private void MoveToRandomPositionOnWall()
    {
        if (assignedWall is not { } wall)
        {
            SetState(KnifeFighterState.IDLE_AT_HOME);
            return;
        }

        Navigation.PathfindToPosition(wall.GetRandomPositionAlongWall(wallOffset), MOVE_SPEED, () => SetState(KnifeFighterState.IDLE_AT_WALL), null, true);
    }

    private void MoveToZombie()
    {
        if (assignedWall is not { } wall)
        {
            SetState(KnifeFighterState.GOING_HOME);
            return;
        }

        if (assignedZombie is not { IsAlive: true } zombie)
        {
            SetState(KnifeFighterState.IDLE_AT_HOME);
            return;
        }

        var target = wall.GetMatchingInnerWallPosition(zombie.Transform.Position2D, wallOffset);
        void Arrive() => SetState(KnifeFighterState.ATTACKING_ZOMBIE);

        // Already on the section the fighter just steps along it.
        if (wall.Footprint.Contains(Transform.Position2D))
        {
            Navigation.LerpToPosition(target, MOVE_SPEED, Arrive);
        }
        else
        {
            Navigation.PathfindToPosition(target, MOVE_SPEED, Arrive, null, true);
        }
    }

    private void StartAttackingZombie()
    {
        if (assignedZombie is { IsAlive: true } zombie)
        {
            StartRoutine(DamageZombieCoroutine(zombie));
        }
        else
        {
            SetState(KnifeFighterState.IDLE_AT_WALL);
        }
    }

    private Zombie? GetUnassignedZombieOnWall() => assignedWall?.GetClosestUnassignedZombie(Transform.Position2D);

    private void AssignZombie(Zombie zombie)
    {
        assignedZombie = zombie;
        assignedWall?.RemoveZombieFromUnassigned(zombie);
    }

    private IEnumerator DamageZombieCoroutine(Zombie zombie)
    {
        var random = GameRandomAccess.Current;
        yield return new WaitForSeconds(random.Range(MinWindUpSeconds, MaxWindUpSeconds));
        // A zombie already shrinking away is dead: stabbing it would count hits on nothing.
        while (zombie is { IsAlive: true, IsDying: false })
        {
            var damage = random.Range(GlobalVariables.KNIFE_FIGHTER_MIN_DAMAGE, GlobalVariables.KNIFE_FIGHTER_MAX_DAMAGE + 1);
            var killed = zombie.DamageZombie(damage, false);
            Effects.DrawAlertingNoise(Transform.Position2D, EffectsAndPopupsManager.NoiseType.KNIFE_FIGHTER);
            PlayKnifeSound();
            StatsManager.Instance?.KnifeHits.IncrementCurrentValue();
            if (killed)
            {
                break;
            }

            yield return new WaitForSeconds(KNIFE_PERIOD);
        }

        yield return new WaitForSeconds(random.Range(MinRestSeconds, MaxRestSeconds));
        SetState(KnifeFighterState.IDLE_AT_WALL);
    }

    private void PlayKnifeSound() =>
        Effects.PlaySound(GameRandomAccess.Current.Value < 0.5f ? DefenderSound.Knife1 : DefenderSound.Knife2, Transform.Position2D);
}
