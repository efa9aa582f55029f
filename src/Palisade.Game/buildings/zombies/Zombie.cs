using System.Collections;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;
using Palisade.Game.Core.Session;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>
/// A zombie in the world. A pool zombie walks into its group's area and wanders there; a horde
/// zombie walks one unit at a time along its horde's direction. At the end of every move it may
/// become alerted (for certain inside the centre box), and then walks to the wall section between it
/// and the middle of the outpost and hits it every second until it dies. An alerted zombie never
/// calms down; at the retreat hour the others leave.
/// </summary>
public class Zombie : Component
{
    /// <summary>Half size of the box around the origin in which a zombie always becomes alerted.</summary>
    public const float CentreBoxHalfSize = 2.3f;

    public const float WallHitPeriod = 1f;
    public const float BarbedWirePeriod = 3f;
    public const int BarbedWireDamage = 1;
    public const float HitTintSeconds = 0.05f;
    public const float DeathShrinkSeconds = 0.25f;

    /// <summary>Moves shorter than this (squared) have arrived already.</summary>
    private const float ArrivedDistanceSquared = 1e-10f;

    /// <summary>A groan comes when a draw from 0 to 99 is at most this.</summary>
    private const int GroanChanceLimit = 10;

    /// <summary>How far past the centre box's edge, or short of a section's face, a cut horde step ends.</summary>
    private const float StepMargin = 0.005f;

    private IZombieWall? targetedWall;
    private ZombieGroup? group;
    private RoutineHandle? currentMovingCoroutine;
    private RoutineHandle? currentWallDamagingCoroutine;
    private Vector3 initialPos;
    private bool alerted;
    private bool loadingAtWallZombie;
    private bool dying;
    private bool listeningForGameOver;

    // The built section that cut the last horde step short: the zombie attacks it where it stands.
    private Wall? sectionInTheWay;

    public AnimationCurve deathAnimationCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float health { get; set; } = 10f;

    public int wallDmgPerSecond { get; set; } = 1;

    public float minWanderDelay { get; set; } = 0.1f;

    public float maxWanderDelay { get; set; } = 3f;

    public SpriteRenderer? spriteRenderer { get; set; }

    /// <summary>Set by a sniper while it aims at and shoots this zombie.</summary>
    public bool beingSniped { get; set; }

    public bool hordeBehaviour { get; private set; }

    public Vector2 hordeMovementDirVector { get; private set; }

    public ZombieTask currentTask { get; private set; } = ZombieTask.WANDERING;

    /// <summary>True from the start of its death shrink; a dying zombie takes no more hits.</summary>
    public bool IsDying => dying;

    /// <summary>The task a saved number stands for: anything but 1 or 2 is wandering.</summary>
    public static ZombieTask GetZombieFromNum(int num) => num switch
    {
        1 => ZombieTask.MOVING_TO_WALL,
        2 => ZombieTask.DAMAGING_WALL,
        _ => ZombieTask.WANDERING,
    };

    public virtual void SpawnInPool(ZombieGroup group, Vector2 initialWanderPos)
    {
        Spawn(group);
        MoveTo(initialWanderPos, ZombieMovementType.WONDERING, 0f, NextTask);
    }

    public virtual void LoadInPool()
    {
    }

    public virtual void SpawnInHorde(ZombieGroup group, Vector2 movementDirVector)
    {
        hordeMovementDirVector = movementDirVector;
        hordeBehaviour = true;
        Spawn(group);
        Wander();
    }

    public virtual void LoadInHorde(Vector2 hordeMovementDirVector)
    {
        this.hordeMovementDirVector = hordeMovementDirVector;
        hordeBehaviour = true;
    }

    /// <summary>Restores a saved zombie at the position its group placed it; it is alerted again from its task.</summary>
    public void Load(ZombieGroup group, float health, int zombieTask, Vector2 initialZombiePosition, bool alerted)
    {
        initialPos = new Vector3(initialZombiePosition, 0f);
        TakeSprite();
        this.group = group;
        this.health = health;
        switch (GetZombieFromNum(zombieTask))
        {
            case ZombieTask.DAMAGING_WALL:
                loadingAtWallZombie = true;
                Alert();
                break;
            case ZombieTask.MOVING_TO_WALL:
                Alert();
                break;
            default:
                var hour = TimeController.Instance?.GetCurrentHour() ?? 0;
                if (hour >= GlobalVariables.ZOMBIE_RETREAT_HOUR && hour < GlobalVariables.NIGHT_HOUR)
                {
                    Retreat();
                }
                else
                {
                    Wander();
                }

                break;
        }
    }

