namespace Palisade.Game.Colony;

/// <summary>How many citizens the stock feeds this hour: with meat first, then with wheat. A value type.</summary>
public struct CitizensToFeedWithFood
{
    public int citizensToFeedWithMeat;
    public int citizensToFeedWithWheat;

    public CitizensToFeedWithFood(int citizensToFeedWithMeat, int citizensToFeedWithWheat)
    {
        this.citizensToFeedWithMeat = citizensToFeedWithMeat;
        this.citizensToFeedWithWheat = citizensToFeedWithWheat;
    }
}
