/*
 * Checks that a write cut off by the death of its process leaves no trace in the file. The test
 * stores value 1 and releases the file, then starts the helper program, which commits value 2 and
 * begins a second, unfinished write. The helper's two output lines tell the test when to kill it,
 * after which the file is opened again and inspected.
 */
using System.Diagnostics;
using Palisade.Data.Tests.Support;
using Palisade.Data.TestHelper;

namespace Palisade.Data.Tests;

public sealed class CrashTests
{
    [Fact]
    public void AProcessKilledInTheMiddleOfAWriteLeavesTheLastCommittedState()
    {
        using var space = new Workspace();
        var database = space.Open();
        database.Write(() => database.Add(new Keyed("state", 1)));
        space.ReleaseAll();

        using (var child = StartCrashWriter(space.File()))
        {
            try
            {
                Assert.Equal("committed", ReadLine(child));
                // This line is printed after value 3 and all the items were set inside the open
                // transaction, so the kill lands before any commit.
                Assert.Equal("writing", ReadLine(child));
            }
            finally
            {
                // The helper sleeps forever by design, so it must be killed even when an assertion
                // above fails.
                child.Kill(entireProcessTree: true);
                // Killing only requests the end; the file may be reopened once the process is
                // gone.
                child.WaitForExit();
            }
        }

        var result = Database.TryOpen(space.Configuration());
        Assert.Equal(DatabaseOpenStatus.Opened, result.Status);
        using var reopened = result.Database!;
        // Value 2 was committed and 3 was not.
        Assert.Equal(2, reopened.Find<Keyed>("state")!.value);
        Assert.Equal(0, RawFile.Count(space.File(), "Item"));
    }

    private static Process StartCrashWriter(string file)
    {
        // The helper is run as an assembly handed to dotnet, so its path is taken from a type it
        // contains.
        var helper = typeof(TestSchema).Assembly.Location;
        // The child runs under the same dotnet as the tests, which the test runner names here.
#pragma warning disable RS0030
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
#pragma warning restore RS0030
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(helper);
        start.ArgumentList.Add("crash-write");
        start.ArgumentList.Add(file);
        return Process.Start(start)!;
    }

    private static string? ReadLine(Process child)
    {
        // Bounded only so that a broken helper fails the test instead of hanging it.
        var line = child.StandardOutput.ReadLineAsync();
        return line.Wait(TimeSpan.FromMinutes(2)) ? line.Result : "(no line from the helper)";
    }
}
