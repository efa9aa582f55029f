using Palisade.Engine.Scenes;

namespace Palisade.Game.Colony;

/// <summary>One job's part of a population: its holders in order of arrival, the template new holders are made from and the hiring limit last read from the buildings.</summary>
internal sealed class RoleRoster(JobRole role)
{
    public JobRole Role { get; } = role;

    public List<Citizen> Members { get; } = new();

    public Template? Template { get; set; }

    /// <summary>Most holders the buildings employ now; used only where the job has a hiring limit.</summary>
    public int Capacity { get; set; }

    public int Count => Members.Count;

    public bool HasPlace => Role.HiringLimit is null || Count < Capacity;
}