    public void SetGroup(ZombieGroup? group) => this.group = group;

    public ZombieGroup? GetGroup() => group;

    public float GetHealth() => health;

    public bool GetAlerted() => alerted;

    public bool GetHordeBehaviour() => hordeBehaviour;

    public Vector2 GetHordeMovementDirVector() => hordeMovementDirVector;

    public int GetZombieTaskNum() => (int)GetZombieFromNum((int)currentTask);

    public Vector3 GetInitialPosition() => initialPos;

    /// <summary>The section under attack; none, logged, while there is none.</summary>
    public Wall? GetTargetedWall()
    {
        if (targetedWall is null)
        {
            Log.Error("Targeted wall is null");
            return null;
        }

        return targetedWall.Section;
    }

    /// <summary>The attacked target as the zombie sees it (also for stand-in walls); none while there is none.</summary>
    public IZombieWall? GetTargetedWallTarget() => targetedWall;

    public float GetMoveSpeed(ZombieMovementType movementType)
    {
        var big = this is BigZombie;
        return movementType == ZombieMovementType.AGGREVATED
            ? (big ? GlobalVariables.BIG_ZOMBIE_AGGREVATED_MOVE_SPEED : GlobalVariables.ZOMBIE_AGGREVATED_MOVE_SPEED)
            : (big ? GlobalVariables.BIG_ZOMBIE_MOVE_SPEED : GlobalVariables.ZOMBIE_MOVE_SPEED);
    }

    public static bool IsInsideCentreBox(Vector2 position) =>
        position.X > -CentreBoxHalfSize && position.X < CentreBoxHalfSize && position.Y > -CentreBoxHalfSize && position.Y < CentreBoxHalfSize;

    /// <summary>Sends the zombie to the wall section between it and the middle of the outpost; an alerted zombie stays as it is.</summary>
    public void Alert()
    {
        if (dying || currentTask is ZombieTask.MOVING_TO_WALL or ZombieTask.DAMAGING_WALL)
        {
            return;
        }

        var attackPos = Vector2.Zero;
        if (sectionInTheWay is { IsAlive: true } inTheWay)
        {
            targetedWall = new SectionWallTarget(inTheWay);
            attackPos = Transform.Position2D;
        }
        else
        {
            targetedWall = ZombieManager.Instance?.FindWallToAttack(this, out attackPos);
        }

        sectionInTheWay = null;
        if (targetedWall is null || targetedWall.GetLevel() == 0)
        {
            InterruptMoving();
            targetedWall = null;

            // Inside the centre box the next task would alert it again at once, without end; it
            // walks on instead and is tried again at the end of that move.
            if (IsInsideCentreBox(Transform.Position2D))
            {
                Wander();
            }
            else
            {
                NextTask();
            }

            return;
        }

        alerted = true;
        InterruptMoving();
        currentTask = ZombieTask.MOVING_TO_WALL;
        EffectsAndPopupsManager.Instance?.DrawZombieAlertPopup(this);
        var target = loadingAtWallZombie ? Transform.Position2D : attackPos;
        MoveTo(target, ZombieMovementType.AGGREVATED, 0f, ReachWall);
        CitizenManager.Instance?.AlertSnipers(true);
    }

    /// <summary>The damage of a bullet, stab or barbed wire; true when the zombie died of it.</summary>
    public bool DamageZombie(int damage, bool criticalDamage)
    {
        // A zombie already shrinking away is dead: a second hit must not count or kill it twice.
        if (dying)
        {
            return false;
        }

        StartRoutine(VisualDamageCoroutine());
        var effects = EffectsAndPopupsManager.Instance;
        if (criticalDamage)
        {
            effects?.DrawCriticalValuePopup(Transform.Position2D, -damage);
        }
        else
        {
            effects?.DrawValuePopup(Transform.Position2D, -damage);
        }

        health -= damage;
        if (health > 0f)
        {
            return false;
        }

        StatsManager.Instance?.ZombiesKilled.IncrementCurrentValue();
        KillZombie();
        return true;
    }

    /// <summary>Takes the zombie out of the world with a short shrink; every death raises the manager's zombie-killed event.</summary>
    public void KillZombie()
    {
        if (dying)
        {
            return;
        }

        dying = true;
        targetedWall?.RemoveZombieFromUnassigned(this);
        group?.RemoveZombieFromGroup(this);
        StartRoutine(Utilities.Animation.ScaleAnimation(GameObject, Vector2.One, Vector2.Zero, deathAnimationCurve, DeathShrinkSeconds, 0f, () => GameObject.Destroy()));
        group?.CheckToRemoveGroup();
        ZombieManager.Instance?.OnZombieKilled();
    }

