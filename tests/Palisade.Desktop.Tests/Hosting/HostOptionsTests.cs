using Palisade.Desktop.Hosting;

namespace Palisade.Desktop.Tests.Hosting;

public class HostOptionsTests
{
    [Fact]
    public void AllOptionsAreReadInBothSpellings()
    {
        var options = HostOptions.Parse(["--frames", "300", "--screenshot=shot.png", "--data-dir", "/tmp/p", "--seed", "-42", "--hour=23", "--slot", "2", "--dev", "--gallery"]).Options!;

        Assert.Equal(300, options.Frames);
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
        Assert.Equal(new HostOptions(), HostOptions.Parse([]).Options);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "5", "--help")]
    public void HelpIsAskedFor(params string[] args)
    {
        Assert.True(HostOptions.Parse(args).Options!.ShowHelp);
    }

    [Theory]
    [InlineData("unknown option '--fps'", "--fps", "60")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--dev")]
    [InlineData("--frames needs a value", "--frames=")]
    [InlineData("at least 1, not '0'", "--frames", "0")]
    [InlineData("at least 1, not '-3'", "--frames", "-3")]
    [InlineData("at least 1, not 'many'", "--frames", "many")]
    [InlineData("at least 1, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--hour needs an hour from 0 to 23, not '24'", "--hour", "24")]
    [InlineData("--slot needs a slot from 1 to 3, not '4'", "--slot", "4")]
    [InlineData("--screenshot needs a value", "--screenshot", " ")]
    [InlineData("unexpected argument 'extra'", "--dev", "extra")]
    [InlineData("not a usable path", "--data-dir", "bad\0path")]
    public void MistakesAreRefusedWithAClearReason(string reason, params string[] args)
    {
        var result = HostOptions.Parse(args);

        Assert.Null(result.Options);
        Assert.Contains(reason, result.Error, StringComparison.Ordinal);
    }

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
