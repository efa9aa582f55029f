using System.Globalization;

namespace Palisade.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public const string Usage = """
        Usage: Palisade [options]

          --frames N               quit after N frames (N >= 1)
          --screenshot FILE        write the last frame drawn as a PNG file when quitting
          --data-dir DIR           keep saves and the log in DIR and settings in DIR/config
          --seed N                 seed the game's random numbers (a whole number)
          --slot N                 skip the menu and play save slot N (1-3)
          --hour H                 move the world clock to hour H (0-23) once a game runs
          --dev                    development build: god mode and test keys (1-9, Z)
          --gallery                show every painted picture instead of the game
          --check-screenshot FILE  no window: exit 0 if FILE is a PNG showing more than one colour
          --help                   show this text
        Options also take their value as --name=value.
        """;

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public int? StartHour { get; init; }

    public int? Slot { get; init; }

    public bool Development { get; init; }

    public bool Gallery { get; init; }

    public string? CheckScreenshotPath { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; a mistake gives an error message (for the player) instead of options.</summary>
    public static HostOptionsResult Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) && arg is not ("-h" or "-?"))
            {
                return HostOptionsResult.Fail($"unexpected argument '{arg}'");
            }

            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? arg : arg[..equals];
            string? inlineValue = equals < 0 ? null : arg[(equals + 1)..];

            string? TakeValue()
            {
                if (inlineValue is not null)
                {
                    return inlineValue;
                }

                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return args[++i];
                }

                return null;
            }

            switch (name)
            {
                case "--help" or "-h" or "-?":
                    options = options with { ShowHelp = true };
                    continue;
                case "--dev":
                    options = options with { Development = true };
                    continue;
                case "--gallery":
                    options = options with { Gallery = true };
                    continue;
            }

            if (name is not ("--frames" or "--screenshot" or "--data-dir" or "--seed" or "--hour" or "--slot" or "--check-screenshot"))
            {
                return HostOptionsResult.Fail($"unknown option '{name}'");
            }

            var value = TakeValue();
            if (string.IsNullOrWhiteSpace(value))
            {
                return HostOptionsResult.Fail($"{name} needs a value");
            }

            switch (name)
            {
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        return HostOptionsResult.Fail($"--frames needs a whole number of at least 1, not '{value}'");
                    }

                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        return HostOptionsResult.Fail($"--seed needs a whole number, not '{value}'");
                    }

                    options = options with { Seed = seed };
                    break;
                case "--hour":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var hour) || hour > 23)
                    {
                        return HostOptionsResult.Fail($"--hour needs an hour from 0 to 23, not '{value}'");
                    }

                    options = options with { StartHour = hour };
                    break;
                case "--slot":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var slot) || slot is < 1 or > 3)
                    {
                        return HostOptionsResult.Fail($"--slot needs a slot from 1 to 3, not '{value}'");
                    }

                    options = options with { Slot = slot };
                    break;
                default:
                    var path = FullPath(value);
                    if (path is null)
                    {
                        return HostOptionsResult.Fail($"{name}: '{value}' is not a usable path");
                    }

                    options = name switch
                    {
                        "--screenshot" => options with { ScreenshotPath = path },
                        "--data-dir" => options with { DataDirectory = path },
                        _ => options with { CheckScreenshotPath = path },
                    };
                    break;
            }
        }

        return new HostOptionsResult(options, null);
    }

    private static string? FullPath(string value)
    {
        try
        {
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}

/// <summary>Either options or the reason the command line was refused.</summary>
public sealed record HostOptionsResult(HostOptions? Options, string? Error)
{
    public static HostOptionsResult Fail(string error) => new(null, error);
}
