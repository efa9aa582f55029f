/*
 * Checks that the work section of a data file fits the workplace class it belongs to. Of maps a
 * class name to the static Needs that class declares, and FindProblems compares the section with
 * them, yielding one message per mismatch. It is an iterator, so the checks run only while the
 * caller enumerates, and an empty sequence means a fit. A missing section ends it early; the later
 * checks do not stop each other, so one pass can report several problems.
 */
using Palisade.Game.Buildings.Templates;

namespace Palisade.Game.Buildings.Production;

/// <summary>What a workplace class needs of the work section of its data file, and the checks of it.</summary>
public sealed record WorkplaceNeeds(int AreaCount, IReadOnlyList<string> PointNames, bool NeedsYield, int PhaseCount)
{
    /// <summary>The needs of the class; none for a class that offers no work places.</summary>
    public static WorkplaceNeeds? Of(string className) => className switch
    {
        nameof(Farm) => Farm.Needs,
        nameof(Forge) => Forge.Needs,
        nameof(Mine) => Mine.Needs,
        _ => null,
    };

    /// <summary>Every way the work section of <paramref name="className"/> does not fit its class and its <paramref name="levelCount"/> records.</summary>
    public static IEnumerable<string> FindProblems(string className, WorkDefinition? work, int levelCount)
    {
        var needs = Of(className);
        if (needs is null)
        {
            if (work is not null)
            {
                yield return "only farms, forges and mines have a work section";
            }

            yield break;
        }

        if (work is null)
        {
            yield return "a " + className + " needs a work section";
            yield break;
        }

        // Index 0 is the unbuilt record, so three records fit 0, 2, 4 but not 1, 2, 4; the values
        // are read only once the count matches.
        if (work.WorkersAtLevel.Count != levelCount)
        {
            yield return "its work places are given for " + work.WorkersAtLevel.Count + " levels, not for its " + levelCount + " records";
        }
        else if (work.WorkersAtLevel[0] != 0 || work.WorkersAtLevel.Skip(1).Any(n => n < 1))
        {
            yield return "the unbuilt record has no work places and every level at least one";
        }

        if (work.Areas.Count != needs.AreaCount)
        {
            yield return "a " + className + " needs " + needs.AreaCount + " work areas, not " + work.Areas.Count;
        }

        // Negating the whole test also catches a NaN width or height, since NaN > 0 is false.
        if (work.Areas.Any(a => !(a.Width > 0f && a.Height > 0f && float.IsFinite(a.X) && float.IsFinite(a.Y))))
        {
            yield return "its work areas must have a place and a positive size";
        }

        foreach (var name in needs.PointNames.Where(n => !work.Points.ContainsKey(n)))
        {
            yield return "a " + className + " needs the work point '" + name + "'";
        }

        // The comparison binds first: a mine with yield 0 and a forge with yield 5 both fail.
        if (needs.NeedsYield != work.Yield > 0)
        {
            yield return needs.NeedsYield ? "a " + className + "'s trips must yield something" : "a " + className + " yields nothing by the trip";
        }

        if (needs.PhaseCount > 0)
        {
            // The count comes first, so index 0 is read only from a list of matching length.
            var complete = work.PhaseSprites.Count == levelCount
                && work.PhaseSprites[0].Count == 0
                && work.PhaseSprites.Skip(1).All(level => level.Count == needs.PhaseCount && level.All(path => !string.IsNullOrWhiteSpace(path)));
            if (!complete)
            {
                yield return "a " + className + " needs " + needs.PhaseCount + " growth pictures at every level and none unbuilt";
            }
        }
        else if (work.PhaseSprites.Count > 0)
        {
            yield return "only a farm has growth pictures";
        }
    }
}
