// The process-level measures report on the terminal and time with the stopwatch, as a benchmark does.
#pragma warning disable RS0030
using System.Diagnostics;

namespace Palisade.Benchmarks;

/// <summary>
/// Stopwatch measures of a running late-game world that BenchmarkDotNet cannot take, because each
/// happens once per process: the frames right after the load (while the JIT still runs its first,
/// unoptimised code), and whole game days one after another.
/// </summary>
public static class FrameTimings
{
    /// <summary>Frames in one game day: 24 hours of 15 scaled seconds at 60 frames a second.</summary>
    public const int DayFrames = 24 * 15 * 60;

    /// <summary>Times each of the next <paramref name="frames"/> frames, with the bytes the game thread allocated in each.</summary>
    public static (double[] Milliseconds, long[] Bytes) EachFrame(LateGameWorld world, int frames)
    {
        var times = new double[frames];
        var bytes = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }

        return (times, bytes);
    }

    /// <summary>The time of one whole game day.</summary>
    public static TimeSpan Day(LateGameWorld world)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < DayFrames; i++)
        {
            world.Step();
        }

        return Stopwatch.GetElapsedTime(start);
    }

    /// <summary>What the world holds now, to show a measure ran on a living outpost.</summary>
    public static string State()
    {
        var zombies = Palisade.Game.Buildings.Zombies.ZombieManager.Instance?.GetZombieGroups().Sum(g => g.GetZombies().Count) ?? 0;
        var time = Palisade.Game.Core.TimeController.Instance;
        return $"citizens {Palisade.Game.Colony.CitizenManager.Instance?.GetCitizenCount()}, zombies {zombies}, day {time?.GetCurrentDay()} hour {time?.GetCurrentHour()}, time scale {Palisade.Engine.Core.EngineContext.Current?.Time.TimeScale}";
    }

    public static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    public static double Median(long[] values) => Median(values.Select(v => (double)v).ToArray());

    /// <summary>
    /// In a fresh process, right after the late-game world is built (or, with <paramref name="savedFolder"/>,
    /// opened from the save file an earlier process left there, as a player comes back to it): its first
    /// 1,200 frames, then <paramref name="days"/> whole days, then warm frames.
    /// </summary>
    public static void Report(int days, string? savedFolder = null)
    {
        var start = Stopwatch.GetTimestamp();
        using var world = savedFolder is null ? LateGameWorld.Build() : LateGameWorld.Open(savedFolder);
        Console.WriteLine($"{(savedFolder is null ? "building" : "opening")} the world: {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms; {State()}");
        var (first, _) = EachFrame(world, 1200);
        Console.WriteLine($"first 1200 frames after loading: median {Median(first):F3} ms, mean {first.Average():F3} ms, "
            + $"frames 1-200 mean {first.Take(200).Average():F3}, 1000-1200 mean {first.Skip(1000).Average():F3} ms; slowest "
            + string.Join(", ", first.Select((ms, i) => (ms, i)).OrderByDescending(f => f.ms).Take(3).Select(f => $"{f.ms:F1} ms (frame {f.i + 1})")));
        for (var d = 1; d <= days; d++)
        {
            Console.WriteLine($"day {d}: {Day(world).TotalSeconds:F3} s; {State()}");
        }

        var (warm, bytes) = EachFrame(world, 3600);
        Console.WriteLine($"warm frame: median {Median(warm):F4} ms, allocated median {Median(bytes) / 1024:F2} KiB, mean {bytes.Average() / 1024:F2} KiB");
    }
}
