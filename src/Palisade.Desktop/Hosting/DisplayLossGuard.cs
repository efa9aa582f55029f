using System.Runtime.InteropServices;
using Palisade.Engine.Diagnostics;

namespace Palisade.Desktop.Hosting;

/// <summary>
/// When the X display goes away under the game (the session ends, the X server stops, or a
/// SIGTERM sent to the whole process group reaches the X server along with the game), Xlib ends
/// the program from inside the call that found the display gone, before a quit signal could be
/// handled. This lets the host act first, on the game's own thread, where the game's state is
/// whole: it saves, and Xlib then ends the program as it always does. Elsewhere (no X11) it does nothing.
/// </summary>
internal static class DisplayLossGuard
{
    private const string XLibrary = "libX11.so.6";

    // Native code holds a pointer to this delegate: it must stay reachable while installed.
    private static IoErrorHandler? installed;
    private static IntPtr previous;
    private static Action? onDisplayLost;
    private static int gameThread;

    private delegate int IoErrorHandler(IntPtr display);

    /// <summary>Runs <paramref name="displayLost"/> on this (the game's) thread if the display is lost.</summary>
    public static void Install(Action displayLost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        onDisplayLost = displayLost;
        gameThread = Environment.CurrentManagedThreadId;
        installed = OnIoError;
        try
        {
            previous = XSetIOErrorHandler(installed);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib in this process: the window runs on another display system.
            installed = null;
            onDisplayLost = null;
        }
    }

    public static void Uninstall()
    {
        if (installed is null)
        {
            return;
        }

        XSetIOErrorHandler(previous);
        installed = null;
        onDisplayLost = null;
        previous = IntPtr.Zero;
    }

    private static int OnIoError(IntPtr display)
    {
        // Another thread must not touch the game; Xlib ends the program all the same.
        if (Environment.CurrentManagedThreadId == gameThread && Interlocked.Exchange(ref onDisplayLost, null) is { } displayLost)
        {
            try
            {
                displayLost();
            }
            catch (Exception e)
            {
                Log.Error($"Saving after the display went away failed: {e}");
            }
        }

        // Xlib's own handler (or the one in place before) reports the loss and ends the program.
        return previous != IntPtr.Zero ? Marshal.GetDelegateForFunctionPointer<IoErrorHandler>(previous)(display) : 0;
    }

    [DllImport(XLibrary)]
    private static extern IntPtr XSetIOErrorHandler(IoErrorHandler? handler);

    [DllImport(XLibrary, EntryPoint = "XSetIOErrorHandler")]
    private static extern IntPtr XSetIOErrorHandler(IntPtr handler);
}
