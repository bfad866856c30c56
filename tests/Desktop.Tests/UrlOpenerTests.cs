/*
 * Checks which addresses UrlOpener hands to the desktop's opener program and how that program is
 * looked up. Each test works in its own temporary folder, where a small script is planted under
 * the opener's name, and passes that folder as the search path. A delegate records the
 * ProcessStartInfo and returns true in place of starting a process, so no browser opens. The last
 * test puts the same lookup questions to ProgramPath directly.
 */
using System.Diagnostics;
using Crayonbox.Engine.Desktop.Device;
using Crayonbox.Engine.Logging;

namespace Crayonbox.Desktop.Tests;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly string _bin = Directory.CreateTempSubdirectory("crayonbox-bin-").FullName;

    private readonly string _opener;

    /// <summary>
    /// xUnit creates a new instance for each test case, so the planted file exists before any
    /// lookup and cases share no folder.
    /// </summary>
    public UrlOpenerTests()
    {
        _opener = PlantProgram(_bin, OpenerName, executable: true);
    }

    /// <summary>
    /// Must match the name UrlOpener looks for on the running platform, or the accepted addresses
    /// would find no program.
    /// </summary>
    private static string OpenerName => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void Dispose() => Directory.Delete(_bin, recursive: true);

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("market://details?id=x")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("-h")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("http://")]
    [InlineData("https://example.com/\nrm -rf")]
    public void Refuses_anything_but_http_and_https(string url)
    {
        var log = new EngineLog();
        var started = new List<ProcessStartInfo>();

        // The opener is present in _bin, so a refusal here comes from the address and not from a
        // missing program.
        var opened = new UrlOpener(log, i => { started.Add(i); return true; }, _bin).Open(url);

        Assert.False(opened);
        Assert.Empty(started);
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData("https://example.com/app?id=1&ref=a;b")]
    [InlineData("http://example.com/a b$(touch x)")]
    [InlineData("HTTPS://EXAMPLE.COM/")]
    public void Hands_an_address_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        var started = new List<ProcessStartInfo>();

        var opened = new UrlOpener(new EngineLog(), i => { started.Add(i); return true; }, _bin).Open(url);

        Assert.True(opened);
        var info = Assert.Single(started);
        Assert.Equal(_opener, info.FileName);
        Assert.False(info.UseShellExecute);
        // Spaces, "&", ";" and "$(" stay inside a single list element. Arguments must be empty
        // because Process.Start rejects a start info that fills both.
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Starts_the_opener_only_by_an_absolute_path_from_the_search_path()
    {
        var relativeToWorkingFolder = Path.GetRelativePath(Environment.CurrentDirectory, _bin);
        // The relative entry leads to the same folder as _bin, so it is passed over only for being
        // relative. In the second case the search must go on past the empty and relative entries
        // to reach the absolute one.
        var cases = new (string SearchPath, string? Started)[]
        {
            (_bin, _opener),
            (string.Join(Path.PathSeparator, "", relativeToWorkingFolder, _bin), _opener),
            (relativeToWorkingFolder, null),
            ("", null),
        };
        foreach (var (searchPath, expected) in cases)
        {
            var log = new EngineLog();
            var started = new List<ProcessStartInfo>();

            var opened = new UrlOpener(log, i => { started.Add(i); return true; }, searchPath).Open("https://example.com/");

            // SingleOrDefault throws on a second start, so this also proves that at most one
            // process was requested.
            Assert.Equal(expected, started.SingleOrDefault()?.FileName);
            Assert.Equal(expected is not null, opened);
            Assert.Equal(expected is null ? 1 : 0, log.At(LogLevel.Warning).Count());
        }
    }

    [SkippableFact]
    public void A_program_is_found_only_as_an_executable_file_in_an_absolute_folder()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows has no execute bit.");
        var plain = Directory.CreateTempSubdirectory("crayonbox-bin-").FullName;
        try
        {
            PlantProgram(plain, "helper", executable: false);
            var found = PlantProgram(_bin, "helper", executable: true);
            Directory.CreateDirectory(Path.Combine(plain, "folder"));

            // The folder with the non-executable helper comes first, so the search must skip that
            // file and continue.
            Assert.Equal(found, ProgramPath.Find("helper", string.Join(Path.PathSeparator, plain, _bin)));
            Assert.Null(ProgramPath.Find("helper", plain));
            Assert.Null(ProgramPath.Find("folder", plain));
            Assert.Null(ProgramPath.Find("missing", _bin));
        }
        finally
        {
            // Dispose removes only _bin, so this second folder is deleted here even when an
            // assertion fails.
            Directory.Delete(plain, recursive: true);
        }
    }

    private static string PlantProgram(string folder, string name, bool executable)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, "#!/bin/sh\nexit 0\n");
        // Unix file modes are not supported on Windows, where setting one throws.
        if (executable && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserExecute);
        }

        return path;
    }
}
