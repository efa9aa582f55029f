/*
 * Checks the parser and formatter for texts with placeholders. TryParse either gives a template or
 * a reason for refusing the text; Format then fills the template from two strings and two numbers.
 */
using Palisade.Engine.Localisation;

namespace Palisade.Engine.Tests.Localisation;

public sealed class TextTemplateTests
{
    /// <summary>
    /// Doubled braces stand for one literal brace, so "{{value1}}" is not filled in. A null value
    /// leaves nothing in its place, and numbers are written without group separators.
    /// </summary>
    [Theory]
    [InlineData("Game saved", "3", "Game saved")]
    [InlineData("Day {value2}, {value1}", "3", "Day 3, 07:00")]
    [InlineData("{value1}{value1}", "3", "07:0007:00")]
    [InlineData("{num1} of {num2}", "3", "-4 of 12000")]
    [InlineData("{{value1}} is {value1}", "3", "{value1} is 07:00")]
    [InlineData("}}{{", "3", "}{")]
    [InlineData("", "3", "")]
    [InlineData("Missing: '{value2}'", null, "Missing: ''")]
    public void PlaceholdersAreFilledFromTheArguments(string text, string? value2, string expected)
    {
        Assert.True(TextTemplate.TryParse(text, out var template, out var error), error);

        Assert.Equal(expected, template.Format(new TextArguments("07:00", value2, -4, 12000)));
    }

    /// <summary>
    /// Names must match exactly, including case and without spaces, and a single brace without its
    /// partner is an error.
    /// </summary>
    [Theory]
    [InlineData("{value3}")]
    [InlineData("{Value1}")]
    [InlineData("{ value1 }")]
    [InlineData("{}")]
    [InlineData("Level {value1")]
    [InlineData("Level value1}")]
    [InlineData("{0}")]
    public void AMalformedTextIsRefusedWithAReason(string text)
    {
        Assert.False(TextTemplate.TryParse(text, out var template, out var error));
        Assert.Null(template);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void ATemplateListsThePlaceholdersItNamesOnceEach()
    {
        Assert.True(TextTemplate.TryParse("{num1} {value2} {num1}", out var template, out _));

        // The order is that of first appearance, and the second num1 adds nothing.
        Assert.Equal(new[] { Placeholder.Num1, Placeholder.Value2 }, template.Placeholders);
        Assert.Equal("num1", TextTemplate.NameOf(Placeholder.Num1));
    }
}
