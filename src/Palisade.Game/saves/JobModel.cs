using Palisade.Data;
using Palisade.Data.Records;
using Palisade.Game.Colony;

namespace Palisade.Game.Saves;

/// <summary>One citizen's job in progress.</summary>
public sealed class JobModel : Record
{
    public static readonly RecordType<JobModel> Definition = new();
    private static readonly ListProperty<JobStepModel> JobStepsProperty = Definition.List<JobStepModel>("JobSteps");
    private static readonly ValueProperty<int> CurrentStepProperty = Definition.Int32("CurrentStep");
    private static readonly ValueProperty<bool> JobKilledProperty = Definition.Boolean("JobKilled");
    private static readonly ValueProperty<int> StepsCompletedProperty = Definition.Int32("StepsCompleted");
    private static readonly ValueProperty<int> LoopNumProperty = Definition.Int32("LoopNum");

    public JobModel()
        : base(Definition)
    {
    }

    public RecordList<JobStepModel> JobSteps => GetList(JobStepsProperty);

    public int CurrentStep { get => GetValue(CurrentStepProperty); set => SetValue(CurrentStepProperty, value); }

    public bool JobKilled { get => GetValue(JobKilledProperty); set => SetValue(JobKilledProperty, value); }

    public int StepsCompleted { get => GetValue(StepsCompletedProperty); set => SetValue(StepsCompletedProperty, value); }

    public int LoopNum { get => GetValue(LoopNumProperty); set => SetValue(LoopNumProperty, value); }

    /// <summary>A free job record that takes <paramref name="jobSteps"/>, in order, as its steps.</summary>
    public JobModel(IEnumerable<JobStepModel> jobSteps, int currentStep, bool jobKilled, int stepsCompleted, int loopNum)
        : this()
    {
        foreach (var step in jobSteps)
        {
            JobSteps.Add(step);
        }

        CurrentStep = currentStep;
        JobKilled = jobKilled;
        StepsCompleted = stepsCompleted;
        LoopNum = loopNum;
    }

    /// <summary>A free record of a live job, with one new step record per step.</summary>
    public static JobModel Of(Job job) =>
        new(job.GetJobSteps().Select(JobStepModel.Of).ToList(), job.CurrentStep, job.JobKilled, job.StepsCompleted, job.LoopNum);

    /// <summary>The most steps one job may hold.</summary>
    public const int MaxSteps = 1000;

    /// <summary>The stored steps, in order, as the job places take them back.</summary>
    public JobStep[] ToJobSteps() => JobSteps.Take(MaxSteps).Select(s => s.ToJobStep()).ToArray();

    /// <summary>The job's progress checked against its steps: (current step, loop number, steps completed).</summary>
    public (int CurrentStep, int LoopNum, int StepsCompleted) CheckedProgress(int stepCount)
    {
        var check = new LoadedValues("job");
        var progress = (
            check.Int(CurrentStep, nameof(CurrentStep), 0, Math.Max(stepCount - 1, 0), 0),
            check.Count(LoopNum, nameof(LoopNum)),
            check.Count(StepsCompleted, nameof(StepsCompleted)));
        check.Report();
        return progress;
    }

    /// <summary>Nothing: the population record writes and reads the jobs of its citizens.</summary>
    public void Save(Database database)
    {
    }

    public void Load()
    {
    }
}
