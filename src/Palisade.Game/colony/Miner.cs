using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>
/// Digs stone in a mine: it climbs down the mine's ladder (shrinking away) as the underground step
/// starts and comes back up when it ends, then carries the stone out.
/// </summary>
public class Miner : WorkplaceCitizen
{
    /// <summary>Seconds of the ladder's scale; the curve ends half-way, so the climb takes half of it.</summary>
    public const float LadderSeconds = 1f;

    private static readonly AnimationCurve LadderCurve = AnimationCurve.EaseInOut(0f, 0f, 0.5f, 1f);

    public void SetMine(Mine? mine) => Workplace = mine;

    public Mine? GetMine() => Workplace as Mine;

    public override void OnStartStep(int stepNum, int loopNum)
    {
        if (Mine.IsUndergroundStep(stepNum, loopNum))
        {
            StartRoutine(Utilities.Animation.ScaleAnimation(GameObject, Vector2.One, Vector2.Zero, LadderCurve, LadderSeconds, 0f));
        }
    }

    public override void OnFinishStep(int stepNum, int loopNum)
    {
        if (Mine.IsUndergroundStep(stepNum, loopNum))
        {
            StartRoutine(Utilities.Animation.ScaleAnimation(GameObject, Vector2.Zero, Vector2.One, LadderCurve, LadderSeconds, 0f));
        }
    }

    /// <summary>Going home stops the climb, so a miner caught underground is shown full size at once.</summary>
    public override void OnTurnNight()
    {
        Transform.LocalScale = Vector3.One;
        base.OnTurnNight();
    }
}
