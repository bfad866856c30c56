/*
 * Tries SDL first and starts xclip only when that fails; false means neither took the text, and
 * DesktopDeviceServices then logs a warning instead of showing its toast.
 */
using System.Diagnostics;
using Crayonbox.Engine.Desktop.Loop;

namespace Crayonbox.Engine.Desktop.Device;

/// <summary>Puts text on the desktop clipboard: through SDL, or through xclip when SDL cannot.</summary>
public static class Clipboard
{
    public static bool SetText(string text) => NativeSdl.SetClipboardText(text) || TryXclip(text);

    private static bool TryXclip(string text)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || ProgramPath.Find("xclip") is not { } xclip)
        {
            return false;
        }

        try
        {
            var info = new ProcessStartInfo(xclip) { UseShellExecute = false, RedirectStandardInput = true };
            // Without this choice xclip fills the primary selection, which a middle click pastes,
            // not the clipboard.
            info.ArgumentList.Add("-selection");
            info.ArgumentList.Add("clipboard");
            using var process = Process.Start(info);
            if (process is null)
            {
                return false;
            }

            process.StandardInput.Write(text);
            // xclip reads until end of input, so it would keep waiting without this close.
            process.StandardInput.Close();
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
