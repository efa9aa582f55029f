namespace Palisade.Game.Colony;

/// <summary>
/// Clears a rubble heap, day and night: it never goes home. It asks for a place at a heap whenever
/// the day turns safe or night falls, and digs there until the heap is cleared.
/// </summary>
public class Digger : Citizen
{
    /// <summary>The heap the digger works; set by the heap when it takes the digger.</summary>
    public int rubbleID { get; set; }

    public override void OnTurnDay() => Work(false);

    public override void OnTurnNight() => Work(false);

    /// <summary>A digging job ends only when its heap lets the digger go; the digger then waits.</summary>
    public override void OnFinishJob() => IsWorking = false;
}
