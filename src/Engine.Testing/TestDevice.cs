using Crayonbox.Engine.Device;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;

namespace Crayonbox.Engine.Testing;

/// <summary>Device services that remember what the game asked for.</summary>
public sealed class TestDevice : IDeviceServices
{
    public string SystemLanguage { get; set; } = "ru";

    public int QuitRequests { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    public List<(string Title, string Text, string Confirmation)> Shared { get; } = [];

    /// <summary>
    /// The pictures folder pictures are kept in; null keeps them in <see cref="Kept"/> only, so that a test that
    /// taps every button writes no file.
    /// </summary>
    public string? PicturesFolder { get; set; }

    /// <summary>The day kept pictures are named by.</summary>
    public DateTime Today { get; set; } = new(2026, 12, 24);

    /// <summary>Where keeping warns; the headless host hands over its log.</summary>
    public EngineLog Log { get; set; } = new();

    /// <summary>Every picture kept: where it went (a file name alone when there is no folder) and its PNG.</summary>
    public List<(string Path, byte[] Png)> Kept { get; } = [];

    /// <summary>The notes shown, oldest first.</summary>
    public List<string> Notes { get; } = [];

    public void Quit() => QuitRequests++;

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void ShareText(string title, string text, string confirmation) => Shared.Add((title, text, confirmation));

    public string? KeepPicture(string name, byte[] png)
    {
        var path = PicturesFolder is { } folder
            ? PictureFiles.Keep(folder, name, Today, png, Log)
            : PictureFiles.FileName(name, Today, Kept.Count + 1);
        if (path is not null)
        {
            Kept.Add((path, png));
        }

        return path;
    }

    public void ShowNote(string text) => Notes.Add(text);
}
