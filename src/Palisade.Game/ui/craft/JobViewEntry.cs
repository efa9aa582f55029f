using Palisade.Engine.Rendering;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.UI.Craft;

/// <summary>
/// One job's line of the job view table: its title, its figures (a text with a number and a word),
/// its description, what it needs and when it works (the description's second paragraph) and the
/// paths of the pictures of what it needs. Its portrait and figure follow from the job's name.
/// </summary>
public sealed record JobViewEntry(
    JobRole Role,
    string TitleID,
    string StatsTextID,
    string StatsValue,
    string StatsWordID,
    string DescriptionID,
    string NeedsID,
    string WorksID,
    string? Requires1Path = null,
    string? Requires2Path = null)
{
    /// <summary>The people menu's badge of each job: "Sprites/UI/Icons/M-Lumberjack" and so on.</summary>
    public const string MugShotFolder = SpriteCatalog.IconFolder + "M-";

    public string MugShotPath => MugShotFolder + Role.Name;

    public string CharacterPath => CitizenTemplates.SpriteFolder + Role.Name;

    /// <summary>What the job's information button hands the view.</summary>
    public JobViewContents Contents() => new()
    {
        JobTitleID = TitleID,
        MugShotSprite = Picture(MugShotPath),
        // The citizen's own picture, painted large enough for the view.
        GameCharacterSprite = new Sprite(CharacterPath, 2.1f, 3f, pixelsPerUnit: 100),
        Requires1Sprite = Requires1Path is null ? null : Picture(Requires1Path),
        Requires2Sprite = Requires2Path is null ? null : Picture(Requires2Path),
        StatsTextID = StatsTextID,
        StatsTextValue1 = StatsValue,
        StatsTextValueID2 = StatsWordID,
        DescriptionID = DescriptionID,
        DescriptionID2 = JobViewTexts.NeedsAndWorks,
        DescriptionValueID1 = NeedsID,
        DescriptionValueID2 = WorksID,
    };

    private static Sprite Picture(string path) => new(path, 2f, 2f, pixelsPerUnit: 128);
}
