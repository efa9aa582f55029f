/*
 * Checks that the log carries on from one run to the next and is set aside once it has grown too
 * big. Each call of Write plays one run: it opens the log in the shared folder, writes a line,
 * closes the file and returns its whole text.
 */
using Palisade.Desktop.Hosting;
using Palisade.Engine.Diagnostics;

namespace Palisade.Desktop.Tests.Hosting;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("palisade-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheLogIsAppendedToUntilItGrowsTooBigAndIsThenMovedAside()
    {
        var path = Path.Combine(folder, LogFile.FileName);
        File.WriteAllText(path, "earlier run\n");

        var appended = Write("second run");
        Assert.Contains("earlier run", appended, StringComparison.Ordinal);
        Assert.Contains("second run", appended, StringComparison.Ordinal);

        // These letters come on top of the lines already there, which puts the file over the limit
        // before the next open.
        File.AppendAllText(path, new string('x', (int)LogFile.RotateAtBytes));
        var fresh = Write("third run");

        Assert.DoesNotContain("earlier run", fresh, StringComparison.Ordinal);
        Assert.Contains("third run", fresh, StringComparison.Ordinal);
        Assert.Contains("second run", File.ReadAllText(Path.Combine(folder, LogFile.PreviousFileName)), StringComparison.Ordinal);
    }

    private string Write(string line)
    {
        var logger = new Logger();
        var path = LogFile.Open(logger, folder);
        logger.Write(LogLevel.Information, line);
        // The file is closed before it is read, so the line is complete and the next run can open
        // it.
        logger.CloseFile();
        return File.ReadAllText(path);
    }
}
