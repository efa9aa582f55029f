using System.Diagnostics;
using Palisade.Engine.Core;
using Palisade.Game.Core;
using Palisade.Game.Core.Startup;
using Palisade.Game.Tests.Flows;
using Palisade.Game.Tests.Saves;
using Palisade.Game.TestHelper;

namespace Palisade.Game.Tests.Reliability;

/// <summary>
/// The real game in a child process saves in a loop and is killed at random moments of its saves,
/// round after round on the same file: every time the file passes the integrity check, holds the
/// last save or the one being written, and the game loads it cleanly.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class KilledDuringSaveTests : IDisposable
{
    private const int Rounds = 20;
    private const int SavesPerRound = 20;

    private readonly SaveFolder folder = new();

    [Fact]
    [Trait(LongTests.Category, LongTests.Long)]
    public void AGameKilledWhileSavingKeepsALoadableSave()
    {
        var random = new GameRandom(20);
        for (var round = 1; round <= Rounds; round++)
        {
            var killAt = random.Range(1, SavesPerRound + 1);
            var (lastSaved, inProgress) = RunAndKill(round, killAt, spinMicroseconds: random.Range(0, 4000));

            Assert.Equal("ok", SaveFileContent.Scalar(folder.FilePath, "PRAGMA integrity_check"));
            var held = SaveSummary.FromFile(folder.FilePath);
            Assert.True(held == lastSaved || held == inProgress, $"round {round}: the file holds [{held}], neither the last save [{lastSaved}] nor the one being written [{inProgress}]");

            using var game = new AppRun(saves: folder);
            game.TapSlot(1);
            Assert.Empty(game.Errors);
            Assert.Equal(held.Split(' ')[..2], new[] { TimeController.Instance!.GetCurrentDay().ToString(), TimeController.Instance.GetCurrentHour().ToString() });
            Assert.NotNull(GameInitialiser.Instance!.SaveFile);
        }
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Runs the child until it starts save <paramref name="killAt"/>, waits a moment and kills it.</summary>
    private (string LastSaved, string InProgress) RunAndKill(int round, int killAt, int spinMicroseconds)
    {
        using var child = Start(round);
        try
        {
            var ready = ReadLine(child);
            Assert.True(ready.StartsWith("ready ", StringComparison.Ordinal), "the child did not start: " + ready);
            var lastSaved = ready["ready ".Length..];
            var inProgress = lastSaved;
            while (true)
            {
                child.StandardInput.WriteLine("go");
                child.StandardInput.Flush();
                var line = ReadLine(child);
                if (line.StartsWith("saving ", StringComparison.Ordinal))
                {
                    var parts = line.Split(' ', 3);
                    inProgress = parts[2];
                    if (int.Parse(parts[1]) == killAt)
                    {
                        Spin(spinMicroseconds);
                        return (lastSaved, inProgress);
                    }
                }
                else
                {
                    Assert.Fail("the child stopped: " + line);
                }

                var saved = ReadLine(child);
                Assert.True(saved.StartsWith("saved ", StringComparison.Ordinal), "the child did not finish its save: " + saved);
                lastSaved = inProgress;
            }
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
    }

    private Process Start(int round)
    {
        var helper = typeof(SaveSummary).Assembly.Location;
        // The child runs under the same dotnet as the tests, which the test runner names here.
#pragma warning disable RS0030
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
#pragma warning restore RS0030
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(helper);
        start.ArgumentList.Add("save-loop");
        start.ArgumentList.Add(folder.FilePath);
        start.ArgumentList.Add(round.ToString());
        start.ArgumentList.Add((SavesPerRound + 5).ToString());
        var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        return child;
    }

    /// <summary>The child's next line that is not its log.</summary>
    private static string ReadLine(Process child)
    {
        while (true)
        {
            // Bounded only so that a broken helper fails the test instead of hanging it.
            var line = child.StandardOutput.ReadLineAsync();
            var read = line.Wait(TimeSpan.FromMinutes(2)) ? line.Result : "(no line from the child)";
            if (read is null || !read.StartsWith('['))
            {
                return read ?? "(the child ended)";
            }
        }
    }

    private static void Spin(int microseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMicroseconds < microseconds)
        {
        }
    }
}
