/*
 * Checks how command line arguments become HostOptions, what the help text lists, and which
 * addresses UrlOpener accepts. Most tests pass an argument array to HostOptions.Parse and look at
 * its result: Options is filled on success, while a mistake leaves it null and puts the reason in
 * Error. The methods under test are static and the tests share no state, so each row stands alone.
 * A new option needs a row for its limits, one for its mistakes and an entry in the help list.
 */
using Palisade.Desktop.Hosting;

namespace Palisade.Desktop.Tests.Hosting;

public class HostOptionsTests
{
    [Fact]
    public void AllOptionsAreReadInBothSpellings()
    {
        // Mixes a value given as the next argument with one joined by an equals sign. The seed
        // shows that a value with a leading minus is not mistaken for an option.
        var options = HostOptions.Parse(["--frames", "300", "--screenshot=shot.png", "--data-dir", "/tmp/p", "--seed", "-42", "--hour=23", "--slot", "2", "--dev", "--gallery"]).Options!;

        Assert.Equal(300, options.Frames);
        // The path is made absolute, so the expected value is worked out from the directory the
        // test runs in.
        Assert.Equal(Path.GetFullPath("shot.png"), options.ScreenshotPath);
        Assert.Equal("/tmp/p", options.DataDirectory);
        Assert.Equal(-42, options.Seed);
        Assert.Equal(23, options.StartHour);
        Assert.Equal(2, options.Slot);
        Assert.True(options.Development && options.Gallery && !options.ShowHelp);
    }

    [Fact]
    public void NoArgumentsRunTheGameAsItIs()
    {
        // The two objects are compared by value, so an option whose default changes only while
        // parsing would fail here.
        Assert.Equal(new HostOptions(), HostOptions.Parse([]).Options);
    }

    /// <summary>
    /// Help wins over the rest of the line. With "--frames 5 --help" the 5 is dropped, and with
    /// "--frames many --help" the bad number is not reported; only ShowHelp is set in the result.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("--frames", "5", "--help")]
    [InlineData("--frames", "many", "--help")]
    public void HelpIsAskedFor(params string[] args)
    {
        Assert.Equal(new HostOptions { ShowHelp = true }, HostOptions.Parse(args).Options);
    }

    [Fact]
    public void HelpListsEveryOptionWithItsValue()
    {
        var help = HostCommandLine.HelpText();

        foreach (var option in new[] { "--frames <N>", "--screenshot <FILE>", "--data-dir <DIR>", "--seed <N>", "--slot <N>", "--hour <H>", "--dev", "--gallery", "--check-screenshot <FILE>", "--help" })
        {
            Assert.Contains(option, help, StringComparison.Ordinal);
        }

        // The parser refuses --version as unrecognised, so the help must not offer it.
        Assert.DoesNotContain("--version", help, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows sit on the accepted limits: frames from 1 to int.MaxValue, slots 1 to 3, hours 0 to
    /// 23, and a seed down to int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("--frames=1", "Frames", 1)]
    [InlineData("--frames 2147483647", "Frames", int.MaxValue)]
    [InlineData("--seed 0", "Seed", 0)]
    [InlineData("--seed=-2147483648", "Seed", int.MinValue)]
    [InlineData("--slot 1", "Slot", 1)]
    [InlineData("--slot=3", "Slot", 3)]
    [InlineData("--hour 0", "StartHour", 0)]
    [InlineData("--hour 23", "StartHour", 23)]
    public void EdgeValuesAreTaken(string args, string property, int expected)
    {
        // "--hour 23" splits into two arguments, while "--slot=3" has no space and stays one, so
        // the rows cover both spellings.
        var options = HostOptions.Parse(args.Split(' ')).Options!;

        // The property is looked up by its name as text, so renaming one in HostOptions means
        // changing the rows too; an unknown name gives null and fails the test.
        Assert.Equal(expected, typeof(HostOptions).GetProperty(property)!.GetValue(options));
    }

    [Fact]
    public void PathsAreTakenAsWrittenWithoutReadingResponseFiles()
    {
        // A leading @ often marks a response file whose contents are read as further arguments.
        // Here it has to stay part of the file name.
        var options = HostOptions.Parse(["--screenshot", "@shots.txt", "--check-screenshot=shot.png"]).Options!;

        Assert.Equal(Path.GetFullPath("@shots.txt"), options.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("shot.png"), options.CheckScreenshotPath);
    }

    /// <summary>
    /// Some rows are less obvious. In "--frames --dev" the second option is not taken as the value
    /// of the first. "+3" is refused although int.Parse would accept it, 99999999999 does not fit
    /// an int, and a value of one space counts as missing.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--fps'", "--fps", "60")]
    [InlineData("Unrecognized command or argument '--version'", "--version")]
    [InlineData("Unrecognized command or argument 'extra'", "--dev", "extra")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--dev")]
    [InlineData("--frames needs a value", "--frames=")]
    [InlineData("at least 1, not '0'", "--frames", "0")]
    [InlineData("at least 1, not '-3'", "--frames", "-3")]
    [InlineData("at least 1, not '+3'", "--frames", "+3")]
    [InlineData("at least 1, not 'many'", "--frames", "many")]
    [InlineData("at least 1, not '99999999999'", "--frames", "99999999999")]
    [InlineData("'--frames' expects a single argument", "--frames", "5", "--frames", "6")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--seed needs a whole number, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--hour needs an hour from 0 to 23, not '24'", "--hour", "24")]
    [InlineData("--hour needs an hour from 0 to 23, not '-1'", "--hour", "-1")]
    [InlineData("--slot needs a slot from 1 to 3, not '4'", "--slot", "4")]
    [InlineData("--slot needs a slot from 1 to 3, not '0'", "--slot", "0")]
    [InlineData("--screenshot needs a value", "--screenshot", " ")]
    [InlineData("--check-screenshot needs a value", "--check-screenshot")]
    [InlineData("not a usable path", "--data-dir", "bad\0path")]
    public void MistakesAreRefusedWithOneClearLine(string reason, params string[] args)
    {
        var result = HostOptions.Parse(args);

        Assert.Null(result.Options);
        // The row holds just a fragment of the message, so the wording around it can change
        // without breaking the test.
        Assert.Contains(reason, result.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', result.Error!);
    }

    /// <summary>
    /// Both http and https pass. Other schemes, text without a scheme, an empty string and null
    /// must give false rather than throw.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/palisade", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--version", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAddressesAreOpened(string? url, bool opened)
    {
        Assert.Equal(opened, UrlOpener.IsWebAddress(url));
    }
}
