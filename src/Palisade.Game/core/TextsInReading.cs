using Palisade.Engine.Diagnostics;
using Palisade.Engine.Localisation;

namespace Palisade.Game.Core;

/// <summary>
/// The localisation tables being read on a worker thread while the host opens its window, so the
/// menu's first labels find them read. Should the reading fail, the texts are read as they would
/// be without it, when the first label asks.
/// </summary>
internal sealed class TextsInReading
{
    private readonly Task<LocalisationTables> reading;

    private TextsInReading(Task<LocalisationTables> reading) => this.reading = reading;

    /// <summary>Starts the reading; its log lines go to <paramref name="logger"/>.</summary>
    public static TextsInReading Start(Logger logger) => new(LoggedWork.Start(logger, LocalisationManager.ReadTables));

    /// <summary>The tables once read (waiting for them if need be); null when the reading failed.</summary>
    public LocalisationTables? Finish()
    {
        try
        {
            return reading.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"Reading the texts ahead failed ({e.Message}); they are read when first needed");
            return null;
        }
    }
}
