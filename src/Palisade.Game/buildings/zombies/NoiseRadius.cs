using System.Collections;
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>
/// The noise of a fight: a few expanding, fading rings and, while they last, checks that alert every
/// zombie not yet alerted within the first ring's radius. The object removes itself after its last ring.
/// </summary>
public sealed class NoiseRadius : Component, INoiseRadius
{
    private double nextColliderCheck;
    private Vector2 pos;
    private bool willAlertZombies;
    private bool initialised;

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
        initialised = true;

        // At least one ring, or nothing would ever remove the noise.
        var rings = Math.Max(1, circlesPerAlert);
        circlesPerAlert = rings;
        for (var circle = 1; circle <= rings; circle++)
        {
            StartRoutine(RadiusAnimation(circle));
        }
    }

    protected override void FixedUpdate()
    {
        if (!initialised || !willAlertZombies || Time.Time <= nextColliderCheck)
        {
            return;
        }

        if (ZombieManager.Instance is { } manager)
        {
            var reached = manager.GetAllZombies()
                .Where(z => !z.GetAlerted() && Vector2.Distance(pos, z.Transform.Position2D) <= colliderRadius)
                .ToList();
            foreach (var zombie in reached)
            {
                zombie.Alert();
            }
        }

        nextColliderCheck = Time.Time + CheckPeriod();
    }

    private float CheckPeriod() => duration / Math.Max(1, distanceChecks);

    private IEnumerator RadiusAnimation(int circle)
    {
        yield return new Palisade.Engine.Routines.WaitForSeconds(circleInterval * (circle - 1));
        var ringObject = NoiseRadiusAnimationPrefab?.Instantiate(Transform.Position, 0f, Transform) ?? new GameObject("NoiseRing", Transform);
        var ring = ringObject.GetComponent<NoiseRing>() ?? ringObject.AddComponent<NoiseRing>();
        ring.StartWidth = width;
        ring.EndWidth = width;
        ring.PointCount = circleSubdivisions + 1;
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

        ringObject.Destroy();
        if (circle == circlesPerAlert)
        {
            GameObject.Destroy();
        }
    }

    private void DrawRing(NoiseRing ring, int circle, float r, float t)
    {
        var points = ring.Points;
        for (var i = 0; i <= circleSubdivisions && i < points.Length; i++)
        {
            // Two full turns, so each ring is traced twice.
            var angle = 4f * MathF.PI * i / circleSubdivisions;
            var x = pos.X + (r * MathF.Sin(angle));
            var y = pos.Y + (r * MathF.Cos(angle));
            if (circle > 1)
            {
                x += Random.Range(-noiseAmount, noiseAmount);
                y += Random.Range(-noiseAmount, noiseAmount);
            }

            points[i] = new Vector3(x, y, 0f);
        }

        var alpha = MathUtil.Clamp01(opacityTimeCurve.Evaluate(t) / circle);
        ring.Colour = new Gradient((0f, color.WithAlpha(0f)), (0.5f, color.WithAlpha(alpha)), (1f, color.WithAlpha(0f)));
    }
}
