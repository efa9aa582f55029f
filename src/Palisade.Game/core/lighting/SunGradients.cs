using System.Globalization;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Game.Core.Json;

namespace Palisade.Game.Core.Lighting;

/// <summary>
/// The sun's colour over the 24-hour game day (0 = 00:00, 1 = 24:00), for ordinary days and for
/// horde nights, as "data/world/sun.json" gives it by hour. A file that cannot be read or does not
/// hold together is logged, and the sun then shines white all day.
/// </summary>
public static class SunGradients
{
    public const string DataFile = "world/sun.json";

    private static readonly Lazy<SunGradientsFile?> shared = new(() => Load(GameData.PathOf(DataFile)), LazyThreadSafetyMode.ExecutionAndPublication);

    public static Gradient OrdinaryDay() => ToGradient(shared.Value?.Ordinary);

    /// <summary>The same day, but the night of a horde is blood red.</summary>
    public static Gradient HordeDay() => ToGradient(shared.Value?.Horde);

    /// <summary>The gradients in the file, if it reads and holds together; otherwise null, with every problem logged.</summary>
    public static SunGradientsFile? Load(string path)
    {
        var file = DataJson.ReadFile<SunGradientsFile>(path, out var problem);
        if (file is null)
        {
            Log.Error("The sun's colours '" + path + "' cannot be used: " + problem);
            return null;
        }

        var problems = FindProblems(file);
        foreach (var p in problems)
        {
            Log.Error("The sun's colours '" + path + "' do not hold together: " + p);
        }

        return problems.Count == 0 ? file : null;
    }

    /// <summary>Each gradient runs from hour 0 to hour 24 in rising hours, with colours from 0 to 1.</summary>
    public static List<string> FindProblems(SunGradientsFile file)
    {
        var problems = new List<string>();
        foreach (var (name, keys) in new[] { ("ordinary", file.Ordinary), ("horde", file.Horde) })
        {
            if (keys.Count < 2 || keys[0].Hour != 0f || keys[^1].Hour != 24f)
            {
                problems.Add("the " + name + " day must run from hour 0 to hour 24");
            }

            for (var i = 0; i < keys.Count; i++)
            {
                var key = keys[i];
                var where = "the " + name + " day's key at hour " + key.Hour.ToString("0.##", CultureInfo.InvariantCulture);
                if (i > 0 && !(key.Hour > keys[i - 1].Hour))
                {
                    problems.Add(where + " does not come after the one before it");
                }

                if (key.Hour is < 0f or > 24f || !float.IsFinite(key.Hour))
                {
                    problems.Add(where + " lies outside the day");
                }

                if (new[] { key.Colour.R, key.Colour.G, key.Colour.B }.Any(v => v is < 0f or > 1f || !float.IsFinite(v)))
                {
                    problems.Add(where + " has a colour outside 0 to 1");
                }
            }
        }

        return problems;
    }

    private static Gradient ToGradient(IReadOnlyList<SunKey>? keys) =>
        keys is null ? new Gradient((0f, Color.White), (1f, Color.White)) : new Gradient(keys.Select(k => (k.Hour / 24f, k.Colour with { A = 1f })).ToArray());
}
