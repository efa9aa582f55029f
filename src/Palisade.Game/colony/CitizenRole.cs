using Palisade.Engine.Scenes;

namespace Palisade.Game.Colony;

/// <summary>
/// One job of the roster: its holders in order of arrival, the tool a hire takes (none for a
/// scavenger), the hiring limit where the buildings set one, where a holder asks for work, and the
/// template a new holder is made from.
/// </summary>
internal sealed class CitizenRole
{
    public CitizenRole(string name, ToolStruct tool, Func<int>? capacity, Func<JobLocation?>? jobLocation, bool gathersOutside = false)
    {
        Name = name;
        Tool = tool;
        Capacity = capacity;
        JobLocation = jobLocation;
        GathersOutside = gathersOutside;
    }

    public string Name { get; }

    public List<Citizen> Members { get; } = new();

    /// <summary>One of the job's tool, or nothing.</summary>
    public ToolStruct Tool { get; }

    public bool NeedsTool => Tool != default;

    /// <summary>Most holders the buildings employ; null when the job has no such limit.</summary>
    public Func<int>? Capacity { get; }

    /// <summary>The place a holder asks for a job; null for the defenders, who never ask.</summary>
    public Func<JobLocation?>? JobLocation { get; }

    /// <summary>Holders walk out of the gate to work, so the outside count follows them.</summary>
    public bool GathersOutside { get; }

    public Template? Template { get; set; }

    public int Count => Members.Count;
}
