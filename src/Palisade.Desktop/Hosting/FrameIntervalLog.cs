using System.Globalization;
using Palisade.Engine.Diagnostics;

namespace Palisade.Desktop.Hosting;

/// <summary>
/// The real time between drawn frames, kept in memory while the window runs and written once when it
/// closes (one number of milliseconds a line), so measuring the pace does not disturb it.
/// </summary>
public sealed class FrameIntervalLog(string path)
{
    private readonly List<float> intervals = new(capacity: 1 << 16);

    public void Add(double seconds) => intervals.Add((float)(seconds * 1000.0));

    public void Write()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllLines(path, intervals.Select(ms => ms.ToString("0.###", CultureInfo.InvariantCulture)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the frame log '{path}': {e.Message}");
        }
    }
}
