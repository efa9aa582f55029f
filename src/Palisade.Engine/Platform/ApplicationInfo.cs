using System.Globalization;

namespace Palisade.Engine.Platform;

/// <summary>Facts about the running application that the game asks for.</summary>
public sealed class ApplicationInfo
{
    public string Platform { get; set; } = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public bool IsDevelopmentBuild { get; set; }

    public bool HasFocus { get; internal set; } = true;

    /// <summary>Graphics quality: 0 draws the cheap way (no light map blur, fewer effects), 1 the full way.</summary>
    public int QualityLevel { get; set; } = 1;

    /// <summary>Two-letter language of the player's system ("en", "de").</summary>
    public string SystemLanguage { get; set; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>Opens a web link; the host sets how (tests record the call).</summary>
    public Action<string>? OpenUrlHandler { get; set; }

    /// <summary>Asks the host to quit.</summary>
    public Action? QuitHandler { get; set; }

    public void OpenUrl(string url) => OpenUrlHandler?.Invoke(url);

    public void Quit() => QuitHandler?.Invoke();
}
