using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Tests.Preferences;

/// <summary>Base of file tests: a fresh folder of their own and the log lines they cause.</summary>
public abstract class LoggedTempFolder : IDisposable
{
    private readonly IDisposable logScope;

    protected LoggedTempFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "palisade-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        logScope = Log.Use(Logger);
    }

    protected string Folder { get; }

    protected Logger Logger { get; } = new();

    protected int Warnings => Logger.Entries.Count(e => e.Level == LogLevel.Warning);

    public void Dispose()
    {
        logScope.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
