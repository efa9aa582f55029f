namespace Palisade.Game.Core;

public static class ListTools
{
    /// <summary>Removes and returns the last element; the list must not be empty.</summary>
    public static T PopFromList<T>(List<T> list)
    {
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>Fisher-Yates shuffle of the whole list with the game's generator, so a seeded game shuffles alike.</summary>
    public static void Shuffle<T>(List<T> list)
    {
        var random = GameRandomAccess.Current;
        for (var i = list.Count - 1; i >= 1; i--)
        {
            var j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
