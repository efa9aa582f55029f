using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Platform;
using Palisade.Engine.Preferences;
using Palisade.Game.Core;

namespace Palisade.Desktop.Hosting;

/// <summary>Sets up folders, the log and the running game from the options, and runs the window until it closes.</summary>
public static class DesktopHost
{
    /// <summary>Name of the folder under the data folder that holds the settings when --data-dir is given.</summary>
    public const string ConfigFolderName = "config";

    /// <summary>Name of the folder under the data folder that holds the painted pictures when --data-dir is given.</summary>
    public const string CacheFolderName = "cache";

    public static int Run(HostOptions options)
    {
        // The host is where the environment is read; the engine gets what it holds.
#pragma warning disable RS0030
        AppPaths.UseEnvironment(Environment.GetEnvironmentVariable);
#pragma warning restore RS0030

        if (options.DataDirectory is { } dataDirectory)
        {
            AppPaths.OverrideDataDirectory(dataDirectory);
            AppPaths.OverrideConfigDirectory(Path.Combine(dataDirectory, ConfigFolderName));
            AppPaths.OverrideCacheDirectory(Path.Combine(dataDirectory, CacheFolderName));
        }

        var logger = new Logger { WriteToConsole = true };
        var logPath = LogFile.Open(logger, AppPaths.DataDirectory);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => logger.Write(LogLevel.Error, $"Unhandled exception: {e.ExceptionObject}");
        try
        {
            return RunGame(options, logger, logPath);
        }
        finally
        {
            logger.CloseFile();
        }
    }

    private static int RunGame(HostOptions options, Logger logger, string logPath)
    {
        using var context = new EngineContext(options.Seed, logger);
        using var scope = context.Enter();

        // The one place the development build is decided; the game reads it from here.
        context.Application.IsDevelopmentBuild = options.Development;
        Log.Info($"Palisade starting: saves in '{AppPaths.DataDirectory}', settings in '{AppPaths.ConfigDirectory}', log in '{logPath}'"
            + (options.Seed is { } seed ? $", seed {seed}" : string.Empty)
            + (options.Development ? ", development build" : string.Empty));
        GameApp.Prepare(context);

        // The player's settings live in the config folder; they are written when the game saves
        // them and once more on a clean quit if they changed, so a change the game did not save yet is not lost.
        // They are read while the window opens: nothing reads them before the game is set up.
        var preferencesReading = LoggedWork.Start(logger, static () => new PreferencesStore(PreferencesStore.DefaultFilePath));
        try
        {
            using var game = new PalisadeGame(context, options);
            var preferences = preferencesReading.GetAwaiter().GetResult();
            context.SetService(preferences);
            game.Run();
            preferences.SaveIfChanged();
            Log.Info($"Palisade stopped after {game.FramesDrawn} frames");
            return game.ExitCode;
        }
        catch (Exception e)
        {
            if (!PalisadeGame.WasLoggedAsFrameFailure(e))
            {
                Log.Error($"Palisade stopped by an unhandled exception: {e}");
            }

            return 1;
        }
    }
}
