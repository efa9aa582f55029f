using System.Runtime.InteropServices;
using Palisade.Engine.Diagnostics;

namespace Palisade.Desktop.Input;

/// <summary>
/// Watches the window system's left-button and motion events, so that a click whose press and
/// release fall between two frames (a touchpad's tap, a quick click on a slow frame) is not lost to
/// the once-per-frame mouse state, and a drag follows the pointer: while the button is held the
/// window captures the mouse and the polled position can stay where the press began. It listens
/// through SDL, which MonoGame's desktop build runs on; where SDL cannot be reached it logs once
/// and the game reads the polled state alone.
/// </summary>
public sealed class MouseButtonWatch
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1;
    private const long NoMotion = long.MinValue;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(IntPtr filter, IntPtr userData);

    // Kept for the life of the watch: SDL holds only the function pointer.
    private readonly EventFilter filter;
    private int pressed;
    private int released;
    private long lastMotion = NoMotion;

    public MouseButtonWatch()
    {
        filter = OnEvent;
    }

    /// <summary>Starts listening; false (logged) when SDL's event watch is not there.</summary>
    public bool Install()
    {
        if (FindAddEventWatch() is not { } add)
        {
            Log.Info("Mouse button events are not available; clicks are read once per frame");
            return false;
        }

        add(Marshal.GetFunctionPointerForDelegate(filter), IntPtr.Zero);
        return true;
    }

    /// <summary>The edges seen since the last call.</summary>
    public ButtonEdges Take() =>
        new(Interlocked.Exchange(ref pressed, 0) != 0, Interlocked.Exchange(ref released, 0) != 0);

    /// <summary>The window position of the last pointer motion since the last call, or null when it did not move.</summary>
    public (int X, int Y)? TakeMotion()
    {
        var packed = Interlocked.Exchange(ref lastMotion, NoMotion);
        return packed == NoMotion ? null : ((int)(packed >> 32), (int)packed);
    }

    /// <summary>Notes a motion event of a real mouse at a window position.</summary>
    internal void Moved(uint device, int x, int y)
    {
        if (device != TouchMouseId)
        {
            Interlocked.Exchange(ref lastMotion, ((long)x << 32) | (uint)y);
        }
    }

    /// <summary>Counts one SDL event; the layout is SDL's mouse button event (type, time, window, device, button).</summary>
    internal void Count(uint type, uint device, byte button)
    {
        if (button != LeftButton || device == TouchMouseId)
        {
            return;
        }

        if (type == MouseButtonDown)
        {
            Interlocked.Exchange(ref pressed, 1);
        }
        else if (type == MouseButtonUp)
        {
            Interlocked.Exchange(ref released, 1);
        }
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        if (type is MouseButtonDown or MouseButtonUp)
        {
            Count(type, (uint)Marshal.ReadInt32(sdlEvent, 12), Marshal.ReadByte(sdlEvent, 16));
        }
        else if (type == MouseMotion)
        {
            // SDL's motion event: type, time, window, device, button state, then x and y.
            Moved((uint)Marshal.ReadInt32(sdlEvent, 12), Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
        }

        return 1;
    }

    private static AddEventWatch? FindAddEventWatch()
    {
        foreach (var name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, typeof(MouseButtonWatch).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var export))
            {
                return Marshal.GetDelegateForFunctionPointer<AddEventWatch>(export);
            }
        }

        return null;
    }

    /// <summary>The SDL library MonoGame loaded: by its file beside the game first, then by its system name.</summary>
    private static IEnumerable<string> LibraryNames()
    {
        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        foreach (var runtime in new[] { RuntimeInformation.RuntimeIdentifier, "osx" })
        {
            yield return Path.Combine(AppContext.BaseDirectory, "runtimes", runtime, "native", file);
        }

        yield return Path.Combine(AppContext.BaseDirectory, file);
        yield return file;
    }
}
