using System.Collections;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Routines;
using Palisade.Game.Core;

namespace Palisade.Game.Colony;

/// <summary>
/// A citizen's work at one job place: a list of steps, each waited out in scaled game time at its
/// position, credited to the place, then followed by the next. At the end of the list the place
/// either ends the job or starts another pass (with a fresh list when a refresh is given). A job
/// can be killed at any time and is never revived.
/// </summary>
public sealed class Job
{
    // Closer than this (squared) counts as standing at the step.
    private const float AtStepDistanceSquared = 1e-10f;

    private readonly JobLocation location;
    private readonly Func<JobStep[]>? refreshStepsCallback;
    private readonly bool doProgressBarAcrossAllSteps;
    private JobStep[] jobSteps;
    private bool needStartProgressBarAcrossAllSteps;

    /// <summary>The last three values let a saved job resume where it stood.</summary>
    public Job(
        JobLocation location,
        JobStep[] jobSteps,
        Func<JobStep[]>? refreshStepsCallback,
        bool doProgressBarAcrossAllSteps,
        int currentStep = 0,
        int stepsCompleted = 0,
        int loopNum = 0)
    {
        this.location = location;
        this.jobSteps = jobSteps ?? [];
        this.refreshStepsCallback = refreshStepsCallback;
        this.doProgressBarAcrossAllSteps = doProgressBarAcrossAllSteps;
        CurrentStep = currentStep;
        StepsCompleted = stepsCompleted;
        LoopNum = loopNum;

        // A job resumed part-way through still shows its spanning bar, started where it stands.
        needStartProgressBarAcrossAllSteps = currentStep == 0 || doProgressBarAcrossAllSteps;
    }

    public int CurrentStep { get; private set; }

    /// <summary>Finished passes over the step list.</summary>
    public int LoopNum { get; private set; }

    public bool JobKilled { get; private set; }

    /// <summary>Steps finished over the job's whole life, across passes.</summary>
    public int StepsCompleted { get; set; }

    internal EffectsPushes Effects { get; init; } = EffectsPushes.Default;

    public IReadOnlyList<JobStep> GetJobSteps() => jobSteps;

    public JobLocation GetJobLocation() => location;

    public Vector2 GetNextStepPosition()
    {
        if (JobKilled)
        {
            Log.Warning("Attempted to get next step in job that has been killed.");
            return Vector2.Zero;
        }

        return TryGetCurrentStep(out var step) ? step.Position : Vector2.Zero;
    }

    /// <summary>The routine that works the current step; the citizen runs it as its own, standing at the step.</summary>
    public IEnumerator NextStep(Citizen citizen)
    {
        if (JobKilled)
        {
            Log.Warning("Attempted to start next step in a killed job");
            yield break;
        }

        if (!TryGetCurrentStep(out var step))
        {
            yield break;
        }

        if (Vector2.DistanceSquared(citizen.Transform.Position2D, step.Position) >= AtStepDistanceSquared)
        {
            Log.Warning("Attempted to start next step in job without being at the step position");
            yield break;
        }

        citizen.OnStepStartSound(step.Milliseconds);
        citizen.OnStartStep(CurrentStep, LoopNum);
        DrawProgressBar(citizen, step);

        yield return new WaitForSeconds(step.Milliseconds / 1000f);

        // Killed while the step ran (without its routine being stopped): the work is not credited.
        if (JobKilled)
        {
            yield break;
        }

        FinishStep(CurrentStep, citizen);
    }

    /// <summary>Ends the job: the place drops the citizen and the job's bar fades. Later calls do nothing.</summary>
    public void KillJob(Citizen citizen)
    {
        if (JobKilled)
        {
            return;
        }

        // Marked first so a place that reacts by killing the job again is told only once.
        JobKilled = true;
        location.OnKillJob(citizen);
    }

    private static Stat? FinishedJobStatistic(Citizen citizen)
    {
        if (StatsManager.Instance is not { } stats)
        {
            return null;
        }

        var type = citizen.GetType();
        return type == typeof(Lumberjack) ? stats.TreesChopped
            : type == typeof(Scavenger) ? stats.AreasScavenged
            : type == typeof(Hunter) ? stats.AnimalsHunted
            : null;
    }

    private bool TryGetCurrentStep(out JobStep step)
    {
        if (CurrentStep >= 0 && CurrentStep < jobSteps.Length)
        {
            step = jobSteps[CurrentStep];
            return true;
        }

        Log.Warning("Job has no step " + CurrentStep + " in its list of " + jobSteps.Length);
        step = default;
        return false;
    }

    private void DrawProgressBar(Citizen citizen, JobStep step)
    {
        var pos = citizen.Transform.Position2D;
        if (!doProgressBarAcrossAllSteps)
        {
            DrawProgressBar(pos, step.Milliseconds, step.Milliseconds / 1000, 0);
            return;
        }

        if (!needStartProgressBarAcrossAllSteps)
        {
            return;
        }

        var total = jobSteps.Sum(s => s.Milliseconds);
        var startedMilliseconds = (int)((float)CurrentStep / jobSteps.Length * total);
        DrawProgressBar(pos, total, 2 * jobSteps.Length, startedMilliseconds);
        needStartProgressBarAcrossAllSteps = false;
    }

    // A step without duration has nothing to show.
    private void DrawProgressBar(Vector2 pos, int milliseconds, int divisions, int initialTimeThroughSlider)
    {
        if (milliseconds > 0)
        {
            Effects.DrawJobProgressBar(pos, milliseconds, divisions, this, initialTimeThroughSlider);
        }
    }

    private void FinishStep(int finishedStep, Citizen citizen)
    {
        location.OnFinishStep(citizen, finishedStep, LoopNum);
        citizen.OnFinishStep(CurrentStep, LoopNum);
        CurrentStep++;
        StepsCompleted++;

        // Crediting the step may end the work (a cleared heap, a dismissal): nothing follows then.
        if (JobKilled)
        {
            return;
        }

        if (CurrentStep >= jobSteps.Length)
        {
            if (location.CitizenHasFinishedJob(citizen))
            {
                OnJobFinished(citizen);
                return;
            }

            OnAllStepsFinished();
        }

        citizen.OnStepFinishSound();
        citizen.GoToNextStep();
    }

    private void OnAllStepsFinished()
    {
        if (refreshStepsCallback is not null)
        {
            jobSteps = refreshStepsCallback() ?? [];
        }

        CurrentStep = 0;
        LoopNum++;
    }

    private void OnJobFinished(Citizen citizen)
    {
        FinishedJobStatistic(citizen)?.IncrementCurrentValue();
        KillJob(citizen);
        citizen.OnFinishJob();
    }
}
