using Palisade.Game.Colony;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The wood and scrap the tutorial's top bar shows: what the cleared heap gave, less what each step
/// of the script pays at the price its menu shows (the game's own data), so the figures add up for a
/// player whatever the data asks. The heap gives at least what the whole script spends, so the bar
/// never shows too little for a craft the tutorial asks for.
/// </summary>
public sealed class TutorialStock
{
    /// <summary>What the heap gives when the script spends less.</summary>
    public const int HeapWood = 200;
    public const int HeapScrap = 20;

    private TutorialStock(int wood, int scrap)
    {
        Wood = wood;
        Scrap = scrap;
    }

    public int Wood { get; private set; }

    public int Scrap { get; private set; }

    /// <summary>The heap's yield for a script that goes on to pay <paramref name="payments"/>.</summary>
    public static TutorialStock FromHeap(IEnumerable<ResourceStruct> payments)
    {
        var total = default(ResourceStruct);
        foreach (var payment in payments)
        {
            total.AddResources(payment);
        }

        return new TutorialStock(Math.Max(HeapWood, total.wood), Math.Max(HeapScrap, total.scrap));
    }

    public void Spend(ResourceStruct cost)
    {
        Wood = Math.Max(0, Wood - cost.wood);
        Scrap = Math.Max(0, Scrap - cost.scrap);
    }
}
