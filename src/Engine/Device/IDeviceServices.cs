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

    /// <summary>
    /// Keeps a picture as a PNG file in the family's pictures folder, under "Crayonbox/", named by
    /// <paramref name="name"/> and the day and never over another file. Returns where it went, or null (with one
    /// warning in the log) when it could not be written.
    /// </summary>
    string? KeepPicture(string name, byte[] png);

    /// <summary>Shows a short note over the game, already in the game's language.</summary>
    void ShowNote(string text);
}
