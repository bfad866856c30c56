/*
 * Covers where the app keeps its data and what happens when that folder cannot be made. Locate is
 * given its environment lookup, platform and home folder as arguments, so the rules of all three
 * platforms are tested on one machine. Create is tested on the real disk inside a temporary
 * folder, with an EngineLog to show whether it complained.
 */
using System.Runtime.InteropServices;
using Crayonbox.App;
using Crayonbox.Engine.Logging;

namespace Crayonbox.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("crayonbox-data-").FullName;

    private const string Home = "/home/ann";

    /// <summary>
    /// Blank text counts as not set, so the "  " row falls through to the variable. A relative XDG
    /// path is ignored in favour of the home folder, and on OSX even an absolute one has no effect.
    /// </summary>
    public static TheoryData<string?, string?, string?, string, string> Choices => new()
    {
        // explicit folder, CRAYONBOX_DATA_DIR, XDG_DATA_HOME or APPDATA, platform, expected
        { "/games/box", "/env/box", "/xdg", "Linux", "/games/box" },
        { null, "/env/box", "/xdg", "Linux", "/env/box" },
        { "  ", "/env/box", "/xdg", "Windows", "/env/box" },
        { null, null, "/xdg", "Linux", "/xdg/crayonbox" },
        { null, "", "", "Linux", "/home/ann/.local/share/crayonbox" },
        { null, null, "relative/xdg", "Linux", "/home/ann/.local/share/crayonbox" },
        { null, null, "/roaming", "Windows", "/roaming/Crayonbox" },
        { null, null, null, "Windows", "/home/ann/AppData/Roaming/Crayonbox" },
        { null, null, "/xdg", "OSX", "/home/ann/Library/Application Support/Crayonbox" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheExplicitFolderWinsThenTheVariableThenThePlatformsPlace(
        string? explicitFolder, string? variable, string? platformFolder, string platform, string expected)
    {
        // The built-in platform values use upper-case names, so "Windows" becomes "WINDOWS" to
        // match OSPlatform.Windows below.
        var os = OSPlatform.Create(platform.ToUpperInvariant());
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = variable,
            [os == OSPlatform.Windows ? "APPDATA" : "XDG_DATA_HOME"] = platformFolder,
        };

        var chosen = DataFolder.Locate(explicitFolder, name => environment.GetValueOrDefault(name), os, Home);

        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void CreateMakesTheFolderAndNamesItsFiles()
    {
        // Two levels are missing, so the parent has to be created as well.
        var wanted = Path.Combine(_temp, "deeper", "data");
        var log = new EngineLog();

        var folder = DataFolder.Create(wanted, log);

        Assert.True(Directory.Exists(wanted));
        Assert.Equal(Path.Combine(wanted, "crayonbox.log"), folder.LogPath);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsLoggedNotThrown()
    {
        var blocker = Path.Combine(_temp, "a file");
        File.WriteAllText(blocker, "");
        var log = new EngineLog();

        var folder = DataFolder.Create(Path.Combine(blocker, "data"), log);

        // The wanted path is still reported after the failure, and the single warning is the only
        // sign that it is unusable.
        Assert.Equal(Path.Combine(blocker, "data"), folder.Path);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
    }

    public void Dispose() => Directory.Delete(_temp, recursive: true);
}
