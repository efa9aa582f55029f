/*
 * Stands in for the gatherers' effects and keeps their calls in lists that a test can read
 * afterwards, in the order they came. Bars and chops carry the game time read at the moment of the
 * call, so an engine context must be current by then; pop-ups carry none.
 */
using System.Numerics;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Gathering;

namespace Palisade.Game.Tests.Colony.Gatherers;

/// <summary>Records the gatherers' bars, pop-ups and chops with the game time they came at.</summary>
internal sealed class RecordingGathererEffects : GathererEffects
{
    public List<(double Time, int Milliseconds, int Divisions, Job? Job)> Bars { get; } = new();

    public List<(int Amount, Resource Type)> Popups { get; } = new();

    public List<(double Time, Vector2 Position)> Chops { get; } = new();

    /// <summary>
    /// Filters the bars on each read: a bar with no linked job counts as an unload bar, so later
    /// bars show up too.
    /// </summary>
    public IEnumerable<(double Time, int Milliseconds, int Divisions, Job? Job)> UnloadBars => Bars.Where(b => b.Job is null);

    public override void DrawJobProgressBar(Vector2 pos, int milliseconds, int divisions, Job? linkedJob, int initialTimeThroughSlider) =>
        Bars.Add((Now, milliseconds, divisions, linkedJob));

    public override void DrawResourcePopup(Vector2 pos, int amount, Resource resourceType) => Popups.Add((amount, resourceType));

    public override void PlayWoodChop(Vector2 pos, bool secondClip) => Chops.Add((Now, pos));

    private static double Now => Palisade.Engine.Core.EngineContext.Current!.Time.Time;
}
