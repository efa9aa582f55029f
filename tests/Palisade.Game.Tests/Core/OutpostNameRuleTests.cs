/*
 * Checks the rule for outpost names: Clean gives the part that is kept, IsAcceptable says whether
 * the typed text can be confirmed unchanged, and Append applies the same limit while typing. One
 * table feeds the first two with the same input, so they cannot drift apart unnoticed.
 */
using Palisade.Game.Core;

namespace Palisade.Game.Tests.Core;

public class OutpostNameRuleTests
{
    /// <summary>
    /// The limit is 20 UTF-16 units and a cut never splits a visible character. An emoji takes two
    /// units, so after 19 letters it would reach 21 and is dropped whole, while after 18 it just
    /// fits. A letter with a combining accent is treated likewise. Spaces alone are acceptable, an
    /// empty name is not.
    /// </summary>
    public static TheoryData<string, string, bool> Names => new()
    {
        // typed, what is kept, whether it can be confirmed as typed
        { "", "", false },
        { "   ", "   ", true },
        { "Fort Hope", "Fort Hope", true },
        { new string('a', 20), new string('a', 20), true },
        { new string('a', 21), new string('a', 20), false },
        { new string('a', 19) + "\U0001F600", new string('a', 19), false },
        { new string('a', 18) + "\U0001F600", new string('a', 18) + "\U0001F600", true },
        { "Line\nbreak\ttab\u0007", "Linebreaktab", false },
        { "Para\u2028sep", "Parasep", false },
        { "\U0001F3F0 Keep", "\U0001F3F0 Keep", true },
        { "مخيم الأمل", "مخيم الأمل", true },
        { "Bob's \"Fort\"; DROP", "Bob's \"Fort\"; DROP", true },
        { new string('e', 19) + "e\u0301", new string('e', 19), false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void NamesAreCleanedAndJudgedByOneRule(string typed, string kept, bool acceptable)
    {
        Assert.Equal(kept, OutpostNameRule.Clean(typed));
        Assert.Equal(acceptable, OutpostNameRule.IsAcceptable(typed));
        Assert.True(OutpostNameRule.Clean(typed).Length <= OutpostNameRule.MAX_NAME_LENGTH);
    }

    [Fact]
    public void AHugeNameIsCutWithoutReadingAllOfIt()
    {
        var huge = new string('x', 16 * 1024 * 1024);
        Assert.Equal(new string('x', 20), OutpostNameRule.Clean(huge));
    }

    [Fact]
    public void TypingPastTheLimitKeepsTheFieldAtTwentyUnits()
    {
        var text = string.Empty;
        foreach (var c in "An outpost name that is far too long")
        {
            text = OutpostNameRule.Append(text, c.ToString());
        }

        Assert.Equal("An outpost name that", text);
        // Control characters in the added text are dropped, so only "b" is appended.
        Assert.Equal("ab", OutpostNameRule.Append("a", "\rb\n"));
    }

    [Fact]
    public void AnUnpairedSurrogateIsDropped()
    {
        // Kept out of the theory table: its data would be re-encoded on the way in.
        Assert.Equal("lonehalf", OutpostNameRule.Clean("lone\uD800half"));
        Assert.False(OutpostNameRule.IsAcceptable("lone\uD800half"));
    }
}