    /// <summary>At the retreat hour: a wandering horde zombie goes at once, a wandering pool zombie walks back out first.</summary>
    public void Retreat()
    {
        if (currentTask is ZombieTask.MOVING_TO_WALL or ZombieTask.DAMAGING_WALL)
        {
            return;
        }

        if (hordeBehaviour)
        {
            KillZombie();
            return;
        }

        InterruptMoving();
        InterruptWallDamage();
        currentTask = ZombieTask.WANDERING;
        MoveTo(new Vector2(initialPos.X, initialPos.Y), ZombieMovementType.AGGREVATED, 0f, NaturallyDespawnZombie);
    }

    /// <summary>The end of a retreat walk; a zombie alerted on the way stays.</summary>
    public void NaturallyDespawnZombie()
    {
        if (currentTask == ZombieTask.WANDERING)
        {
            KillZombie();
        }
    }

    public void InterruptMoving()
    {
        StopRoutine(currentMovingCoroutine);
        currentMovingCoroutine = null;
    }

    public void InterruptWallDamage()
    {
        StopRoutine(currentWallDamagingCoroutine);
        currentWallDamagingCoroutine = null;
    }

    protected override void Start()
    {
        if (GameController.Instance is { } session)
        {
            session.AddGameOverListener(StopEverything, true);
            listeningForGameOver = true;
        }
    }

    protected override void OnDestroy()
    {
        if (listeningForGameOver)
        {
            GameController.Instance?.RemoveGameOverListener(StopEverything);
        }
    }

    private void StopEverything()
    {
        StopAllRoutines();
        currentMovingCoroutine = null;
        currentWallDamagingCoroutine = null;
    }

    private void Spawn(ZombieGroup group)
    {
        initialPos = Transform.Position;
        TakeSprite();
        GameObject.Name = "Zombie " + Random.Range(0, 10000);
        this.group = group;
    }

    private void TakeSprite() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    private void MoveTo(Vector2 targetPos, ZombieMovementType movementType, float delay, Action exectueAfter)
    {
        var start = Transform.Position2D;
        var duration = Vector2.Distance(start, targetPos) / GetMoveSpeed(movementType);

        // A move that is already at its target arrives in the next frame, not inside this call:
        // its arrival may start another empty move (a zero-size area, an unbuilt section in the
        // centre box), and calling back at once would recurse without end.
        var move = Vector2.DistanceSquared(start, targetPos) < ArrivedDistanceSquared
            ? ArriveAfter(delay, exectueAfter)
            : Utilities.Animation.Animate(GameObject, start, targetPos, Utilities.Animation.LinearCurve, duration, delay, exectueAfter);
        currentMovingCoroutine = StartRoutine(move);
    }

    private static IEnumerator ArriveAfter(float delay, Action exectueAfter)
    {
        yield return delay > 0f ? new WaitForSeconds(delay) : null;
        exectueAfter();
    }

    private void Wander()
    {
        Vector2 target;
        float delay;
        if (hordeBehaviour)
        {
            var direction = hordeMovementDirVector == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(hordeMovementDirVector);
            target = HordeStep(Transform.Position2D, direction);
            delay = 0f;
        }
        else
        {
            target = group?.GetRect() is { } area ? area.GetRandPoint(0) : Transform.Position2D;
            delay = Random.Range(minWanderDelay, maxWanderDelay);
        }

        currentTask = ZombieTask.WANDERING;
        MoveTo(target, ZombieMovementType.WONDERING, delay, NextTask);
        if (Random.Range(0, 100) <= GroanChanceLimit)
        {
            Groan();
        }
    }

    /// <summary>
    /// Where one horde step from <paramref name="from"/> ends. A whole unit would carry a zombie over
    /// the narrow strip between the centre box's edge and the sections standing just inside it, and on
    /// into the outpost; so a step that enters the box ends just past its edge, in front of the
    /// section, and a step that would cross a built section ends at its face, where the zombie then
    /// attacks that section. No horde zombie ever passes a built section.
    /// </summary>
    private Vector2 HordeStep(Vector2 from, Vector2 direction)
    {
        sectionInTheWay = null;
        if (direction == Vector2.Zero)
        {
            return from;
        }

        var length = 1f;
        if (!IsInsideCentreBox(from) && CentreBoxEntry(from, direction) is { } entry && entry < length)
        {
            length = entry + StepMargin;
        }

        foreach (var hit in Physics2D.RaycastAll(from, direction, length, LayerMask.Of(WorldLayers.BuildingsLayer)).OrderBy(h => h.Distance))
        {
            if (hit.Collider?.GetComponent<Wall>() is { } section && section.GetLevel() > 0)
            {
                sectionInTheWay = section;
                length = MathF.Max(0f, hit.Distance - StepMargin);
                break;
            }
        }

        return from + (direction * length);
    }

