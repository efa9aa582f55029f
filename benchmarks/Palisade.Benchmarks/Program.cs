// The benchmark runner is a program of its own that reports on the terminal, as BenchmarkDotNet does.
#pragma warning disable RS0030
using System.Diagnostics;
using BenchmarkDotNet.Running;
using Palisade.Data;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Saves;

namespace Palisade.Benchmarks;

/// <summary>
/// Runs the benchmarks chosen on the command line, e.g. <c>dotnet run -c Release -- --filter *Save*</c>;
/// <c>-- world</c> builds the late-game world once and prints what it holds with a rough timing of a
/// save, its raw twin and a load, for a quick look without BenchmarkDotNet; <c>-- days N</c> builds it
/// and times its first frames and N whole days in this (fresh) process (<c>-- days N DIR</c> opens the
/// world saved in DIR instead, as a player comes back to it); <c>-- save-world DIR</c> leaves
/// its save file in DIR for the desktop measures; <c>-- horde N</c> plays N warm frames of its horde
/// night, for a profiler.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        switch (args)
        {
            case ["world"]:
                LookAtWorld();
                return;
            case ["horde", var frames]:
                // For a profiler: the late-game world's horde night, warm, for the given frames.
                using (var world = LateGameWorld.Build())
                {
                    FrameTimings.EachFrame(world, 7200);
                    var (times, bytes) = FrameTimings.EachFrame(world, int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture));
                    Console.WriteLine($"median {FrameTimings.Median(times):F4} ms, {bytes.Average() / 1024:F2} KiB a frame; {FrameTimings.State()}");
                }

                return;
            case ["save-world", var folder]:
                LateGameWorld.SaveInto(folder);
                return;
            case ["days", var days]:
                FrameTimings.Report(int.Parse(days, System.Globalization.CultureInfo.InvariantCulture));
                return;
            case ["days", var days, var savedFolder]:
                FrameTimings.Report(int.Parse(days, System.Globalization.CultureInfo.InvariantCulture), savedFolder);
                return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static void LookAtWorld()
    {
        using var world = LateGameWorld.Build();
        var zombies = ZombieManager.Instance!.GetZombieGroups().Sum(g => g.GetZombies().Count);
        Console.WriteLine($"buildings {BuildingsManager.Instance!.GetBuildingsExcludingBase().Count}, walls {string.Join("/", BuildingsManager.Instance.GetBuiltWalls().Select(w => w.GetLevel()))}, "
            + $"citizens {CitizenManager.Instance!.GetCitizenCount()}, zombies {zombies}, errors {world.Host.Context.Logger.Entries.Count(e => e.Level == Palisade.Engine.Diagnostics.LogLevel.Error)}");
        using var handle = Database.Open()!;
        using var twin = new RawSaveTwin(world.SaveFile, world.Folder);
        Console.WriteLine($"rows per save {twin.RowCount}; rows in the file after its first save: {TotalRows(world.SaveFile)}");
        Time("whole save", 200, () => SlotWrites.Save(handle, world.Game.SaveFile!, world.Game.BestValues, world.Game.Parts));
        Console.WriteLine($"rows in the file after 220 more saves: {TotalRows(world.SaveFile)}, file {new FileInfo(world.SaveFile).Length / 1024} KiB, log {(File.Exists(world.SaveFile + "-wal") ? new FileInfo(world.SaveFile + "-wal").Length / 1024 : 0)} KiB");
        Time("raw twin", 200, twin.Insert);
        var frame = new Stopwatch();
        var startUp = TimeSpan.Zero;
        var frames = TimeSpan.Zero;
        for (var i = -5; i < 20; i++)
        {
            world.Host.Context.Scenes.LoadScene(GameApp.GameScene);
            var timer = new Palisade.Engine.Scenes.GameObject("Start-up Timer").AddComponent<StartUpTimer>(t => t.Clock = frame);
            frame.Restart();
            world.Host.Step();
            frame.Stop();
            if (i >= 0)
            {
                startUp += timer.StartUp;
                frames += frame.Elapsed;
            }
        }

        Console.WriteLine($"load (the start-up opening the saves and loading the slot): {startUp.TotalMilliseconds / 20:F2} ms; whole first frame: {frames.TotalMilliseconds / 20:F2} ms");
    }

    private static long TotalRows(string path)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + path + ";Mode=ReadOnly;Pooling=False");
        connection.Open();
        var tables = new List<string>();
        using (var list = connection.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
            using var reader = list.ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }

        return tables.Sum(t =>
        {
            using var count = connection.CreateCommand();
            count.CommandText = "SELECT COUNT(*) FROM \"" + t + "\"";
            return (long)count.ExecuteScalar()!;
        });
    }

    private static void Time(string what, int rounds, Action action)
    {
        for (var i = 0; i < 20; i++)
        {
            action();
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < rounds; i++)
        {
            action();
        }

        Console.WriteLine($"{what}: {clock.Elapsed.TotalMilliseconds / rounds:F3} ms");
    }
}
