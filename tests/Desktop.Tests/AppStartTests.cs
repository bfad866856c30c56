/*
 * Runs the built app as a separate process under awkward conditions and judges it by exit code,
 * error lines and the files it leaves. Each test has its own temporary folder, with the data
 * folder below it created only where the test needs it to exist beforehand. The last test calls
 * DataFolderLock directly, without a child process.
 */
using Crayonbox.App;
using Crayonbox.Engine.Desktop.Layout;
using Crayonbox.Engine.Desktop.Loop;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;
using SkiaSharp;

namespace Crayonbox.Desktop.Tests;

/// <summary>How the app starts, or refuses to, on unlucky machines: no display, a stored window no display can show.</summary>
public sealed class AppStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("crayonbox-start-").FullName;

    /// <summary>
    /// Null removes DISPLAY from the child's environment, while ":1999" names a display number at
    /// which no server is expected to answer.
    /// </summary>
    public static TheoryData<string?> MissingDisplays => [null, ":1999"];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void Without_a_display_the_app_says_so_in_one_line_and_fails(string? display)
    {
        // The Wayland and driver variables are removed as well, or the child could inherit the
        // tester's own desktop settings and open a window after all.
        var run = AppRun.Run(
            ["--data-dir", DataFolder],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, [VideoDrivers.RequestVariable] = null });

        Assert.True(run.ExitCode == ExitCodes.NoDisplay, $"Exit code {run.ExitCode}. Errors: {run.Errors}");
        Assert.Contains("No display", Assert.Single(run.AppErrorLines), StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData(99_999)]
    [InlineData(int.MaxValue)]
    public void A_stored_window_larger_than_the_desktop_opens_at_the_desktops_size_and_is_mended(int storedSide)
    {
        using var display = XvfbDisplay.Start();
        Skip.If(display.Display is null, "Neither an Xvfb binary nor a DISPLAY is available, so no window can be opened.");
        Directory.CreateDirectory(DataFolder);
        // The store is closed before the app starts, so the child finds the sizes written and the
        // database free.
        using (var store = SqliteSettingsStore.OpenIn(DataFolder, new EngineLog()))
        {
            store.SetInt(WindowSettings.WidthKey, storedSide);
            store.SetInt(WindowSettings.HeightKey, storedSide);
        }

        var png = Path.Combine(_folder, "shot.png");
        // The screenshot after one second gives the test an image to measure, and the run is
        // expected to end by itself with the success code.
        var run = AppRun.Run(["--demo", "--data-dir", DataFolder, "--screenshot", png, "--after", "1"], new Dictionary<string, string?> { ["DISPLAY"] = display.Display });

        Assert.True(run.ExitCode == ExitCodes.Success, $"Exit code {run.ExitCode}. Errors: {run.Errors}");
        using (var shot = SKBitmap.Decode(png))
        {
            Assert.InRange(shot.Width, WindowSettings.MinimumSide, XvfbDisplay.Width);
            Assert.InRange(shot.Height, WindowSettings.MinimumSide, XvfbDisplay.Height);
        }

        // Reading the settings again after the run proves that the corrected size was saved, not
        // just used for this window.
        using var reopened = SqliteSettingsStore.OpenIn(DataFolder, new EngineLog());
        Assert.InRange(reopened.GetInt(WindowSettings.WidthKey), WindowSettings.MinimumSide, XvfbDisplay.Width);
        Assert.InRange(reopened.GetInt(WindowSettings.HeightKey), WindowSettings.MinimumSide, XvfbDisplay.Height);
        // The App prefix is needed because DataFolder alone means this class's own property, a
        // string.
        var log = File.ReadAllText(Path.Combine(DataFolder, App.DataFolder.LogFileName));
        Assert.True(1 == log.Split('\n').Count(l => l.Contains("larger than the desktop", StringComparison.Ordinal)), log);
    }

    [Theory]
    [InlineData("under a file")]
    [InlineData("under /proc")]
    public void An_unusable_data_folder_is_said_once_on_the_error_output(string kind)
    {
        // A directory cannot be created beneath a regular file, so this path fails even for a user
        // with full rights.
        var blocker = Path.Combine(_folder, "a file");
        File.WriteAllText(blocker, "");
        var unusable = kind == "under a file" ? Path.Combine(blocker, "data") : "/proc/crayonbox-data";

        var run = AppRun.Run(["--data-dir", unusable], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        // With no display the app may print other error lines too, so only those about the data
        // folder are counted.
        var said = Assert.Single(run.AppErrorLines, l => l.Contains("data folder", StringComparison.Ordinal));
        Assert.Contains(unusable, said, StringComparison.Ordinal);
        Assert.Contains("nothing will be kept", said, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_without_touching_the_log()
    {
        Directory.CreateDirectory(DataFolder);
        var logPath = Path.Combine(DataFolder, App.DataFolder.LogFileName);
        File.WriteAllText(logPath, "the first copy's lines\n");
        // The test process itself plays the first copy and keeps the lock until the method ends,
        // well past the child's exit.
        using var first = DataFolderLock.Take(DataFolder);

        var second = AppRun.Run(["--data-dir", DataFolder], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.False(first.HeldElsewhere);
        Assert.True(second.ExitCode == ExitCodes.AlreadyRunning, $"Exit code {second.ExitCode}. Errors: {second.Errors}");
        Assert.Contains("already running", Assert.Single(second.AppErrorLines), StringComparison.Ordinal);
        // An unchanged log shows that the second copy gave up before it cleared or appended to the
        // file.
        Assert.Equal("the first copy's lines\n", File.ReadAllText(logPath));
    }

    [Fact]
    public void The_lock_is_held_until_its_holder_lets_go()
    {
        Directory.CreateDirectory(DataFolder);

        // Both locks are alive together here, and both are released before the folder is tried
        // again below.
        using (var first = DataFolderLock.Take(DataFolder))
        using (var second = DataFolderLock.Take(DataFolder))
        {
            Assert.False(first.HeldElsewhere);
            Assert.True(second.HeldElsewhere);
        }

        using var afterwards = DataFolderLock.Take(DataFolder);
        Assert.False(afterwards.HeldElsewhere);
        // A folder that does not exist must not be mistaken for one in use, or the app would claim
        // to be already running.
        Assert.False(DataFolderLock.Take(Path.Combine(_folder, "missing", "data")).HeldElsewhere);
    }

    private string DataFolder => Path.Combine(_folder, "data");
}
