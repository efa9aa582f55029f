/*
 * Converts a job step between its live form, a JobStep, and a stored record; JobModel calls Of for
 * each step when saving and ToJobStep when loading.
 */
using System.Numerics;
using Palisade.Data.Records;
using Palisade.Game.Colony;

namespace Palisade.Game.Saves;

/// <summary>One step of a job: where, and for how many milliseconds.</summary>
public sealed class JobStepModel : Record
{
    public static readonly RecordType<JobStepModel> Definition = new();
    private static readonly ValueProperty<float> PosXProperty = Definition.Single("posX");
    private static readonly ValueProperty<float> PosYProperty = Definition.Single("posY");
    private static readonly ValueProperty<int> TimeProperty = Definition.Int32("time");

    public JobStepModel()
        : base(Definition)
    {
    }

    public float posX { get => GetValue(PosXProperty); set => SetValue(PosXProperty, value); }

    public float posY { get => GetValue(PosYProperty); set => SetValue(PosYProperty, value); }

    public int time { get => GetValue(TimeProperty); set => SetValue(TimeProperty, value); }

    /// <summary>
    /// Chains to the parameterless constructor so that the base record has its Definition before
    /// any value is set.
    /// </summary>
    public JobStepModel(float posX, float posY, int time)
        : this()
    {
        this.posX = posX;
        this.posY = posY;
        this.time = time;
    }

    public static JobStepModel Of(JobStep step) => new(step.Position.X, step.Position.Y, step.Milliseconds);

    public JobStep ToJobStep()
    {
        var check = new LoadedValues("job step");
        // Each value is checked alone: a posX of 12,000 lies beyond the 10,000 limit and becomes
        // 0, while a valid posY is kept. A negative time, or one above LongestMilliseconds,
        // becomes 0.
        var step = new JobStep(new Vector2(check.Coordinate(posX, nameof(posX)), check.Coordinate(posY, nameof(posY))), check.Count(time, nameof(time), JobStep.LongestMilliseconds));
        check.Report();
        return step;
    }
}
