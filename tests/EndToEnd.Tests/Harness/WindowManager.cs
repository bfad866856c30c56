using System.Diagnostics;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>
/// A window manager (openbox) on a test's display, for what only a window manager does, such as making a window
/// fill the screen when it asks to be full screen. The test is skipped where openbox is not installed.
/// </summary>
internal sealed class WindowManager : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private readonly Process _process;

    private WindowManager(Process process) => _process = process;

    public static WindowManager Start(VirtualDisplay display)
    {
        SystemTools.Require("openbox", "xprop");
        var start = new ProcessStartInfo(SystemTools.Find("openbox")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display.Name;
        var manager = new WindowManager(Process.Start(start) ?? throw new InvalidOperationException("openbox did not start."));
        manager._process.OutputDataReceived += static (_, _) => { };
        manager._process.ErrorDataReceived += static (_, _) => { };
        manager._process.BeginOutputReadLine();
        manager._process.BeginErrorReadLine();
        manager.WaitUntilManaging(display);
        return manager;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    // A window mapped before the manager owns the screen would never be managed: the app starts only once the
    // root window names its manager.
    private void WaitUntilManaging(VirtualDisplay display)
    {
        var clock = Stopwatch.StartNew();
        while (!SystemTools.Run("xprop", ["-root", "_NET_SUPPORTING_WM_CHECK"], display.Name).Output.Contains("window id", StringComparison.Ordinal))
        {
            if (_process.HasExited || clock.Elapsed > StartTimeout)
            {
                Dispose();
                throw new InvalidOperationException("openbox did not take over the display.");
            }

            Thread.Sleep(100);
        }
    }
}
