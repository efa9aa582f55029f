using Palisade.Engine.Rendering;

namespace Palisade.Game.UI.Craft;

/// <summary>
/// What the job view shows for one job: its title, portrait and figure, the two tools it needs, its
/// figures and its description. The texts are localisation keys, except <see cref="StatsTextValue1"/>,
/// which is a figure shown as it stands.
/// </summary>
public sealed record JobViewContents
{
    public string JobTitleID { get; init; } = string.Empty;

    public Sprite? MugShotSprite { get; init; }

    public Sprite? GameCharacterSprite { get; init; }

    public Sprite? Requires1Sprite { get; init; }

    public Sprite? Requires2Sprite { get; init; }

    /// <summary>The figures' text, with the two values below as its value1 and value2.</summary>
    public string StatsTextID { get; init; } = string.Empty;

    public string StatsTextValue1 { get; init; } = string.Empty;

    public string StatsTextValueID2 { get; init; } = string.Empty;

    public string DescriptionID { get; init; } = string.Empty;

    /// <summary>The description's second paragraph, with the two values below as its value1 and value2.</summary>
    public string DescriptionID2 { get; init; } = string.Empty;

    public string DescriptionValueID1 { get; init; } = string.Empty;

    public string DescriptionValueID2 { get; init; } = string.Empty;
}
