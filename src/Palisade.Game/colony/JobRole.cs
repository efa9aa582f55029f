using Palisade.Engine.Scenes;

namespace Palisade.Game.Colony;

/// <summary>
/// One job of the roster as the population manager treats it: the citizen class that holds it, the
/// tool a hire takes, the hiring limit where the buildings set one, where a holder asks for work,
/// when holders sleep and how a new hire starts. Every job is one entry of <see cref="JobRoles"/>;
/// the manager's hiring, dismissal, counts and restoring all read it from there.
/// </summary>
public abstract class JobRole
{
    private protected JobRole(Type citizenClass, Func<Template> createTemplate)
    {
        CitizenClass = citizenClass;
        CreateTemplate = createTemplate;
    }

    /// <summary>The class of the holders; a class derived from it holds the same job.</summary>
    public Type CitizenClass { get; }

    public string Name => CitizenClass.Name;

    /// <summary>The template a holder is made from when the scene data gives no other.</summary>
    public Func<Template> CreateTemplate { get; }

    /// <summary>One of the job's tool, taken by a hire and given back at a dismissal; nothing for a job without one.</summary>
    public ToolStruct Tool { get; init; }

    public bool NeedsTool => Tool != default;

    /// <summary>Most holders the buildings employ, re-read at every capacity refresh; null for a job without such a limit.</summary>
    public Func<PopulationCapacities, int>? HiringLimit { get; init; }

    /// <summary>The place a holder asks for a job; null for a job whose holders never ask.</summary>
    public Func<PopulationWorldLinks, JobLocation?>? JobLocation { get; init; }

    /// <summary>Holders walk out of the gate to work, so the outside count drops when one leaves the roster outside.</summary>
    public bool GathersOutside { get; init; }

    /// <summary>A holder restored outside the walls counts as outside (all but the knife fighters, who guard from the wall).</summary>
    public bool CountedOutsideWhenRestored { get; init; } = true;

    public RestTime Sleeps { get; init; } = RestTime.AtNight;

    /// <summary>How a new hire starts: without a job, turned to its day or night behaviour.</summary>
    public Action<Citizen, PopulationWorldLinks> InitialiseHire { get; init; } = static (citizen, _) => citizen.Initialisation(null);

    public bool Holds(Citizen citizen) => CitizenClass.IsInstanceOfType(citizen);

    public override string ToString() => Name;

    /// <summary>When the holders of a job sleep, for the sleeping and awake counts.</summary>
    public enum RestTime
    {
        AtNight,
        ByDay,
        Never,
    }
}

/// <summary>The job held by citizens of class <typeparamref name="T"/>, whose template carries that class.</summary>
public sealed class JobRole<T> : JobRole
    where T : Citizen, new()
{
    public JobRole()
        : base(typeof(T), CitizenTemplates.For<T>)
    {
    }
}
