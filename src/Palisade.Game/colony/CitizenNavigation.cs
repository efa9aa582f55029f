using System.Numerics;
using Palisade.Engine.Navigation;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>
/// How a citizen, newcomer or defender gets somewhere: by path-finding around the buildings inside
/// the walls, or by a straight-line move at constant speed (outside the walls, through the gate and
/// between the steps of a job). Each journey ends in its arrival action; starting another journey,
/// or interrupting, drops the one under way without calling its action.
/// </summary>
public sealed class CitizenNavigation : NavigationAgent
{
    private Action? onFinishPath;

    // The slow-down distance as set up on the template; journeys without slow-down set 0 for a while.
    private float baseSlowDistance;

    private Vector2 targetPos;

    /// <summary>Path-finds to <paramref name="pos"/> at <paramref name="speed"/> and then calls <paramref name="onFinishPath"/>.</summary>
    public void PathfindToPosition(Vector2 pos, float speed, Action? onFinishPath, Action<NavigationPath>? onFoundPath = null, bool useSlowDown = true)
    {
        StopAllRoutines();
        targetPos = pos;
        MaxSpeed = speed;
        CanMove = true;
        SlowdownDistance = useSlowDown ? baseSlowDistance : 0f;
        StartPath(Transform.Position2D, pos, onFoundPath);
        this.onFinishPath = onFinishPath;
    }

    /// <summary>
    /// Moves in a straight line to <paramref name="pos"/> at <paramref name="speed"/> in scaled time, then
    /// calls <paramref name="onFinishJourney"/>; standing there already, calls it before returning.
    /// </summary>
    public void LerpToPosition(Vector2 pos, float speed, Action? onFinishJourney)
    {
        StopAllRoutines();
        HaltAgent();
        var start = Transform.Position2D;
        var duration = Vector2.Distance(start, pos) / speed;
        StartRoutine(Utilities.Animation.Animate(GameObject, start, pos, Utilities.Animation.LinearCurve, duration, 0f, onFinishJourney));
    }

    /// <summary>Stops where the citizen stands; the journey under way never reports its arrival.</summary>
    public void InterruptNavigation()
    {
        StopAllRoutines();
        HaltAgent();
    }

    protected override void Awake()
    {
        baseSlowDistance = SlowdownDistance;
        CanMove = false;
    }

    protected override void OnTargetReached()
    {
        base.OnTargetReached();
        CanMove = false;
        SlowdownDistance = baseSlowDistance;

        // The agent may stop at the nearest reachable point; the journey ends on its target.
        Transform.Position = new Vector3(targetPos, 0f);
        onFinishPath?.Invoke();
    }

    // Forgetting the destination as well keeps a later switch-on from reporting the old journey.
    private void HaltAgent()
    {
        CanMove = false;
        ResetPath();
        SlowdownDistance = baseSlowDistance;
    }
}
