using Crayonbox.Engine.Device;

namespace Crayonbox.Engine.Testing;

/// <summary>Device services that remember what the game asked for.</summary>
public sealed class TestDevice : IDeviceServices
{
    public string SystemLanguage { get; set; } = "ru";

    public int QuitRequests { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    public List<(string Title, string Text, string Confirmation)> Shared { get; } = [];

    public void Quit() => QuitRequests++;

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void ShareText(string title, string text, string confirmation) => Shared.Add((title, text, confirmation));
}
