namespace Palisade.Game.Core;

/// <summary>
/// One statistic of play: its count in the current game and the best count ever reached, over all
/// games. Raising the count lifts the best value along; saving and loading write both directly.
/// </summary>
public sealed class Stat
{
    public Stat(int currentValue, int bestValue)
    {
        this.currentValue = currentValue;
        this.bestValue = bestValue;
    }

    public int currentValue { get; set; }

    public int bestValue { get; set; }

    public void IncrementCurrentValue() => AddToCurrentValue(1);

    /// <summary>Adds to the count; a zero or negative amount never lowers the best value.</summary>
    public void AddToCurrentValue(int amount)
    {
        currentValue += amount;
        CheckBestValue();
    }

    private void CheckBestValue() => bestValue = Math.Max(bestValue, currentValue);
}
