using System.Diagnostics;
using System.Globalization;
using Crayonbox.Engine.Device;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;

namespace Crayonbox.Engine.Desktop.Device;

/// <summary>The desktop's side of the device: its language, quitting, the browser, the clipboard and the pictures folder.</summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    private readonly EngineLog _log;
    private readonly UrlOpener _urls;
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    /// <param name="log">Where refused addresses, clipboard failures and pictures that could not be kept go.</param>
    /// <param name="languageOverride">A language to report instead of the system's, or null.</param>
    public DesktopDeviceServices(EngineLog log, string? languageOverride = null)
    {
        _log = log;
        _urls = new UrlOpener(log);
        SystemLanguage = string.IsNullOrWhiteSpace(languageOverride)
            ? Device.SystemLanguage.Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture)
            : languageOverride.Trim().ToLowerInvariant();
    }

    public string SystemLanguage { get; }

    /// <summary>Set once the game asked to quit; the host closes the window after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The note the host draws over the game.</summary>
    public Toast Toast { get; } = new();

    /// <summary>Seconds since start, the clock the toast runs on.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url) => _urls.Open(url);

    public void ShareText(string title, string text, string confirmation)
    {
        if (Clipboard.SetText(text))
        {
            Toast.Show(confirmation, Now);
        }
        else
        {
            _log.Warning("Could not put the shared text on the clipboard.");
        }
    }

    public string? KeepPicture(string name, byte[] png) =>
        PictureFiles.Keep(PicturesFolder.OfThisMachine(), name, DateTime.Now, png, _log);

    public void ShowNote(string text) => Toast.Show(text, Now, Toast.NoteSeconds);
}
