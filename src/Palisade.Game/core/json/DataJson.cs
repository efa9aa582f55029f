using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Palisade.Game.Core.Json;

/// <summary>
/// How the hand-written data files of the world and the buildings are read: comments and trailing
/// commas allowed, names in any case, positions as [x, y], colours as [r, g, b] or [r, g, b, a],
/// goods as objects of resource names, enum values by name; an unknown name or a null where a value
/// belongs is an error, so a typo is reported instead of silently read as zero. The types' shapes
/// come from <see cref="DataJsonContext"/>, where every type read here belongs.
/// </summary>
public static class DataJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(DataJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        Converters =
        {
            new Vector2JsonConverter(),
            new ColorJsonConverter(),
            new ResourceStructJsonConverter(),
            new JsonStringEnumConverter(allowIntegerValues: false),
        },
    };

    /// <summary>The file read as <typeparamref name="T"/>; null, with the reason in <paramref name="problem"/>, when it cannot be.</summary>
    public static T? ReadFile<T>(string path, out string? problem)
        where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "it cannot be read (" + e.Message + ")";
            return null;
        }

        return Parse<T>(text, out problem);
    }

    /// <summary>The text read as <typeparamref name="T"/>; null, with the reason in <paramref name="problem"/>, when it cannot be.</summary>
    public static T? Parse<T>(string json, out string? problem)
        where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(json, Options);
            problem = value is null ? "it holds no data" : null;
            return value;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
        catch (NotSupportedException e)
        {
            problem = e.Message;
            return null;
        }
    }
}
