namespace Palisade.Engine.Preferences;

internal enum PreferenceKind
{
    Float,
    Int,
    Text,
}

/// <summary>One stored setting; the kind decides which section of the file it is written to.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, float Float, int Int, string Text)
{
    public static PreferenceValue OfFloat(float value) => new(PreferenceKind.Float, value, 0, string.Empty);

    public static PreferenceValue OfInt(int value) => new(PreferenceKind.Int, 0f, value, string.Empty);

    public static PreferenceValue OfText(string value) => new(PreferenceKind.Text, 0f, 0, value);

    /// <summary>A number of either kind; an integer reads as the same float.</summary>
    public bool TryAsFloat(out float value)
    {
        value = Kind == PreferenceKind.Int ? Int : Float;
        return Kind != PreferenceKind.Text;
    }

    /// <summary>An integer, or a float that holds a whole number an integer can carry.</summary>
    public bool TryAsInt(out int value)
    {
        var whole = Kind == PreferenceKind.Float && Float == MathF.Floor(Float) && Float is >= int.MinValue and < int.MaxValue;
        value = Kind == PreferenceKind.Int ? Int : whole ? (int)Float : 0;
        return Kind == PreferenceKind.Int || whole;
    }

    public bool TryAsText(out string value)
    {
        value = Text;
        return Kind == PreferenceKind.Text;
    }
}
