using System.Collections;
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Defenders;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// A citizen who defends the outpost at night from a post on a wall section or a tower: it climbs
/// up, shoots alerted zombies one at a time with its laser sight on them, and climbs down to go home
/// when the day is safe. It holds no job.
/// </summary>
public class Sniper : Citizen
{
    /// <summary>Characters standing on walls and towers, drawn over them.</summary>
    [SortingLayerField]
    public const string RoofCharactersLayer = "RoofCharacters";

    private const string NoAmmoKey = "0326";
    private const string MissKey = "0327";
    private const float MuzzleFlashSeconds = 0.08f;
    private const float ReloadJitterSeconds = 0.4f;
    private const float AimOpacity = 0.3f;
    private const float EndFadeSeconds = 0.5f;
    private const float DescendFadeSeconds = 0.1f;

    private static readonly Color LaserRed = new(1f, 0f, 0f);

    private SnipingLocation? snipingLocation;
    private Vector2 snipingPos;
    private Vector2 ladderPos;
    private bool postPositionsRead;
    private Zombie? currentTarget;
    private float originalShakeFactor;
    private Vector2 laserSightEndPos;
    private RoutineHandle? laserSightOpacityCoroutine;
    private RoutineHandle? laserSightPositionCoroutine;
    private TextPopup? noAmmoPopup;

    /// <summary>Sorting layer of the sprite while on the post: over the walls and towers it stands on.</summary>
    [SortingLayerField]
    public string roofRenderLayer { get; set; } = RoofCharactersLayer;

    /// <summary>Sorting layer of the sprite on the ground: the other citizens' layer.</summary>
    [SortingLayerField]
    public string groundRenderLayer { get; set; } = CitizenTemplates.SortingLayer;

    /// <summary>Seconds on the ladder, going up or down.</summary>
    public float ladderClimbTime { get; set; } = 5f;

    /// <summary>Set from the start along the top towards the sniping position until the climb down; saved.</summary>
    public bool isUpLadder { get; set; }

    /// <summary>Set from the safe day until the next night; saved.</summary>
    public bool isReturningHome { get; set; }

    /// <summary>Set from the start of aiming until a firing cycle ends.</summary>
    public bool isSniping { get; set; }

    public GameObject? muzzleFlash { get; set; }

    public LineRenderer? laserSight { get; set; }

