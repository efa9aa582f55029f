namespace Palisade.Engine.Localisation;

/// <summary>
/// The entry of one key in one locale: a single text, or one text per plural form chosen by the
/// count <c>num1</c>.
/// </summary>
public sealed class LocalisedText
{
    private readonly TextTemplate single;
    private readonly IReadOnlyDictionary<string, TextTemplate>? pluralForms;

    internal LocalisedText(TextTemplate text)
    {
        single = text;
    }

    /// <summary>Plural forms by name (<see cref="PluralRules.FormNames"/>); <paramref name="other"/> is the form "other".</summary>
    internal LocalisedText(TextTemplate other, IReadOnlyDictionary<string, TextTemplate> forms)
    {
        single = other;
        pluralForms = forms;
    }

    public bool IsPlural => pluralForms is not null;

    /// <summary>The names of the plural forms the entry gives; empty for a single text.</summary>
    public IReadOnlyCollection<string> PluralFormNames => pluralForms?.Keys.ToArray() ?? [];

    /// <summary>Every text of the entry: the one text, or each plural form.</summary>
    public IEnumerable<TextTemplate> Forms => pluralForms?.Values ?? [single];

    public string Format(string locale, in TextArguments arguments) => Choose(locale, arguments.Num1).Format(arguments);

    private TextTemplate Choose(string locale, int count) =>
        pluralForms is not null && pluralForms.TryGetValue(PluralRules.FormFor(locale, count), out var form) ? form : single;
}
