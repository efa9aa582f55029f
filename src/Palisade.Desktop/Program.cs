using Palisade.Art.Imaging;
using Palisade.Desktop.Hosting;

namespace Palisade.Desktop;

// The host answers the command line on the terminal (with the logger, the only code that may).
#pragma warning disable RS0030

public static class Program
{
    /// <summary>0 after a clean run, 1 after a failure, 2 for a mistake on the command line.</summary>
    public static int Main(string[] args)
    {
        var parsed = HostOptions.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"Palisade: {parsed.Error} (--help lists the options)");
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(HostCommandLine.HelpText());
            return 0;
        }

        if (options.CheckScreenshotPath is { } screenshot)
        {
            var verdict = ScreenshotCheck.InspectFile(screenshot);
            if (verdict.Passed)
            {
                Console.WriteLine($"Screenshot shows a picture: {verdict.Message}");
                return 0;
            }

            Console.Error.WriteLine($"Screenshot check failed: {verdict.Message}");
            return 1;
        }

        return DesktopHost.Run(options);
    }
}
