namespace Palisade.Desktop.Input;

/// <summary>The mouse wheel reports a running total; the game wants the notches turned this frame (up = zoom in).</summary>
public sealed class WheelNotches
{
    /// <summary>Wheel units per notch, as the window reports them.</summary>
    public const float UnitsPerNotch = 120f;

    private int? lastTotal;

    public float Update(int runningTotal)
    {
        var previous = lastTotal ?? runningTotal;
        lastTotal = runningTotal;
        return (runningTotal - previous) / UnitsPerNotch;
    }
}
