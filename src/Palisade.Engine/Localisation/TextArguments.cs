namespace Palisade.Engine.Localisation;

/// <summary>
/// The values a text can name: two strings (<c>{value1}</c>, <c>{value2}</c>) and two counts
/// (<c>{num1}</c>, <c>{num2}</c>); <see cref="Num1"/> also picks a text's plural form.
/// </summary>
public readonly record struct TextArguments(string? Value1, string? Value2, int Num1, int Num2)
{
    public static TextArguments None => default;

    public static TextArguments Values(string? value1, string? value2 = null) => new(value1, value2, 0, 0);

    public static TextArguments Counts(int num1, int num2 = 0) => new(null, null, num1, num2);
}
