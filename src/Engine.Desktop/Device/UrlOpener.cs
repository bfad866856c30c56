using System.Diagnostics;
using System.Runtime.InteropServices;
using Crayonbox.Engine.Logging;

namespace Crayonbox.Engine.Desktop.Device;

/// <summary>
/// Opens web addresses in the user's browser through the desktop's opener. Only absolute http and https
/// addresses are passed on, as one argument and never through a shell; anything else is logged and ignored.
/// The opener is started by its absolute path on <paramref name="searchPath"/> (the process's <c>PATH</c> when
/// null), never from the working folder.
/// </summary>
public sealed class UrlOpener(EngineLog log, Func<ProcessStartInfo, bool>? start = null, string? searchPath = null)
{
    private readonly Func<ProcessStartInfo, bool> _start = start ?? StartProcess;

    /// <summary>True for an address the opener will hand on.</summary>
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host)
        && !url!.Any(char.IsControl);

    private static string OpenerName => OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The opener of this platform, with the address as its single argument; null when it is not on the path.</summary>
    private ProcessStartInfo? CommandFor(string url)
    {
        var program = searchPath is null ? ProgramPath.Find(OpenerName) : ProgramPath.Find(OpenerName, searchPath);
        if (program is null)
        {
            return null;
        }

        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>Opens the address; false when it was refused or the opener could not be started.</summary>
    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }

        if (CommandFor(url) is not { } command)
        {
            log.Warning($"Could not open '{url}': no {OpenerName} on the path.");
            return false;
        }

        try
        {
            return _start(command);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or ExternalException)
        {
            log.Warning($"Could not open '{url}': {e.Message}");
            return false;
        }
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
