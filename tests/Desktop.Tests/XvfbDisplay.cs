using System.Diagnostics;

namespace Crayonbox.Desktop.Tests;

/// <summary>
/// An X display for window tests: a private Xvfb on a free display number when Xvfb is installed, else the
/// session's own display, else none (the tests then skip).
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _server;

    private XvfbDisplay(string? display, Process? server)
    {
        Display = display;
        _server = server;
    }

    /// <summary>The private server's screen size.</summary>
    public const int Width = 1920;

    public const int Height = 1080;

    /// <summary>The DISPLAY value to run under, or null when no display can be had.</summary>
    public string? Display { get; }

    public static XvfbDisplay Start()
    {
        if (FindOnPath("Xvfb") is { } xvfb)
        {
            for (var number = 91; number < 160; number++)
            {
                if (File.Exists(Path.Combine(XTemp, $".X{number}-lock")) || File.Exists(Socket(number)))
                {
                    continue;
                }

                var server = Launch(xvfb, number);
                if (server is not null)
                {
                    return new XvfbDisplay($":{number}", server);
                }
            }
        }

        var session = Environment.GetEnvironmentVariable("DISPLAY");
        return new XvfbDisplay(string.IsNullOrEmpty(session) ? null : session, null);
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server?.Dispose();
    }

    private static Process? Launch(string xvfb, int number)
    {
        var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { $":{number}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp", "-noreset" })
        {
            info.ArgumentList.Add(arg);
        }

        var server = Process.Start(info);
        if (server is null)
        {
            return null;
        }

        // The server is ready once its socket exists; a server that lost a race for the number exits instead.
        for (var i = 0; i < 100 && !server.HasExited; i++)
        {
            if (File.Exists(Socket(number)))
            {
                return server;
            }

            Thread.Sleep(50);
        }

        if (!server.HasExited)
        {
            server.Kill();
        }

        server.Dispose();
        return null;
    }

    // X servers keep their lock files and sockets in the system's temporary folder.
    private static string XTemp => Path.GetTempPath();

    private static string Socket(int number) => Path.Combine(XTemp, ".X11-unix", $"X{number}");

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
