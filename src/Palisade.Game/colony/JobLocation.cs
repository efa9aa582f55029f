namespace Palisade.Game.Colony;

/// <summary>A place that hands out jobs and credits the work done there (forest, rubble, farm, forge, mine, wall).</summary>
public interface JobLocation
{
    /// <summary>Whether one more worker fits; lookups that have no citizen at hand pass none.</summary>
    bool HasJobVacancy(Citizen? citizen);

    /// <summary>A new job here with the citizen registered as a worker, or none when the place cannot take it.</summary>
    Job? CreateJob(Citizen citizen);

    /// <summary>The citizen's job has been killed: drop it from the workers.</summary>
    void OnKillJob(Citizen citizen);

    /// <summary>Credit one finished step (its yield, clearing progress or repair).</summary>
    void OnFinishStep(Citizen citizen, int stepNum, int loopNum);

    /// <summary>True when the job ends after its last step; false when it starts another pass.</summary>
    bool CitizenHasFinishedJob(Citizen citizen);
}
