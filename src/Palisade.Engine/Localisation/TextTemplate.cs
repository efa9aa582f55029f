using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Palisade.Engine.Localisation;

/// <summary>
/// One text with its placeholders, split once when the table loads so that every lookup only joins
/// pieces. "{value1}", "{value2}", "{num1}" and "{num2}" are replaced; "{{" and "}}" stand for a
/// single brace; anything else in braces makes the text malformed.
/// </summary>
public sealed class TextTemplate
{
    private static readonly Dictionary<string, Placeholder> PlaceholdersByName = new(StringComparer.Ordinal)
    {
        ["value1"] = Placeholder.Value1,
        ["value2"] = Placeholder.Value2,
        ["num1"] = Placeholder.Num1,
        ["num2"] = Placeholder.Num2,
    };

    // A piece is either literal text or, when Literal is null, a placeholder.
    private readonly (string? Literal, Placeholder Placeholder)[] pieces;

    // The whole text when it names no placeholder, returned without building anything.
    private readonly string? constantText;

    private TextTemplate(string source, List<(string?, Placeholder)> pieces)
    {
        Source = source;
        this.pieces = pieces.ToArray();
        Placeholders = this.pieces.Where(p => p.Literal is null).Select(p => p.Placeholder).Distinct().ToArray();
        if (Placeholders.Count == 0)
        {
            constantText = string.Concat(this.pieces.Select(p => p.Literal));
        }
    }

    /// <summary>The text as written in the table.</summary>
    public string Source { get; }

    /// <summary>The placeholders the text names, each once, in order of first use.</summary>
    public IReadOnlyList<Placeholder> Placeholders { get; }

    /// <summary>The name a text uses for <paramref name="placeholder"/>, e.g. "value1".</summary>
    public static string NameOf(Placeholder placeholder) => PlaceholdersByName.First(p => p.Value == placeholder).Key;

    public static bool TryParse(string text, [NotNullWhen(true)] out TextTemplate? template, out string error)
    {
        var pieces = new List<(string?, Placeholder)>();
        var literal = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if ((c == '{' || c == '}') && i + 1 < text.Length && text[i + 1] == c)
            {
                literal.Append(c);
                i += 2;
                continue;
            }

            if (c == '}')
            {
                return Fail($"a lone '}}' at position {i}", out template, out error);
            }

            if (c != '{')
            {
                literal.Append(c);
                i++;
                continue;
            }

            var end = text.IndexOf('}', i + 1);
            if (end < 0)
            {
                return Fail($"the '{{' at position {i} is never closed", out template, out error);
            }

            var name = text.Substring(i + 1, end - i - 1);
            if (!PlaceholdersByName.TryGetValue(name, out var placeholder))
            {
                return Fail($"unknown placeholder '{{{name}}}'", out template, out error);
            }

            if (literal.Length > 0)
            {
                pieces.Add((literal.ToString(), default));
                literal.Clear();
            }

            pieces.Add((null, placeholder));
            i = end + 1;
        }

        if (literal.Length > 0 || pieces.Count == 0)
        {
            pieces.Add((literal.ToString(), default));
        }

        template = new TextTemplate(text, pieces);
        error = string.Empty;
        return true;
    }

    public string Format(in TextArguments arguments)
    {
        if (constantText is not null)
        {
            return constantText;
        }

        var result = new StringBuilder(Source.Length + 16);
        foreach (var (literal, placeholder) in pieces)
        {
            result.Append(literal ?? ValueOf(placeholder, arguments));
        }

        return result.ToString();
    }

    private static string ValueOf(Placeholder placeholder, in TextArguments arguments) => placeholder switch
    {
        Placeholder.Value1 => arguments.Value1 ?? string.Empty,
        Placeholder.Value2 => arguments.Value2 ?? string.Empty,
        Placeholder.Num1 => arguments.Num1.ToString(CultureInfo.InvariantCulture),
        _ => arguments.Num2.ToString(CultureInfo.InvariantCulture),
    };

    private static bool Fail(string reason, out TextTemplate? template, out string error)
    {
        template = null;
        error = reason;
        return false;
    }
}
