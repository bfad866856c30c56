namespace Crayonbox.Engine.Desktop.Device;

/// <summary>
/// The family's pictures folder: on Linux and the BSDs <c>XDG_PICTURES_DIR</c> when it names an absolute folder, else
/// "Pictures" in the home folder; on Windows and macOS the system's own pictures folder.
/// </summary>
public static class PicturesFolder
{
    public static string Find(Func<string, string?> environment, bool systemKnowsItsPicturesFolder, Func<string> systemPictures, string home)
    {
        if (systemKnowsItsPicturesFolder && systemPictures() is { Length: > 0 } known)
        {
            return known;
        }

        var xdg = environment("XDG_PICTURES_DIR");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, "Pictures");
    }

    /// <summary>The folder on this machine.</summary>
    public static string OfThisMachine() => Find(
        Environment.GetEnvironmentVariable,
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(),
        () => Environment.GetFolderPath(Environment.SpecialFolder.MyPictures),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
