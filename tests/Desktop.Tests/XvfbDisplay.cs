using System.Diagnostics;

namespace Crayonbox.Desktop.Tests;

/// <summary>
/// An X display for window tests: a private Xvfb on a display it picks itself when Xvfb is installed, else the
/// session's own display, else none (the tests then skip).
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    // Generous: on a machine with every core busy a server can take seconds to come up.
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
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
        if (FindOnPath("Xvfb") is { } xvfb && Launch(xvfb) is var (display, server))
        {
            return new XvfbDisplay(display, server);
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

    // "-displayfd 1" lets the server choose a free display and print its number once it accepts clients: lock
    // files that killed servers left behind neither block a number nor make every number look taken.
    private static (string Display, Process Server)? Launch(string xvfb)
    {
        var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp", "-noreset" })
        {
            info.ArgumentList.Add(arg);
        }

        var server = Process.Start(info);
        if (server is null)
        {
            return null;
        }

        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(StartTimeout) && !string.IsNullOrWhiteSpace(line.Result))
        {
            return (":" + line.Result.Trim(), server);
        }

        if (!server.HasExited)
        {
            server.Kill();
        }

        server.Dispose();
        return null;
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
