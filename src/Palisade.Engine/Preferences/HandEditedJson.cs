using System.Text.Json;

namespace Palisade.Engine.Preferences;

/// <summary>
/// Reading of the JSON files that people write by hand: the preferences and the localisation
/// tables. Comments and trailing commas, which hand edits often leave, are accepted.
/// </summary>
internal static class HandEditedJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The document when <paramref name="json"/> holds one object; otherwise null, with the reason added to <paramref name="problems"/>.</summary>
    public static JsonDocument? ParseObject(string json, List<string> problems)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            problems.Add(e.Message);
            return null;
        }

        if (document.RootElement.ValueKind == JsonValueKind.Object)
        {
            return document;
        }

        document.Dispose();
        problems.Add("the file does not hold a JSON object");
        return null;
    }
}
