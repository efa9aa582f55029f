namespace Palisade.Desktop.Hosting;

/// <summary>What the command line asked for; <see cref="HostCommandLine"/> reads it.</summary>
public sealed record HostOptions
{
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public int? StartHour { get; init; }

    public int? Slot { get; init; }

    public bool Development { get; init; }

    public bool Gallery { get; init; }

    public string? FrameLogPath { get; init; }

    public string? CheckScreenshotPath { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; a mistake gives a one-line message (for the player) instead of options.</summary>
    public static HostOptionsResult Parse(IReadOnlyList<string> args) => HostCommandLine.Parse(args);
}

/// <summary>Either options or the reason the command line was refused.</summary>
public sealed record HostOptionsResult(HostOptions? Options, string? Error)
{
    public static HostOptionsResult Fail(string error) => new(null, error);
}
