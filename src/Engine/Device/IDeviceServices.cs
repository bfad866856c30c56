namespace Crayonbox.Engine.Device;

/// <summary>What the game asks of the device it runs on.</summary>
public interface IDeviceServices
{
    /// <summary>The system language as an ISO 639-1 code in lower case ("ru", "en", "hi", …), or "" when unknown.</summary>
    string SystemLanguage { get; }

    /// <summary>Asks the app to quit after the current frame.</summary>
    void Quit();

    /// <summary>Opens a web address in the user's browser.</summary>
    void OpenUrl(string url);

    /// <summary>
    /// Offers a text for sharing (on the desktop: the clipboard, and <paramref name="confirmation"/> as an
    /// on-screen note in the game's language).
    /// </summary>
    void ShareText(string title, string text, string confirmation);
}
