using Palisade.Data;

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
}
