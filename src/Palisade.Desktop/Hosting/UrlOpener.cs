/*
 * Checks a link and hands it to the desktop, through xdg-open on Linux and FreeBSD and through the
 * system shell elsewhere. A refused link or a failed start leaves a warning in the log; the caller
 * gets no result.
 */
using System.Diagnostics;
using Palisade.Engine.Diagnostics;

namespace Palisade.Desktop.Hosting;

/// <summary>Opens web links the game asks for in the player's browser; anything but an http(s) address is refused.</summary>
public static class UrlOpener
{
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static void Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Not opening '{url}': only web addresses are opened");
            return;
        }

        try
        {
            var start = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
                ? new ProcessStartInfo("xdg-open") { ArgumentList = { url }, UseShellExecute = false }
                : new ProcessStartInfo(url) { UseShellExecute = true };
            // Disposing frees only the handle; the started program runs on and is not waited for.
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open '{url}': {e.Message}");
        }
    }
}
