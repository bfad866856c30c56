using System.Diagnostics;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>
/// An X display for one test: a private Xvfb server on a display number it picks itself, or, where Xvfb is not
/// installed, the display the tests run under. The test is skipped when there is neither.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process? _server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The display name, such as ":93".</summary>
    public string Name { get; }

    public static VirtualDisplay Start()
    {
        SystemTools.Require("xdotool", "import");
        if (SystemTools.Find("Xvfb") is { } xvfb)
        {
            return StartServer(xvfb);
        }

        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        Skip.If(string.IsNullOrEmpty(existing), "Window test skipped: no X display (DISPLAY is not set) and Xvfb is not installed.");
        return new VirtualDisplay(existing!, server: null);
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        if (!_server.HasExited)
        {
            _server.Kill(entireProcessTree: true);
            _server.WaitForExit();
        }

        _server.Dispose();
    }

    // "-displayfd 1" makes the server choose a free display and print its number once it accepts clients,
    // so there is neither a race for a number nor a poll for readiness.
    private static VirtualDisplay StartServer(string xvfb)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || string.IsNullOrWhiteSpace(line.Result))
        {
            if (!server.HasExited)
            {
                server.Kill();
            }

            server.WaitForExit();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display.");
        }

        return new VirtualDisplay(":" + line.Result.Trim(), server);
    }
}
