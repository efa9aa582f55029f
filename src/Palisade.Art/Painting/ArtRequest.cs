namespace Palisade.Art.Painting;

/// <summary>One picture to paint: its asset path and its size in pixels, and what painters read from the path.</summary>
public sealed record ArtRequest(string Path, int Width, int Height)
{
    /// <summary>The last part of the path ("Wall3" in "Sprites/UI/Icons/Wall3").</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>The number the name ends with (level, tier, calibre), or -1.</summary>
    public int Level
    {
        get
        {
            var name = Name;
            var start = name.Length;
            while (start > 0 && char.IsAsciiDigit(name[start - 1]) && name.Length - start < 6)
            {
                start--;
            }

            return start == name.Length ? -1 : int.Parse(name.AsSpan(start), System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The first number in the name, wherever it stands (3 in "Wall3Broken", 2 in "Gate2Open"), or -1.</summary>
    public int FirstNumber
    {
        get
        {
            var name = Name;
            var start = 0;
            while (start < name.Length && !char.IsAsciiDigit(name[start]))
            {
                start++;
            }

            return NumberAt(name, start);
        }
    }

    /// <summary>The number written right after <paramref name="word"/> in the name (2 for "Phase" in "Farm3Phase2"), or -1.</summary>
    public int NumberAfter(string word)
    {
        var name = Name;
        var at = name.IndexOf(word, StringComparison.OrdinalIgnoreCase);
        return at < 0 ? -1 : NumberAt(name, at + word.Length);
    }

    /// <summary>Seeds every random choice of the picture, so the same path always paints the same.</summary>
    public uint Seed => StableHash.Of(Path);

    public bool Mentions(string word) => Path.Contains(word, StringComparison.OrdinalIgnoreCase);

    public bool MentionsAny(params string[] words) => words.Any(Mentions);

    /// <summary>The run of digits (at most six) starting at <paramref name="start"/>, or -1 when none starts there.</summary>
    private static int NumberAt(string name, int start)
    {
        var end = start;
        while (end < name.Length && char.IsAsciiDigit(name[end]) && end - start < 6)
        {
            end++;
        }

        return end == start ? -1 : int.Parse(name.AsSpan(start, end - start), System.Globalization.CultureInfo.InvariantCulture);
    }
}
