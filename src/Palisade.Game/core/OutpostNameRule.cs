using System.Globalization;
using System.Text;

namespace Palisade.Game.Core;

/// <summary>
/// The one rule for an outpost's name, used both for what the player types and for a name read back
/// from a save file: 1 to 20 UTF-16 units, taken as typed (no trimming, a name of spaces is fine),
/// no control characters or line breaks, never cut inside a character.
/// </summary>
public static class OutpostNameRule
{
    public const int MIN_NAME_LENGTH = 1;
    public const int MAX_NAME_LENGTH = 20;

    /// <summary>True when <paramref name="name"/> can be confirmed exactly as it stands.</summary>
    public static bool IsAcceptable(string? name) =>
        name is { Length: >= MIN_NAME_LENGTH and <= MAX_NAME_LENGTH } && Clean(name) == name;

    /// <summary>
    /// The name with control characters, line breaks and unpaired surrogates removed, then cut to at
    /// most 20 units at the end of the last whole character (a surrogate pair or a letter with its
    /// combining marks is kept whole or dropped whole). May be empty.
    /// </summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return string.Empty;
        }

        // Only the first few hundred units can ever survive the cut; a huge name costs no more than that.
        var head = name.Length > MAX_NAME_LENGTH * 16 ? name[..(MAX_NAME_LENGTH * 16)] : name;
        var kept = new StringBuilder(Math.Min(head.Length, MAX_NAME_LENGTH * 2));
        for (var i = 0; i < head.Length; i++)
        {
            var c = head[i];
            if (char.IsHighSurrogate(c) && i + 1 < head.Length && char.IsLowSurrogate(head[i + 1]))
            {
                kept.Append(c).Append(head[++i]);
            }
            else if (!char.IsSurrogate(c) && !IsBreakOrControl(c))
            {
                kept.Append(c);
            }
        }

        return CutAtWholeCharacter(kept.ToString(), MAX_NAME_LENGTH);
    }

    /// <summary>
    /// What a single-line field keeps of <paramref name="typed"/> appended to <paramref name="current"/>:
    /// the cleaned text, never longer than the limit.
    /// </summary>
    public static string Append(string current, string typed) => Clean(current + typed);

    private static bool IsBreakOrControl(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085';

    private static string CutAtWholeCharacter(string text, int maxUnits)
    {
        if (text.Length <= maxUnits)
        {
            return text;
        }

        var end = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            var next = elements.ElementIndex + elements.GetTextElement().Length;
            if (next > maxUnits)
            {
                break;
            }

            end = next;
        }

        return text[..end];
    }
}
