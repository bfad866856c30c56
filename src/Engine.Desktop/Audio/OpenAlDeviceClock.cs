using System.Text;

namespace Crayonbox.Engine.Desktop.Audio;

/// <summary>
/// The playback clock of the OpenAL device MonoGame opened: how much sound it has mixed so far. A sound started
/// now is heard from this point of the output, whatever the wall clock says, so a recording of the output can be
/// read against it. Taken from the same OpenAL library MonoGame ships and loads; null where the library, the
/// current device or the clock extension is missing.
/// </summary>
internal static unsafe class OpenAlDeviceClock
{
    private const int DeviceClockSoft = 0x1600;
    private static readonly nint Library = LoadLibrary();
    private static readonly delegate* unmanaged<nint> GetCurrentContext = (delegate* unmanaged<nint>)Export("alcGetCurrentContext");
    private static readonly delegate* unmanaged<nint, nint> GetContextsDevice = (delegate* unmanaged<nint, nint>)Export("alcGetContextsDevice");
    private static readonly delegate* unmanaged<nint, byte*, byte> IsExtensionPresent = (delegate* unmanaged<nint, byte*, byte>)Export("alcIsExtensionPresent");
    private static readonly delegate* unmanaged<nint, int, int, long*, void> GetInteger64 = (delegate* unmanaged<nint, int, int, long*, void>)Export("alcGetInteger64vSOFT");

    /// <summary>The device clock in seconds, or null when it cannot be read.</summary>
    public static double? Seconds()
    {
        if (GetCurrentContext is null || GetContextsDevice is null || IsExtensionPresent is null || GetInteger64 is null)
        {
            return null;
        }

        var context = GetCurrentContext();
        var device = context == 0 ? 0 : GetContextsDevice(context);
        if (device == 0 || !HasClock(device))
        {
            return null;
        }

        long nanoseconds;
        GetInteger64(device, DeviceClockSoft, 1, &nanoseconds);
        return nanoseconds / 1e9;
    }

    private static bool HasClock(nint device)
    {
        var name = Encoding.ASCII.GetBytes("ALC_SOFT_device_clock\0");
        fixed (byte* ascii = name)
        {
            return IsExtensionPresent(device, ascii) != 0;
        }
    }

    private static nint Export(string name) => BundledLibrary.Export(Library, name);

    private static nint LoadLibrary() => BundledLibrary.Load(
        OperatingSystem.IsWindows() ? ["soft_oal.dll", "openal.dll", "OpenAL32.dll"]
        : OperatingSystem.IsMacOS() ? ["libopenal.dylib", "libopenal.1.dylib"]
        : ["libopenal.so", "libopenal.so.1"]);
}
