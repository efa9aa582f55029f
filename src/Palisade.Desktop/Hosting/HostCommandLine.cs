/*
 * Turns the argument list into a HostOptions or a single error message, by describing each option
 * to System.CommandLine and letting it split and check the line. The field initialisers build the
 * options through WholeNumber and FilePath, whose parsers record mistakes on the parse result
 * instead of throwing; the constructor then registers the options on the root command. Parse makes
 * a new instance and calls Read, which looks for help first, errors second and values last.
 * HelpText runs the same command's help into a string.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Palisade.Desktop.Hosting;

/// <summary>
/// The options the desktop game takes, their checks and their help text. Every value is checked
/// here, so a mistake is one clear line before any window opens. Options take their value as
/// "--name value" or "--name=value"; nothing else on the line is read (no response files).
/// </summary>
public sealed class HostCommandLine
{
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// NumberStyles.None lets digits only through, so "-1", "+5" and " 5" already fail as numbers,
    /// while "0" is a number and is refused by n &gt;= 1.
    /// </summary>
    private readonly Option<int?> frames = WholeNumber("--frames", "N", "quit after N frames (N >= 1)", "a whole number of at least 1", n => n >= 1, NumberStyles.None);
    private readonly Option<string?> screenshot = FilePath("--screenshot", "FILE", "write the last frame drawn as a PNG file when quitting");
    private readonly Option<string?> dataDirectory = FilePath("--data-dir", "DIR", "keep saves and the log in DIR and settings in DIR/config");
    /// <summary>
    /// The accept check passes every number here, so the limits are those of int; a leading sign is
    /// allowed, so --seed=-5 gives -5.
    /// </summary>
    private readonly Option<int?> seed = WholeNumber("--seed", "N", "seed the game's random numbers (a whole number)", "a whole number", _ => true, NumberStyles.AllowLeadingSign);
    private readonly Option<int?> slot = WholeNumber("--slot", "N", "skip the menu and play save slot N (1-3)", "a slot from 1 to 3", n => n is >= 1 and <= 3, NumberStyles.None);
    private readonly Option<int?> hour = WholeNumber("--hour", "H", "move the world clock to hour H (0-23) once a game runs, through the turn of night or day it crosses", "an hour from 0 to 23", n => n is >= 0 and <= 23, NumberStyles.None);
    private readonly Option<bool> development = new("--dev") { Description = "development build: god mode and test keys (1-9 season stages, Z alerts a zombie)" };
    private readonly Option<bool> gallery = new("--gallery") { Description = "show every painted picture instead of the game" };
    private readonly Option<string?> checkScreenshot = FilePath("--check-screenshot", "FILE", "no window: exit 0 if FILE is a PNG showing more than one colour");
    private readonly RootCommand root = new("Palisade, a colony-survival game. Options take their value as --name value or --name=value.");

    public HostCommandLine()
    {
        // The game's options and --help only: no version option, no bracketed directives.
        foreach (var version in root.Options.OfType<VersionOption>().ToList())
        {
            // ToList above copied the matches first, because removing from the collection while it
            // is being enumerated would break the loop.
            root.Options.Remove(version);
        }

        root.Directives.Clear();
        foreach (var help in root.Options.OfType<HelpOption>())
        {
            help.Description = "show this text";
        }

        // An option is recognised, and listed in the help, only once it is added here. A new
        // option needs its field, a place in this array and a line in Read to reach HostOptions.
        foreach (var option in new Option[] { frames, screenshot, dataDirectory, seed, slot, hour, development, gallery, checkScreenshot })
        {
            root.Options.Add(option);
        }
    }

    /// <summary>
    /// In the result one of Options and Error is set and the other is null, so a caller can test
    /// Error alone.
    /// </summary>
    public static HostOptionsResult Parse(IReadOnlyList<string> args) => new HostCommandLine().Read(args);

    /// <summary>The text --help shows: usage and every option with what it does.</summary>
    public static string HelpText()
    {
        var commandLine = new HostCommandLine();
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        // Invoking the parsed "--help" runs the library's help action; pointing both outputs at
        // the writer keeps the text off the console.
        commandLine.root.Parse(["--help"], Configuration).Invoke(new InvocationConfiguration { Output = output, Error = output });
        return output.ToString().TrimEnd();
    }

    private HostOptionsResult Read(IReadOnlyList<string> args)
    {
        var result = root.Parse(args, Configuration);
        // Help is tested before the errors, so a request for help is answered even if something
        // else on the line is mistaken.
        if (result.Action is HelpAction)
        {
            return new HostOptionsResult(new HostOptions { ShowHelp = true }, null);
        }

        if (result.Errors.Count > 0)
        {
            // Only the first mistake is reported; the player meets the next one after correcting
            // it.
            return HostOptionsResult.Fail(OneLine(result.Errors[0].Message));
        }

        // The errors are ruled out by now, so a null here means the option was not given; the two
        // switches are false in that case.
        return new HostOptionsResult(
            new HostOptions
            {
                Frames = result.GetValue(frames),
                ScreenshotPath = result.GetValue(screenshot),
                DataDirectory = result.GetValue(dataDirectory),
                Seed = result.GetValue(seed),
                Slot = result.GetValue(slot),
                StartHour = result.GetValue(hour),
                Development = result.GetValue(development),
                Gallery = result.GetValue(gallery),
                CheckScreenshotPath = result.GetValue(checkScreenshot),
            },
            null);
    }

    /// <summary>
    /// Joins the non-empty lines with spaces and drops full stops at the end: "First.\r\n Second."
    /// becomes "First. Second".
    /// </summary>
    private static string OneLine(string message) =>
        string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).TrimEnd('.');

    /// <summary>An option taking one whole number that <paramref name="accept"/> allows; anything else is refused naming <paramref name="expected"/>.</summary>
    private static Option<int?> WholeNumber(string name, string valueName, string description, string expected, Func<int, bool> accept, NumberStyles styles) =>
        new(name)
        {
            Description = description,
            HelpName = valueName,
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = result =>
            {
                // Value has already recorded the error, so the null only ends the parse; Read sees
                // the error before it would read the value.
                if (Value(result, name) is not { } text)
                {
                    return null;
                }

                // Text that is no number, a number too large for int and one outside the range
                // share one message: "--slot 4" parses but fails the check, giving "--slot needs a
                // slot from 1 to 3, not '4'".
                if (int.TryParse(text, styles, CultureInfo.InvariantCulture, out var number) && accept(number))
                {
                    return number;
                }

                result.AddError($"{name} needs {expected}, not '{text}'");
                return null;
            },
        };

    /// <summary>An option taking a path, made absolute here so a later change of folder does not move it.</summary>
    private static Option<string?> FilePath(string name, string valueName, string description) =>
        new(name)
        {
            Description = description,
            HelpName = valueName,
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = result =>
            {
                if (Value(result, name) is not { } text)
                {
                    return null;
                }

                try
                {
                    // Works on the text of the path alone and does not ask whether it exists: with
                    // /tmp as the current folder, shots/a.png becomes /tmp/shots/a.png.
                    return Path.GetFullPath(text);
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
                {
                    result.AddError($"{name}: '{text}' is not a usable path");
                    return null;
                }
            },
        };

    /// <summary>The option's one value; a missing or blank one is refused.</summary>
    private static string? Value(ArgumentResult result, string name)
    {
        // The ZeroOrOne arity lets an option without a value get this far with no tokens, so the
        // message is worded here and not by the library.
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : null;
        if (string.IsNullOrWhiteSpace(text))
        {
            result.AddError($"{name} needs a value");
            return null;
        }

        return text;
    }
}
