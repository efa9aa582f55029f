using System.Collections;
using Palisade.Engine.Routines;
using Palisade.Game.Buildings.Production;

namespace Palisade.Game.Colony;

/// <summary>Makes bullets at a forge; its hammer rings through every step and closes it with a louder blow.</summary>
public class Blacksmith : WorkplaceCitizen
{
    /// <summary>Blows struck over one step, the first as it starts.</summary>
    public const int BlowsPerStep = 18;

    internal WorkplaceCitizenEffects Effects { get; set; } = WorkplaceCitizenEffects.Default;

    public void SetForge(Forge? forge) => Workplace = forge;

    public Forge? GetForge() => Workplace as Forge;

    /// <summary>The hammering is the blacksmith's own routine, so it stops with the step when the blacksmith is interrupted.</summary>
    public override void OnStepStartSound(int stepDuration) => StartRoutine(PlayBlacksmithWorkSounds(stepDuration));

    public override void OnStepFinishSound() => Effects.PlayHammerBlow(Transform.Position2D, closing: true);

    private IEnumerator PlayBlacksmithWorkSounds(int stepDuration)
    {
        for (var i = 0; i < BlowsPerStep; i++)
        {
            Effects.PlayHammerBlow(Transform.Position2D, closing: false);
            yield return new WaitForSeconds(stepDuration / (BlowsPerStep * 1000f));
        }
    }
}
