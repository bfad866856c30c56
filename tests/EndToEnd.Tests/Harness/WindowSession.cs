using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Crayonbox.App;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>
/// One window test's world: a display, a data folder and the running app, driven by real X input (xdotool)
/// and read through screenshots, the log and the layout dump. Disposing kills the app and the display and
/// removes the folder; the log's end goes to the test output so a failure tells its story.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    // Deadlines only end a wait that will never be met; they are generous for a machine with every core busy,
    // and no check depends on them: where timing matters, the tests read the app's own clocks.
    public static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(45);
    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan WindowWait = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(100);

    // How long a window that may never fill its drawable gets before it is configured as a window manager would;
    // a configure does no harm to a window that would have filled it later.
    private static readonly TimeSpan UnconfiguredWait = TimeSpan.FromSeconds(10);
    // The app reads the mouse and keyboard state once a frame, and a software-GL frame on a busy machine can take
    // longer than a tenth of a second: a shorter press may begin and end between two frames and never be seen.
    private const string HoldSeconds = "0.15";
    private const string KeyHoldSeconds = "0.25";
    private const string MoveSeconds = "0.03";

    private readonly ITestOutputHelper _output;
    private readonly TempFolder _folder;
    private readonly AppStartOptions _options;
    private readonly string _name;
    // The parts of the log written by launches that were made once more (see FindWindow): what went wrong there
    // was the display's, and the test output tells it.
    private readonly List<Range> _retriedLaunches = [];
    private int _screenshots;
    private WindowManager? _windowManager;

    private WindowSession(ITestOutputHelper output, VirtualDisplay display, TempFolder folder, AppStartOptions options, string name)
    {
        _output = output;
        _name = name;
        Display = display;
        _folder = folder;
        _options = options;
        App = null!;
        Geometry = null!;
    }

    public VirtualDisplay Display { get; }

    public AppProcess App { get; private set; }

    public ulong Window { get; private set; }

    public WindowGeometry Geometry { get; private set; }

    public string DataFolder => _folder.Path;

    /// <summary>
    /// Starts a display and the app on it with a fresh data folder. Skips where there is no display, and
    /// while the app is still the placeholder that exits at once without a log.
    /// </summary>
    public static WindowSession Start(ITestOutputHelper output, AppStartOptions? options = null, [CallerMemberName] string name = "")
    {
        var display = VirtualDisplay.Start();
        var session = new WindowSession(output, display, new TempFolder(), options ?? new AppStartOptions(), name);
        try
        {
            if (session._options.WithWindowManager)
            {
                session._windowManager = WindowManager.Start(display);
            }

            session.Launch();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>Starts the app again on the same data folder, after it exited or was killed.</summary>
    public void Restart(AppStartOptions? options = null)
    {
        App.Dispose();
        Launch(options);
    }

    /// <summary>Waits until the layout dump shows an object of this name, and gives the layout.</summary>
    public Layout WaitFor(string name, TimeSpan? timeout = null) =>
        WaitUntil(l => l.Has(name), $"'{name}' on screen", timeout);

    public Layout WaitUntil(Func<Layout, bool> condition, string what, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var layout = App.ReadLayout();
            if (condition(layout))
            {
                return layout;
            }

            FailIfExited(what);
            if (clock.Elapsed > (timeout ?? DefaultWait))
            {
                throw new TimeoutException($"Waited {clock.Elapsed.TotalSeconds:F0} s for {what}.\nShown: {Describe(layout)}\n{App.Diagnostics()}");
            }

            Thread.Sleep(Poll);
        }
    }

    /// <summary>Waits until the app's game time has reached <paramref name="seconds"/>, and gives the layout then.</summary>
    public Layout WaitForGameTime(double seconds) =>
        WaitUntil(l => l.Time >= seconds, $"the game time to reach {seconds:F2} s");

    /// <summary>
    /// A screenshot of what the window shows once the app has rendered past <paramref name="layout"/>: the screen
    /// then shows that layout's frame or a later one, never one from before it, however slowly frames come.
    /// </summary>
    public Screenshot ScreenshotAfter(Layout layout)
    {
        WaitUntil(l => l.Frame >= layout.Frame + 2, $"the app to render past frame {layout.Frame}");
        return Screenshot();
    }

    /// <summary>True when an object of this name shows up within the wait (for screens that may not exist yet).</summary>
    public bool Shows(string name, TimeSpan wait)
    {
        try
        {
            WaitFor(name, wait);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    /// <summary>Taps the centre of a shown object, found by name.</summary>
    public LayoutEntry Tap(string name, TimeSpan? timeout = null)
    {
        var entry = WaitFor(name, timeout).Find(name)!;
        Click(entry.Center);
        return entry;
    }

    /// <summary>A real mouse click (press, a short hold, release) at a reference point.</summary>
    public void Click(Vector2 reference)
    {
        var (x, y) = Geometry.ToWindow(reference);
        Xdotool("mousemove", "--window", Id, Text(x), Text(y), "mousedown", "1", "sleep", HoldSeconds, "mouseup", "1");
    }

    /// <summary>Real clicks at each point in turn, in one go (many taps without a tool start for each).</summary>
    public void ClickAll(IEnumerable<Vector2> references)
    {
        var arguments = new List<string>();
        foreach (var reference in references)
        {
            var (x, y) = Geometry.ToWindow(reference);
            arguments.AddRange(["mousemove", "--window", Id, Text(x), Text(y), "mousedown", "1", "sleep", HoldSeconds, "mouseup", "1", "sleep", HoldSeconds]);
        }

        if (arguments.Count > 0)
        {
            Xdotool([.. arguments]);
        }
    }

    /// <summary>A real drag: press at one point, move there in steps, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        var (x, y) = Geometry.ToWindow(from);
        var arguments = new List<string> { "mousemove", "--window", Id, Text(x), Text(y), "mousedown", "1" };
        for (var i = 1; i <= steps; i++)
        {
            var (px, py) = Geometry.ToWindow(Vector2.Lerp(from, to, i / (float)steps));
            arguments.AddRange(["sleep", MoveSeconds, "mousemove", "--window", Id, Text(px), Text(py)]);
        }

        arguments.AddRange(["sleep", MoveSeconds, "mouseup", "1"]);
        Xdotool([.. arguments]);
    }

    /// <summary>A real key press on the focused window ("Escape", "F11"), held long enough for a frame to see it.</summary>
    public void Key(string key) => Xdotool("keydown", key, "sleep", KeyHoldSeconds, "keyup", key);

    /// <summary>
    /// Screenshots until one satisfies the check (the window may not have presented the newest frame yet),
    /// and gives it; fails with the last one's file when none did within the wait.
    /// </summary>
    public Screenshot ScreenshotWhen(Func<Screenshot, bool> check, string what, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var screen = Screenshot();
            if (check(screen))
            {
                return screen;
            }

            if (clock.Elapsed > (timeout ?? DefaultWait))
            {
                throw new TimeoutException($"The screen did not show {what} within {clock.Elapsed.TotalSeconds:F0} s; last: {screen.File}");
            }

            Thread.Sleep(Poll * 3);
        }
    }

    /// <summary>
    /// Screenshots until two in a row show the same in a reference rectangle (whatever was moving there has come
    /// to rest), and gives the second.
    /// </summary>
    public Screenshot ScreenshotAtRest(Vector2 min, Vector2 max, string what)
    {
        var previous = Screenshot();
        return ScreenshotWhen(
            screen =>
            {
                var still = screen.CountDifferences(previous, min, max) == 0;
                previous = screen;
                return still;
            },
            what);
    }

    /// <summary>
    /// Waits until the window shows the game over its whole area. Without a window manager, Mesa's drawable can
    /// keep the size the window was created with, so the frames show in a corner of a black window; a real
    /// desktop resizes it at once. If that happens, the window is resized a pixel and back, as a window manager
    /// would configure it, and the wait goes on.
    /// </summary>
    public Screenshot WaitUntilPresentedAtFullSize(Func<Screenshot, bool> fullSize)
    {
        try
        {
            return ScreenshotWhen(fullSize, "the window presenting at its full size", UnconfiguredWait);
        }
        catch (TimeoutException)
        {
            var (width, height) = (Geometry.Width, Geometry.Height);
            Xdotool("windowsize", Id, Text(width - 1), Text(height - 1));
            WaitForWindowSize(width - 1, height - 1);
            Xdotool("windowsize", Id, Text(width), Text(height));
            WaitForWindowSize(width, height);
            return ScreenshotWhen(fullSize, "the window presenting at its full size after a configure");
        }
    }

    /// <summary>Waits until the window has this size (after a switch to or from full screen) and takes it on.</summary>
    public void WaitForWindowSize(int width, int height)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var geometry = ReadGeometry();
            if (geometry.Width == width && geometry.Height == height)
            {
                Geometry = geometry;
                return;
            }

            FailIfExited($"a window of {width}×{height}");
            if (clock.Elapsed > DefaultWait)
            {
                throw new TimeoutException($"The window stayed {geometry.Width}×{geometry.Height}, not {width}×{height}.\n{App.Diagnostics()}");
            }

            Thread.Sleep(Poll);
        }
    }

    /// <summary>Closes the window as a person does with its close button.</summary>
    public void CloseWindow() => X11Window.RequestClose(Display.Name, Window);

    /// <summary>Waits for the app to end on its own (after a close or the game's own quit).</summary>
    public void WaitForExit(TimeSpan? timeout = null)
    {
        if (!App.WaitForExit(timeout ?? DefaultWait))
        {
            throw new TimeoutException($"The app did not exit.\n{App.Diagnostics()}");
        }
    }

    /// <summary>
    /// Grabs what the display shows. The files stay beside the test assembly (window-screens/TEST-NN.png)
    /// after the run, so a failure can be looked at.
    /// </summary>
    public Screenshot Screenshot()
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "window-screens")).FullName;
        var file = Path.Combine(folder, $"{_name}-{++_screenshots:D3}.png");
        return Harness.Screenshot.Take(Display.Name, Geometry, file);
    }

    /// <summary>Fails with the lines when the log holds an error line or a logged exception.</summary>
    public void AssertNoErrors()
    {
        var errors = AppProcess.ErrorLines(WithoutRetriedLaunches(App.ReadLog()));
        Assert.True(errors.Count == 0, $"The log has {errors.Count} error lines:\n{string.Join("\n", errors.Take(5))}");
    }

    public void Dispose()
    {
        try
        {
            if (App is not null)
            {
                _output.WriteLine(App.Diagnostics());
                App.Dispose();
            }
        }
        finally
        {
            _windowManager?.Dispose();
            Display.Dispose();
            _folder.Dispose();
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Describe(Layout layout) =>
        layout.Scene < 0 ? "no layout yet" : $"scene {layout.Scene}: " + string.Join(", ", layout.Entries.Select(e => e.Path).Take(80));

    private string Id => Window.ToString(CultureInfo.InvariantCulture);

    private void Launch(AppStartOptions? options = null)
    {
        options ??= _options;
        if (options.ReturningFamily && !File.Exists(Path.Combine(_folder.Path, AppProcess.SettingsFileName)))
        {
            StoredSettings.SeedReturningFamily(_folder.Path, options.Language);
        }

        StartApp(options);
        Window = FindWindow(options);
        Xdotool("windowfocus", "--sync", Id);
        Geometry = ReadGeometry();
        WaitUntil(l => l.Scene >= 0, "the first layout dump", StartWait);
    }

    private WindowGeometry ReadGeometry() =>
        WindowGeometry.Parse(SystemTools.Run("xwininfo", ["-id", Id], Display.Name).Output);

    /// <summary>
    /// Finds the app's mapped window. Once in some thousand launches on a loaded machine, a window that has drawn
    /// its first frame never shows up to the search, or the app's connection to the display fails and it exits
    /// saying it has none; that launch is described in the test output and made once more.
    /// </summary>
    private ulong FindWindow(AppStartOptions options)
    {
        if (TryFindWindow(out var window, out var problem))
        {
            return window;
        }

        _output.WriteLine($"{problem}\nStarting the app again.");
        App.Dispose();
        var log = App.ReadLog();
        _retriedLaunches.Add(AppProcess.LastRunStart(log)..log.Length);
        StartApp(options);
        return TryFindWindow(out window, out problem) ? window : throw new TimeoutException($"No Crayonbox window, twice.\n{problem}");
    }

    /// <summary>Starts the app without the layout dump of an earlier start, which would pass for its own.</summary>
    private void StartApp(AppStartOptions options)
    {
        File.Delete(Path.Combine(_folder.Path, AppProcess.LayoutFileName));
        App = AppProcess.Start(Display.Name, _folder.Path, options);
    }

    private string WithoutRetriedLaunches(string log)
    {
        var kept = new StringBuilder();
        var from = 0;
        foreach (var retried in _retriedLaunches)
        {
            var start = Math.Clamp(retried.Start.Value, from, log.Length);
            kept.Append(log, from, start - from);
            from = Math.Clamp(retried.End.Value, start, log.Length);
        }

        return kept.Append(log, from, log.Length - from).ToString();
    }

    private bool TryFindWindow(out ulong window, out string problem)
    {
        var clock = Stopwatch.StartNew();
        var lastSearch = new ToolResult(0, "", "");
        while (clock.Elapsed <= WindowWait)
        {
            // A window of another client that vanishes during the walk makes the search exit non-zero, even when
            // it did print ours: its output counts whatever the exit code.
            lastSearch = SystemTools.Run("xdotool", ["search", "--onlyvisible", "--name", "Crayonbox"], Display.Name);
            var first = lastSearch.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (first is not null && ulong.TryParse(first.Trim(), CultureInfo.InvariantCulture, out window))
            {
                problem = "";
                return true;
            }

            if (App.HasExited && App.ExitCode == ExitCodes.NoDisplay)
            {
                var display = SystemTools.Run("xdotool", ["getdisplaygeometry"], Display.Name);
                problem = $"The app found no display to open its window on; asked now, {Display.Name} gives its size as {display.Output.Trim()}{display.Error.Trim()}\n{App.Diagnostics()}";
                window = 0;
                return false;
            }

            FailIfExited("the window");
            Thread.Sleep(Poll);
        }

        var tree = SystemTools.Run("xwininfo", ["-root", "-tree"], Display.Name);
        problem = $"The window did not show up within {WindowWait.TotalSeconds:F0} s. Last search: exit {lastSearch.ExitCode}, {lastSearch.Error.Trim()}\nWindows:\n{tree.Output}{tree.Error}\n{App.Diagnostics()}";
        window = 0;
        return false;
    }

    private void FailIfExited(string what)
    {
        if (App.HasExited)
        {
            Skip.If(App.ExitCode == 0 && !File.Exists(App.LogPath), "Window test skipped: waiting for the desktop app (it exits at once and writes no log).");
            throw new InvalidOperationException($"The app exited (code {App.ExitCode}) while waiting for {what}.\n{App.Diagnostics()}");
        }
    }

    /// <summary>Runs an xdotool script, given as long as its own pauses take on top of a short command's time.</summary>
    private void Xdotool(params string[] arguments)
    {
        var pauses = arguments.Zip(arguments.Skip(1)).Where(pair => pair.First == "sleep").Sum(pair => double.Parse(pair.Second, CultureInfo.InvariantCulture));
        var result = SystemTools.Run("xdotool", arguments, Display.Name, SystemTools.DefaultTimeout + TimeSpan.FromSeconds(pauses));
        if (!result.Succeeded)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {result.Error}");
        }
    }
}
