using Palisade.Engine.Scenes;

namespace Palisade.Game.Colony;

/// <summary>
/// A citizen with a job class. For now it holds its job and answers the job's calls at the start
/// and end of each step; movement, day and night behaviour come with the job classes.
/// </summary>
public abstract class Citizen : Component
{
    public Job? CurrentJob { get; set; }

    public Job? GetCurrentJob() => CurrentJob;

    /// <summary>The current job has ended after its last step.</summary>
    public virtual void OnFinishJob()
    {
    }

    public virtual void OnStartStep(int stepNum, int loopNum)
    {
    }

    public virtual void OnFinishStep(int stepNum, int loopNum)
    {
    }

    /// <summary>A step of <paramref name="stepDuration"/> milliseconds begins.</summary>
    public virtual void OnStepStartSound(int stepDuration)
    {
    }

    /// <summary>A step has ended and the job goes on.</summary>
    public virtual void OnStepFinishSound()
    {
    }

    /// <summary>
    /// Goes on to the job's current step and starts it. Walking there comes with citizen movement;
    /// until then the step starts where the citizen stands.
    /// </summary>
    public void GoToNextStep() => StartNextStep();

    // The step routine is the citizen's own, so stopping the citizen's routines stops the step.
    private void StartNextStep()
    {
        if (CurrentJob is { } job)
        {
            StartRoutine(job.NextStep(this));
        }
    }
}
