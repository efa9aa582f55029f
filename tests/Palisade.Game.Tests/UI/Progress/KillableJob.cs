using Palisade.Game.Colony;

namespace Palisade.Game.Tests.UI.Progress;

/// <summary>A job at a place that asks nothing of its citizen, so a test can kill it whenever it likes.</summary>
internal static class KillableJob
{
    public static Job New() => new(new IdlePlace(), [new JobStep(default, 1000)], null, false);

    public static void Kill(Job job) => job.KillJob(null!);

    private sealed class IdlePlace : JobLocation
    {
        public bool HasJobVacancy(Citizen? citizen) => true;

        public Job? CreateJob(Citizen citizen) => null;

        public void OnKillJob(Citizen citizen)
        {
        }

        public void OnFinishStep(Citizen citizen, int stepNum, int loopNum)
        {
        }

        public bool CitizenHasFinishedJob(Citizen citizen) => false;
    }
}
