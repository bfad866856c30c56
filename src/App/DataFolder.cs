using System.Runtime.InteropServices;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;

namespace Crayonbox.App;

/// <summary>
/// The folder that holds everything the game keeps for its user: the settings file and the log.
/// </summary>
public sealed class DataFolder
{
    /// <summary>The environment variable that moves the folder, for portable installs and test runs.</summary>
    public const string EnvironmentVariable = "CRAYONBOX_DATA_DIR";

    public const string LogFileName = "crayonbox.log";

    private DataFolder(string path) => Path = path;

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    public string LogPath => System.IO.Path.Combine(Path, LogFileName);

    /// <summary>
    /// Finds the folder for this user and creates it. A folder that cannot be created is logged; the store
    /// opened in it then runs in memory.
    /// </summary>
    /// <param name="explicitFolder">The folder named on the command line, or null.</param>
    /// <param name="log">Where a folder that cannot be created is reported.</param>
    public static DataFolder Create(string? explicitFolder, EngineLog log)
    {
        var path = Locate(explicitFolder, Environment.GetEnvironmentVariable, CurrentPlatform(), HomeFolder());
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Data folder {path} cannot be created ({e.Message}); nothing will be kept after this run.");
        }

        return new DataFolder(path);
    }

    /// <summary>
    /// Picks the folder: the explicit one, then <see cref="EnvironmentVariable"/>, then the platform's usual
    /// place for per-user application data. Blank values count as absent.
    /// </summary>
    internal static string Locate(string? explicitFolder, Func<string, string?> environment, OSPlatform platform, string homeFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
        {
            return System.IO.Path.GetFullPath(explicitFolder);
        }

        if (NonBlank(environment(EnvironmentVariable)) is { } fromEnvironment)
        {
            return System.IO.Path.GetFullPath(fromEnvironment);
        }

        if (platform == OSPlatform.Windows)
        {
            var appData = NonBlank(environment("APPDATA")) ?? System.IO.Path.Combine(homeFolder, "AppData", "Roaming");
            return System.IO.Path.Combine(appData, "Crayonbox");
        }

        if (platform == OSPlatform.OSX)
        {
            return System.IO.Path.Combine(homeFolder, "Library", "Application Support", "Crayonbox");
        }

        return System.IO.Path.Combine(XdgDataHome(environment, homeFolder), "crayonbox");
    }

    // The XDG rules ignore a relative XDG_DATA_HOME, as if it were not set.
    private static string XdgDataHome(Func<string, string?> environment, string homeFolder) =>
        NonBlank(environment("XDG_DATA_HOME")) is { } xdg && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(homeFolder, ".local", "share");

    private static string? NonBlank(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string HomeFolder() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
