using System.Collections;
using Palisade.Engine.Routines;
using Palisade.Game.Colony.Gathering;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>Fells trees in the forest and carries the wood home; its axe is heard at every step.</summary>
public class Lumberjack : Gatherer
{
    public const int WOOD_CAPACITY = 20;

    public override int Capacity => WOOD_CAPACITY;

    public override Resource CarriedResource => Resource.WOOD;

    public void GainWood(int amount) => Gain(amount);

    public int GetWoodHeld() => Held;

    /// <summary>Starts the chopping, which stops with the step when the citizen is interrupted.</summary>
    public override void OnStepStartSound(int stepDuration) => StartRoutine(PlayLumberjackWorkSounds(stepDuration));

    // One chop as the step starts and one half-way through it.
    private IEnumerator PlayLumberjackWorkSounds(int stepDuration)
    {
        const int soundCount = 2;
        for (var i = 0; i < soundCount; i++)
        {
            Effects.PlayWoodChop(Transform.Position2D, Random.Range(0, 2) == 1);
            yield return new WaitForSeconds(stepDuration / (soundCount * 1000f));
        }
    }
}
