/*
 * Sets up what a job needs to run without the real game around it: a headless host, statistics, a
 * recording job place and recording progress bars. A test makes a job with NewJob, hands it to
 * StartWork, which puts a citizen on the spot and starts the current step, and then lets the host
 * run. The place's FinishesJob decides whether the job ends after its last step or loops. Calls is
 * created before the constructor body runs, so place and bars can share it.
 */
using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.Tests.Colony;

/// <summary>
/// A running game with statistics, a job place and a citizen standing at the place's work spot.
/// Place, citizen and progress bars write what happens to them into one list, in call order.
/// </summary>
internal sealed class JobFixture : IDisposable
{
    public static readonly Vector2 WorkSpot = new(2f, 3f);

    public JobFixture()
    {
        Host = new HeadlessHost();
        Stats = new GameObject("Stats").AddComponent<StatsManager>();
        Location = new RecordingLocation(Calls);
        Bars = new RecordingBars(Calls);
    }

    public HeadlessHost Host { get; }

    public StatsManager Stats { get; }

    public List<string> Calls { get; } = new();

    public RecordingLocation Location { get; }

    public RecordingBars Bars { get; }

    /// <summary>
    /// Every step lies at the work spot, so a citizen placed there can go through the list without
    /// walking.
    /// </summary>
    public static JobStep[] Steps(params int[] milliseconds) => milliseconds.Select(ms => new JobStep(WorkSpot, ms)).ToArray();

    /// <summary>
    /// Without a refresh function the job repeats its own list when it loops. The last three
    /// arguments let a test resume a job part way.
    /// </summary>
    public Job NewJob(JobStep[] steps, bool barAcrossAllSteps = false, Func<JobStep[]>? refresh = null, int currentStep = 0, int stepsCompleted = 0, int loopNum = 0) =>
        new(Location, steps, refresh, barAcrossAllSteps, currentStep, stepsCompleted, loopNum) { Effects = Bars };

    /// <summary>Puts a new citizen at the work spot and starts its job's current step.</summary>
    public T StartWork<T>(Job job)
        where T : Citizen, new()
    {
        var citizen = new GameObject(typeof(T).Name).AddComponent<T>(c => c.CurrentJob = job);
        // A job refuses to start a step unless the citizen stands at the step's position, so this
        // must come before the step starts.
        citizen.Transform.Position = new Vector3(WorkSpot, 0f);
        // The recording citizen begins with a list of its own. It is swapped for the shared one
        // before the step starts, or the first start entries would be missing. Other citizen
        // classes leave no entries themselves.
        if (citizen is RecordingCitizen recording)
        {
            recording.Calls = Calls;
        }

        citizen.GoToNextStep();
        return citizen;
    }

    public RecordingCitizen StartWork(Job job) => StartWork<RecordingCitizen>(job);

    public void Dispose() => Host.Dispose();

    internal sealed class RecordingLocation(List<string> calls) : JobLocation
    {
        /// <summary>
        /// False by default, so jobs loop unless a test sets this.
        /// </summary>
        public bool FinishesJob { get; set; }

        public int Kills { get; private set; }

        public List<(int Step, int Loop)> FinishedSteps { get; } = new();

        /// <summary>
        /// Runs inside the job's own call, after the entry is written, so a test can step in at
        /// that exact moment, for instance to kill the job.
        /// </summary>
        public Action? OnStepCredited { get; set; }

        public Action? OnWorkerDropped { get; set; }

        public bool HasJobVacancy(Citizen? citizen) => true;

        public Job? CreateJob(Citizen citizen) => null;

        public void OnKillJob(Citizen citizen)
        {
            Kills++;
            calls.Add("place drops worker");
            OnWorkerDropped?.Invoke();
        }

        public void OnFinishStep(Citizen citizen, int stepNum, int loopNum)
        {
            FinishedSteps.Add((stepNum, loopNum));
            calls.Add($"place credits step {stepNum}");
            OnStepCredited?.Invoke();
        }

        public bool CitizenHasFinishedJob(Citizen citizen) => FinishesJob;
    }

    internal sealed class RecordingCitizen : Citizen
    {
        public List<string> Calls { get; set; } = new();

        public override void OnStepStartSound(int stepDuration) => Calls.Add($"start sound {stepDuration}");

        public override void OnStartStep(int stepNum, int loopNum) => Calls.Add($"start step {stepNum}");

        public override void OnFinishStep(int stepNum, int loopNum) => Calls.Add($"finish step {stepNum}");

        public override void OnStepFinishSound() => Calls.Add("finish sound");

        public override void OnFinishJob() => Calls.Add("job finished");
    }

    internal sealed record Bar(Vector2 Pos, int Milliseconds, int Divisions, Job? LinkedJob, int InitialTimeThroughSlider);

    internal sealed class RecordingBars(List<string> calls) : EffectsPushes
    {
        public List<Bar> Drawn { get; } = new();

        public override void DrawJobProgressBar(Vector2 pos, int milliseconds, int divisions, Job? linkedJob, int initialTimeThroughSlider)
        {
            Drawn.Add(new Bar(pos, milliseconds, divisions, linkedJob, initialTimeThroughSlider));
            calls.Add("bar");
        }
    }
}
