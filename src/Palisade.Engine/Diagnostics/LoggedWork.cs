namespace Palisade.Engine.Diagnostics;

/// <summary>Work run on a worker thread whose log lines go to the log of the game that started it.</summary>
public static class LoggedWork
{
    /// <summary>Starts <paramref name="work"/> on the thread pool, logging to <paramref name="logger"/>; a failure is kept in the task.</summary>
    public static Task<T> Start<T>(Logger logger, Func<T> work) => Task.Run(() =>
    {
        using (Log.Use(logger))
        {
            return work();
        }
    });

    /// <summary>Starts <paramref name="work"/> on the thread pool, logging to <paramref name="logger"/>; a failure is kept in the task.</summary>
    public static Task Start(Logger logger, Action work) => Task.Run(() =>
    {
        using (Log.Use(logger))
        {
            work();
        }
    });
}
