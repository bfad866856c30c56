using Crayonbox.Engine.Device;
using Crayonbox.Engine.Logging;

namespace Crayonbox.Game;

/// <summary>Opens web pages for the parents' buttons, and nothing but web pages.</summary>
public static class WebAddress
{
    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWeb(string? site) =>
        Uri.TryCreate(site, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Hands a web address to the device's opener as it is. Anything else (a file, a program, a custom scheme) is
    /// refused, since the address reaches the opener of the operating system.
    /// </summary>
    public static void Open(IDeviceServices device, EngineLog log, string? site)
    {
        if (!IsWeb(site))
        {
            log.Warning($"Адрес не открыт, это не веб-страница: {site}");
            return;
        }

        device.OpenUrl(site!);
    }
}