    /// <summary>How far along <paramref name="direction"/> (a unit vector) a walk from outside first reaches the inside of the centre box; null when it never does.</summary>
    public static float? CentreBoxEntry(Vector2 from, Vector2 direction)
    {
        var enter = 0f;
        var leave = float.PositiveInfinity;
        foreach (var (p, d) in new[] { (from.X, direction.X), (from.Y, direction.Y) })
        {
            if (MathF.Abs(d) < 1e-9f)
            {
                if (p <= -CentreBoxHalfSize || p >= CentreBoxHalfSize)
                {
                    return null;
                }

                continue;
            }

            var t1 = (-CentreBoxHalfSize - p) / d;
            var t2 = (CentreBoxHalfSize - p) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }

        return enter < leave ? enter : null;
    }

    private void NextTask()
    {
        if (IsInsideCentreBox(Transform.Position2D) || Random.Range(0f, 1f) <= GlobalVariables.ZOMBIE_NATURAL_ALERT_CHANCE)
        {
            Alert();
        }
        else
        {
            Wander();
        }
    }

    private void ReachWall()
    {
        Groan();
        BeginDamagingWall();
        if (targetedWall?.IsBarbed() == true)
        {
            StartRoutine(ZombieTakeBarbedDamageCoroutine());
        }
    }

    private void BeginDamagingWall()
    {
        currentTask = ZombieTask.DAMAGING_WALL;
        targetedWall?.AddZombieToUnassigned(this);
        currentWallDamagingCoroutine = StartRoutine(DamageWallCoroutine());
    }

    private IEnumerator DamageWallCoroutine()
    {
        while (targetedWall is { } wall)
        {
            PlayHitSound(wall.GetHitSound());
            if (!(ZombieManager.Instance?.DevelopmentMode ?? GlobalVariables.GOD_MODE))
            {
                wall.DamageWall(wallDmgPerSecond);
            }

            yield return new WaitForSeconds(WallHitPeriod);
        }
    }

    private IEnumerator ZombieTakeBarbedDamageCoroutine()
    {
        while (!dying)
        {
            DamageZombie(BarbedWireDamage, false);
            yield return new WaitForSeconds(BarbedWirePeriod);
        }
    }

    private IEnumerator VisualDamageCoroutine()
    {
        if (spriteRenderer is null)
        {
            yield break;
        }

        spriteRenderer.Color = Color.Red;
        yield return new WaitForSeconds(HitTintSeconds);
        spriteRenderer.Color = Color.White;
    }

    private void Groan()
    {
        if (AudioManager.Instance is { } audio)
        {
            PlaySound(audio, audio.SOUNDS.SFX.ZOMBIE_GROAN, 0.8f, 0.2f, 0.7f);
        }
    }

    private void PlayHitSound(WallHitSound sound)
    {
        if (AudioManager.Instance is not { } audio)
        {
            return;
        }

        var sfx = audio.SOUNDS.SFX;
        switch (sound)
        {
            case WallHitSound.Wood:
                PlaySound(audio, Random.Range(0, 2) == 0 ? sfx.WOOD_HIT1 : sfx.WOOD_HIT2, 1.5f, 0.1f, 1f);
                break;
            case WallHitSound.Metal:
                var pick = Random.Range(0, 3);
                PlaySound(audio, pick == 0 ? sfx.METAL_HIT1 : pick == 1 ? sfx.METAL_HIT2 : sfx.METAL_HIT3, 1.5f, 0.17f, 1f);
                break;
        }
    }

    private void PlaySound(AudioManager audio, Palisade.Engine.Audio.AudioClip? clip, float maxDistance, float volume, float pitch) =>
        audio.PlayLocalSound(clip, AudioManager.MixerGroup.SFX, Transform.Position2D, 0.1f, maxDistance, volume, pitch, varyPitch: true, maxPitchDelta: 0.3f, unscaled: false, loop: false);
}