    /// <summary>Kept with the template's data; the fades are linear.</summary>
    public AnimationCurve laserSightOpacityAC { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Shapes the laser end's move towards a new target.</summary>
    public AnimationCurve laserSightPositionAC { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>How far the laser end jitters each frame; tripled for the moment of a shot.</summary>
    public float shakeFactor { get; set; } = 0.005f;

    /// <summary>The frame's laser end before its jitter.</summary>
    public Vector2 LaserSightEndPos => laserSightEndPos;

    internal DefenderWorld World { get; set; } = DefenderWorld.Default;

    internal DefenderEffects Effects { get; set; } = DefenderEffects.Default;

    /// <summary>Damage of one shot of <paramref name="bulletType"/>; nothing without a bullet.</summary>
    public static int GetBulletDamage(BulletType bulletType, bool criticalHit) => bulletType switch
    {
        BulletType.Bullet1 => criticalHit ? GlobalVariables.BULLET_1_CRIT_DAMAGE : GlobalVariables.BULLET_1_DAMAGE,
        BulletType.Bullet2 => criticalHit ? GlobalVariables.BULLET_2_CRIT_DAMAGE : GlobalVariables.BULLET_2_DAMAGE,
        BulletType.Bullet3 => criticalHit ? GlobalVariables.BULLET_3_CRIT_DAMAGE : GlobalVariables.BULLET_3_DAMAGE,
        _ => 0,
    };

    /// <summary>
    /// Called once right after the population manager creates the sniper: a new hire has no post and
    /// every flag down; a restored one has its saved flags and post.
    /// </summary>
    public void Initialisation(SnipingLocation? snipingLocation, bool isUpLadder, bool isWorking, bool isOutsideOutpost, bool isReturningHome)
    {
        this.isReturningHome = isReturningHome;
        IsOutsideOutpost = isOutsideOutpost;
        IsWorking = isWorking;
        this.isUpLadder = isUpLadder;
        originalShakeFactor = shakeFactor;

        // Restored up on its post, it stands over the wall or tower until it climbs down.
        if (isUpLadder)
        {
            SetSortingLayer(roofRenderLayer);
        }

        if (snipingLocation is not null)
        {
            this.snipingLocation = snipingLocation;
            snipingLocation.AssignSniper(this);
        }

        if (World.IsSafe())
        {
            OnTurnDay();
        }
        else
        {
            OnTurnNight();
        }
    }

    public SnipingLocation? GetSnipingLocation() => snipingLocation;

    /// <summary>A zombie has become alerted: an idle sniper on its post looks for a target.</summary>
    public void Alert()
    {
        if (isUpLadder && !isSniping)
        {
            TrySniping();
        }
    }

    public override void OnTurnNight()
    {
        isReturningHome = false;
        snipingLocation ??= World.GetSniperJobLocation(this);
        if (snipingLocation is null)
        {
            return;
        }

        snipingPos = snipingLocation.GetSnipingPos();
        ladderPos = snipingLocation.GetLadderPos();
        postPositionsRead = true;
        if (isUpLadder)
        {
            GoToSnipingPos();
            return;
        }

        StopAllRoutines();
        Navigation.PathfindToPosition(ladderPos, MOVE_SPEED, () => StartRoutine(ClimbLadder()), null, true);
    }

    public override void OnTurnDay()
    {
        isReturningHome = true;

        // Restored up the ladder by day, it has seen no night yet: it climbs down where its post's
        // ladder is, or where it stands when it has no post.
        if (!postPositionsRead)
        {
            ladderPos = snipingLocation?.GetLadderPos() ?? Transform.Position2D;
            postPositionsRead = true;
        }

        if (snipingLocation is not null)
        {
            UnassignFromSnipingLocation();
        }

        if (isUpLadder)
        {
            Navigation.LerpToPosition(ladderPos, JOB_MOVE_SPEED, () => StartRoutine(DescendLadder()));
        }
        else
        {
            GoHome(null);
        }
    }

    /// <summary>Snipers hold no job.</summary>
    public override void OnFinishJob()
    {
    }

    public override void OnStepStartSound(int stepDuration)
    {
    }

    public override void OnStepFinishSound()
    {
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();

        // The cycle ends with the sniper; its target must stay free for the other snipers.
        if (currentTarget is not null)
        {
            currentTarget.beingSniped = false;
        }

        if (snipingLocation is not null)
        {
            UnassignFromSnipingLocation();
        }
    }

    // The laser end jitters every frame, more so just after a shot.
    protected override void LateUpdate()
    {
        var jitter = Utilities.Random.RandVector2(-shakeFactor, shakeFactor, -shakeFactor, shakeFactor);
        if (laserSight is { PointCount: >= 2 } sight)
        {
            var points = sight.Points;
            points[1] = new Vector3(laserSightEndPos + jitter, 0f);
            sight.Points = points;
        }
    }

    private IEnumerator ClimbLadder()
    {
        Effects.PlaySound(DefenderSound.LadderClimb, Transform.Position2D);
        yield return new WaitForSeconds(ladderClimbTime);
        GoToSnipingPos();
    }

    private void GoToSnipingPos()
    {
        isUpLadder = true;
        SetSortingLayer(roofRenderLayer);
        Navigation.LerpToPosition(snipingPos, JOB_MOVE_SPEED, TrySniping);
    }

    private IEnumerator DescendLadder()
    {
        Effects.PlaySound(DefenderSound.LadderClimb, Transform.Position2D);
        isUpLadder = false;
        SetLaserSightOpacity(0f, DescendFadeSeconds);
        SetSortingLayer(groundRenderLayer);
        yield return new WaitForSeconds(ladderClimbTime);
        GoHome(null);
    }

    private void UnassignFromSnipingLocation()
    {
        snipingLocation?.UnassignSniper(this);
        snipingLocation = null;
    }

    private void TrySniping()
    {
        if (isSniping || World.HaltFire())
        {
            return;
        }

        if (GetZombieToShoot() is { } target)
        {
            StartRoutine(SnipingCoroutine(target));
        }
    }

    /// <summary>The last alerted zombie no other sniper is on; from a wall section only those attacking it.</summary>
    private Zombie? GetZombieToShoot()
    {
        var wall = snipingLocation as Wall;
        Zombie? target = null;
        foreach (var zombie in World.GetAllZombies())
        {
            // An unalerted zombie has no wall yet; asking it for one would only log an error.
            if (!zombie.GetAlerted() || zombie.beingSniped || !zombie.IsAlive)
            {
                continue;
            }

            if (wall is null || zombie.GetTargetedWallTarget()?.Section == wall)
            {
                target = zombie;
            }
        }

        return target;
    }

    private IEnumerator SnipingCoroutine(Zombie target)
    {
        isSniping = true;
        currentTarget = target;
        target.beingSniped = true;
        SetLaserSightOpacity(AimOpacity, GlobalVariables.SNIPER_AIM_TIME);
        SetLaserSightTarget(target, GlobalVariables.SNIPER_AIM_TIME);
        Effects.PlaySound(DefenderSound.GunCock, Transform.Position2D);
        yield return new WaitForSeconds(GlobalVariables.SNIPER_AIM_TIME);

        while (target.IsAlive)
        {
            var bullet = InventoryManager.Instance?.GetNextBullet(target) ?? BulletType.None;
            if (bullet == BulletType.None)
            {
                ShowNoAmmoPopup();
                break;
            }

            Fire(target, bullet);
            yield return new WaitForSeconds(MuzzleFlashSeconds);
            shakeFactor = originalShakeFactor;
            muzzleFlash?.SetActive(false);
            var random = GameRandomAccess.Current;
            yield return new WaitForSeconds(GlobalVariables.SNIPER_RELOAD_TIME - MuzzleFlashSeconds + random.Range(-ReloadJitterSeconds, ReloadJitterSeconds));
        }

        SetLaserSightOpacity(0f, EndFadeSeconds);
        isSniping = false;
        currentTarget = null;
        target.beingSniped = false;
        TrySniping();
    }

    private void Fire(Zombie target, BulletType bullet)
    {
        var from = Transform.Position2D;
        var to = target.Transform.Position2D;
        if (muzzleFlash is not null)
        {
            muzzleFlash.SetActive(true);
            var direction = to - from;

            // Rotation is counter-clockwise from up, so the flash's up points at the target.
            muzzleFlash.Transform.Rotation = MathF.Atan2(-direction.X, direction.Y) * 180f / MathF.PI;
        }

        shakeFactor = originalShakeFactor * 3f;
        var r = GameRandomAccess.Current.Value;
        if (r < GlobalVariables.SNIPER_MISS_CHANCE)
        {
            Effects.DrawTextPopup(to, MissKey, null);
        }
        else
        {
            var critical = r > 1f - GlobalVariables.SNIPER_CRIT_CHANCE;
            target.DamageZombie(GetBulletDamage(bullet, critical), critical);
        }

        Effects.PlaySound(DefenderSound.RifleShot, from);
        Effects.DrawAlertingNoise(from, EffectsAndPopupsManager.NoiseType.SNIPER);
        InventoryManager.Instance?.UseBullet(bullet);
        if (StatsManager.Instance is { } stats)
        {
            stats.BulletsFired.IncrementCurrentValue();
            stats.RifleShots.IncrementCurrentValue();
        }
    }

    // One pop-up at a time: a sniper out of ammunition re-aims every 1.5 s.
    private void ShowNoAmmoPopup()
    {
        if (noAmmoPopup is { IsAlive: true })
        {
            return;
        }

        noAmmoPopup = Effects.DrawTextPopup(Transform.Position2D, NoAmmoKey, () => noAmmoPopup = null);
    }

    private void SetSortingLayer(string layer)
    {
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.SortingLayerName = layer;
        }
    }

    // A new fade does not stop one still running.
    private void SetLaserSightOpacity(float newOpacity, float duration) =>
        laserSightOpacityCoroutine = StartRoutine(SetLaserSightOpacityCoroutine(newOpacity, duration));

    private IEnumerator SetLaserSightOpacityCoroutine(float newOpacity, float duration)
    {
        if (laserSight is not { } sight)
        {
            yield break;
        }

        var start = sight.Colour is { Stops.Count: > 0 } gradient ? gradient.Stops[0].Color.A : 0f;
        for (var t = 0f; t < 1f; t += duration > 0f ? Time.DeltaTime / duration : 1f)
        {
            var alpha = start + ((newOpacity - start) * t);
            sight.Colour = new Gradient((0f, LaserRed with { A = alpha }), (t, LaserRed with { A = alpha }), (1f, LaserRed with { A = 0f }));
            yield return null;
        }

        sight.Colour = new Gradient((0f, LaserRed with { A = newOpacity }), (1f, LaserRed with { A = newOpacity }));
    }

    private void SetLaserSightTarget(Zombie zombie, float duration)
    {
        StopRoutine(laserSightPositionCoroutine);
        laserSightPositionCoroutine = StartRoutine(SetLaserSightTargetCoroutine(zombie, duration));
    }

    private IEnumerator SetLaserSightTargetCoroutine(Zombie zombie, float duration)
    {
        var start = laserSightEndPos;
        if (laserSight is { } sight)
        {
            var points = sight.PointCount >= 2 ? sight.Points : new Vector3[2];
            points[0] = new Vector3(Transform.Position2D, 0f);
            start = new Vector2(points[1].X, points[1].Y);
            sight.Points = points;
        }

        for (var t = 0f; t < 1f && zombie.IsAlive; t += duration > 0f ? Time.DeltaTime / duration : 1f)
        {
            laserSightEndPos = start + ((zombie.Transform.Position2D - start) * laserSightPositionAC.Evaluate(t));
            yield return null;
        }

        while (zombie.IsAlive)
        {
            laserSightEndPos = zombie.Transform.Position2D;
            yield return null;
        }
    }
}
