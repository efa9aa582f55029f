using System.Numerics;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// Walks a tutorial figure along its waypoints in straight lines at a steady pace of scaled time.
/// The tutorial has no path-finding: its ways are laid out by hand.
/// </summary>
public sealed class TutorialWalker : Component
{
    private readonly Queue<Vector2> waypoints = new();

    /// <summary>World units per second.</summary>
    public float speed = Colony.Citizen.MOVE_SPEED;

    /// <summary>Replaces any way in progress.</summary>
    public void WalkTo(IEnumerable<Vector2> way)
    {
        waypoints.Clear();
        foreach (var point in way)
        {
            waypoints.Enqueue(point);
        }
    }

    protected override void Update()
    {
        var step = speed * Time.DeltaTime;
        while (waypoints.Count > 0 && step > 0f)
        {
            var here = Transform.Position2D;
            var target = waypoints.Peek();
            var distance = Vector2.Distance(here, target);
            if (distance > step)
            {
                Place(here + ((target - here) * (step / distance)));
                return;
            }

            Place(target);
            step -= distance;
            waypoints.Dequeue();
        }
    }

    private void Place(Vector2 position) => Transform.Position = new Vector3(position, Transform.Position.Z);
}
