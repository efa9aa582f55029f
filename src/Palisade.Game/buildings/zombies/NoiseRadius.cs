using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>
/// The noise of a fight: a few expanding, fading rings and, while they last, checks that alert every
/// zombie not yet alerted within the first ring's radius. The object removes itself after its last ring
/// (back to its pool when it came from one, as the effects manager's noises do).
/// </summary>
public sealed class NoiseRadius : Component, INoiseRadius
{
    // The ring's points on a unit circle by subdivision count: the same for every noise of that size.
    private static readonly ConcurrentDictionary<int, Vector2[]> UnitRings = new();

    private readonly List<Zombie> zombiesInReach = new();
    private double nextColliderCheck;
    private Vector2 pos;
    private bool willAlertZombies;
    private bool initialised;
    private Vector2[] unitRing = [];

    public Template? NoiseRadiusAnimationPrefab { get; set; }

    public float maxRadius { get; private set; }

    public float duration { get; set; } = 1f;

    public AnimationCurve noiseRadiusDistribution { get; set; } = AnimationCurve.Constant(1f);

    public int distanceChecks { get; set; } = 10;

    public Color color { get; set; } = Color.White;

    public float width { get; set; } = 0.02f;

    public int circlesPerAlert { get; set; } = 1;

    public float circleInterval { get; set; } = 0.2f;

    public int circleSubdivisions { get; private set; }

    public AnimationCurve radiusTimeCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public AnimationCurve opacityTimeCurve { get; set; } = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    public float noiseAmount { get; set; }

    /// <summary>The alert radius: the first ring's current radius, 0 until it begins.</summary>
    public float colliderRadius { get; private set; }

    public void Initialise(bool willAlertZombies)
    {
        nextColliderCheck = Time.Time + CheckPeriod();
        pos = Transform.Position2D;
        this.willAlertZombies = willAlertZombies;
        maxRadius = noiseRadiusDistribution.Evaluate(Random.Range(0f, 1f));
        circleSubdivisions = (int)(maxRadius * 50f) + 50;
        unitRing = UnitRing(circleSubdivisions);

        colliderRadius = 0f;
        initialised = true;

        // At least one ring, or nothing would ever remove the noise.
        var rings = Math.Max(1, circlesPerAlert);
        circlesPerAlert = rings;
        for (var circle = 1; circle <= rings; circle++)
        {
            StartRoutine(RadiusAnimation(circle));
        }
    }

    // A noise taken from the pool again waits for its next Initialise.
    protected override void OnDisable() => initialised = false;

    protected override void FixedUpdate()
    {
        if (!initialised || !willAlertZombies || Time.Time <= nextColliderCheck)
        {
            return;
        }

        if (ZombieManager.Instance is { } manager)
        {
            // Those in reach are picked first and alerted after, as an alert may change the groups.
            zombiesInReach.Clear();
            manager.AddAllZombiesTo(zombiesInReach);
            zombiesInReach.RemoveAll(z => z.GetAlerted() || Vector2.Distance(pos, z.Transform.Position2D) > colliderRadius);
            foreach (var zombie in zombiesInReach)
            {
                zombie.Alert();
            }

            zombiesInReach.Clear();
        }

        nextColliderCheck = Time.Time + CheckPeriod();
    }

    /// <summary>Points on a unit circle traced twice, as <c>(sin, cos)</c> of each subdivision's angle.</summary>
    private static Vector2[] UnitRing(int subdivisions) => UnitRings.GetOrAdd(subdivisions, static n =>
    {
        var ring = new Vector2[n + 1];
        for (var i = 0; i <= n; i++)
        {
            // Two full turns, so each ring is traced twice.
            var angle = 4f * MathF.PI * i / n;
            ring[i] = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        }

        return ring;
    });

    private float CheckPeriod() => duration / Math.Max(1, distanceChecks);

    private IEnumerator RadiusAnimation(int circle)
    {
        yield return new Palisade.Engine.Routines.WaitForSeconds(circleInterval * (circle - 1));

        var ringObject = NoiseRadiusAnimationPrefab?.InstantiatePooled(Transform.Position, 0f, Transform) ?? new GameObject("NoiseRing", Transform);
        var ring = ringObject.GetComponent<NoiseRing>() ?? ringObject.AddComponent<NoiseRing>();
        ring.StartWidth = width;
        ring.EndWidth = width;
        if (ring.PointCount != circleSubdivisions + 1)
        {
            ring.PointCount = circleSubdivisions + 1;
        }

        ring.Colour = FadeAlong(color);
        var t = 0f;
        var lifetime = duration > 0f ? duration : float.Epsilon;
        while (t < 1f)
        {
            var r = maxRadius * MathUtil.Clamp01(radiusTimeCurve.Evaluate(t));
            if (circle == 1)
            {
                colliderRadius = r;
            }

            DrawRing(ring, circle, r, t);
            t += Time.DeltaTime / lifetime;
            yield return null;
        }

        ringObject.ReturnToPool();
        if (circle == circlesPerAlert)
        {
            GameObject.ReturnToPool();
        }
    }

    /// <summary>Clear at both ends and full in the middle; the ring's opacity fades it as a whole.</summary>
    private static Gradient FadeAlong(Color colour) =>
        new((0f, colour.WithAlpha(0f)), (0.5f, colour.WithAlpha(1f)), (1f, colour.WithAlpha(0f)));

    private void DrawRing(NoiseRing ring, int circle, float r, float t)
    {
        var points = ring.Points;
        var unit = unitRing;
        var count = Math.Min(Math.Min(circleSubdivisions + 1, points.Length), unit.Length);
        for (var i = 0; i < count; i++)
        {
            var x = pos.X + (r * unit[i].X);
            var y = pos.Y + (r * unit[i].Y);
            if (circle > 1)
            {
                // The later rings shiver.
                x += Random.Range(-noiseAmount, noiseAmount);
                y += Random.Range(-noiseAmount, noiseAmount);
            }

            points[i] = new Vector3(x, y, 0f);
        }

        ring.Opacity = MathUtil.Clamp01(opacityTimeCurve.Evaluate(t) / circle);
    }
}
