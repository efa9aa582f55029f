using System.Globalization;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Navigation;

/// <summary>
/// Walks its object along a found path to a destination at <see cref="MaxSpeed"/> world units per
/// second of scaled game time (standing still while the game is paused), braking evenly within
/// <see cref="SlowdownDistance"/> of the end.
/// <para>
/// Each destination (each <see cref="StartPath"/> or <see cref="SetDestination"/>) is reported reached
/// exactly once, through <see cref="OnTargetReached"/> and <see cref="TargetReached"/>, in the agent's
/// per-frame step; also when the object already stands there (then in the next step). While
/// <see cref="CanMove"/> is false the agent stands still, keeps its destination and reports nothing;
/// switched on again it goes on.
/// </para>
/// <para>
/// A destination inside an obstacle is approached to the nearest walkable point. One that no walkable
/// route leads to is approached to the reachable point nearest to it (or, when the search limit cuts
/// the search short, to the searched point nearest to it), reported as reached there, and logged as a
/// warning once for that destination. When the grid's obstacles change, the agent looks for a new
/// route from where it stands.
/// </para>
/// </summary>
public class NavigationAgent : Component
{
    /// <summary>Corners nearer than this count as reached, so rounding never leaves a last sliver to walk.</summary>
    private const float ArrivalTolerance = 1e-5f;

    private float maxSpeed = 1f;
    private float slowdownDistance = 0.5f;
    private NavigationPath? path;
    private int nextCorner;
    private bool arrivalPending;
    private bool warnedForDestination;
    private NavigationGrid? pathGrid;
    private int pathGridVersion;

    /// <summary>Raised by <see cref="OnTargetReached"/>, once per destination.</summary>
    public event Action? TargetReached;

    /// <summary>Walking speed in world units per second of game time.</summary>
    public float MaxSpeed
    {
        get => maxSpeed;
        set => maxSpeed = Measure(value, "speed", maxSpeed);
    }

    /// <summary>Distance from the end within which the agent brakes; 0 walks at full speed up to the end.</summary>
    public float SlowdownDistance
    {
        get => slowdownDistance;
        set => slowdownDistance = Measure(value, "slow-down distance", slowdownDistance);
    }

    /// <summary>Whether the agent may walk (and report arrival); off, it stands still and keeps its destination.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>The destination asked for last.</summary>
    public Vector2 Destination { get; private set; }

    /// <summary>True while a destination is set and not yet reached.</summary>
    public bool HasPendingDestination => arrivalPending;

    /// <summary>True once the current destination has been reported reached.</summary>
    public bool ReachedDestination { get; private set; }

    /// <summary>The route being walked (or last walked); null before the first destination and after <see cref="ResetPath"/>.</summary>
    public NavigationPath? Path => path;

    /// <summary>Length of the route still to walk from where the object stands.</summary>
    public float RemainingDistance => path is null || !arrivalPending ? 0f : RemainingFrom(Transform.Position2D);

    private string NameForLog => IsAlive ? "Navigation agent '" + Name + "'" : "Navigation agent";

    /// <summary>Walks from where the object stands to <paramref name="destination"/>.</summary>
    public void SetDestination(Vector2 destination, Action<NavigationPath>? onPathFound = null) =>
        StartPath(Transform.Position2D, destination, onPathFound);

    /// <summary>
    /// Finds a route from <paramref name="start"/> (normally where the object stands) to <paramref name="end"/>
    /// and walks it, replacing any earlier destination, which then is never reported. The route is found at
    /// once; <paramref name="onPathFound"/> is called with it before this returns.
    /// </summary>
    public void StartPath(Vector2 start, Vector2 end, Action<NavigationPath>? onPathFound = null)
    {
        Destination = end;
        ReachedDestination = false;
        arrivalPending = true;
        warnedForDestination = false;
        PlanRoute(start);
        onPathFound?.Invoke(path!);
    }

    /// <summary>Forgets the destination: the agent stops where it is and reports nothing for it.</summary>
    public void ResetPath()
    {
        path = null;
        arrivalPending = false;
        ReachedDestination = false;
    }

    /// <summary>Called once when the destination is reached; raises <see cref="TargetReached"/>. Overrides call the base first.</summary>
    protected virtual void OnTargetReached() => TargetReached?.Invoke();

    protected override void Update()
    {
        if (!arrivalPending || !CanMove || path is null)
        {
            return;
        }

        if (ObstaclesChanged())
        {
            PlanRoute(Transform.Position2D);
        }

        var position = Transform.Position2D;
        var step = SlowdownProfile.DistanceCovered(RemainingFrom(position), maxSpeed, slowdownDistance, Time.DeltaTime);
        var moved = Advance(position, step);
        if (moved != position)
        {
            Transform.Position = new Vector3(moved, Transform.Position.Z);
        }

        if (nextCorner >= path.Corners.Count)
        {
            arrivalPending = false;
            ReachedDestination = true;
            OnTargetReached();
        }
    }

    /// <summary>The new value when it is a finite, non-negative measure; else the current one, with a warning.</summary>
    private float Measure(float value, string what, float current)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }

        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{NameForLog}: {what} {value} must be a finite number of at least 0; keeping {current}"));
        return current;
    }

    private void PlanRoute(Vector2 start)
    {
        var service = Pathfinding.For(Context);
        pathGrid = service.Grid;
        pathGridVersion = pathGrid?.Version ?? 0;
        path = service.FindPath(start, Destination);
        nextCorner = 0;
        if (path.Status != PathStatus.Complete && !warnedForDestination)
        {
            warnedForDestination = true;
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"{NameForLog}: no route to ({Destination.X:0.###}, {Destination.Y:0.###}) ({path.Status}); walking to the nearest reachable point ({path.End.X:0.###}, {path.End.Y:0.###})"));
        }
    }

    private bool ObstaclesChanged()
    {
        var grid = Pathfinding.For(Context).Grid;
        return grid != pathGrid || (grid is not null && grid.Version != pathGridVersion);
    }

    private float RemainingFrom(Vector2 position)
    {
        var corners = path!.Corners;
        var remaining = 0f;
        var from = position;
        for (var i = nextCorner; i < corners.Count; i++)
        {
            remaining += Vector2.Distance(from, corners[i]);
            from = corners[i];
        }

        return remaining;
    }

    /// <summary>Moves <paramref name="distance"/> along the remaining corners, passing as many as it reaches.</summary>
    private Vector2 Advance(Vector2 position, float distance)
    {
        var corners = path!.Corners;
        while (nextCorner < corners.Count)
        {
            var corner = corners[nextCorner];
            var toCorner = Vector2.Distance(position, corner);
            if (toCorner <= distance + ArrivalTolerance)
            {
                position = corner;
                distance = MathF.Max(0f, distance - toCorner);
                nextCorner++;
                continue;
            }

            return position + ((corner - position) * (distance / toCorner));
        }

        return position;
    }
}
