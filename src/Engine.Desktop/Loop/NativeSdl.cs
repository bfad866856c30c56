using System.Runtime.InteropServices;
using System.Text;

namespace Crayonbox.Engine.Desktop.Loop;

/// <summary>
/// The few SDL2 calls MonoGame does not expose, taken from the same SDL2 library MonoGame ships and loads.
/// Each call reports failure instead of throwing when the library or the symbol is missing.
/// </summary>
internal static unsafe class NativeSdl
{
    private static readonly nint Library = LoadLibrary();
    private static readonly delegate* unmanaged<nint, int, int> WaitEventTimeoutFn = (delegate* unmanaged<nint, int, int>)Export("SDL_WaitEventTimeout");
    private static readonly delegate* unmanaged<byte*, int> SetClipboardTextFn = (delegate* unmanaged<byte*, int>)Export("SDL_SetClipboardText");
    private static readonly delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void> AddEventWatchFn =
        (delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)Export("SDL_AddEventWatch");
    private static readonly delegate* unmanaged<void*, int, int, int, int, uint, nint> CreateSurfaceFromFn =
        (delegate* unmanaged<void*, int, int, int, int, uint, nint>)Export("SDL_CreateRGBSurfaceWithFormatFrom");
    private static readonly delegate* unmanaged<nint, nint, void> SetWindowIconFn = (delegate* unmanaged<nint, nint, void>)Export("SDL_SetWindowIcon");
    private static readonly delegate* unmanaged<nint, void> FreeSurfaceFn = (delegate* unmanaged<nint, void>)Export("SDL_FreeSurface");

    // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory on a little-endian machine.
    private const uint BytesRgba = 0x16762004;

    private static readonly delegate* unmanaged<byte*> GetCurrentVideoDriverFn = (delegate* unmanaged<byte*>)Export("SDL_GetCurrentVideoDriver");

    public static bool IsAvailable => Library != 0;

    /// <summary>The name of the video driver SDL runs on ("x11", "wayland", "offscreen"), or null before it runs or when it cannot be asked.</summary>
    public static string? CurrentVideoDriver => GetCurrentVideoDriverFn is null ? null : Marshal.PtrToStringUTF8((nint)GetCurrentVideoDriverFn());

    /// <summary>
    /// Blocks until an event is queued or the timeout passes, leaving the event in the queue for MonoGame.
    /// False when SDL could not be asked, so the caller must pace the loop some other way.
    /// </summary>
    public static bool WaitForEvent(int timeoutMilliseconds)
    {
        if (WaitEventTimeoutFn is null)
        {
            return false;
        }

        WaitEventTimeoutFn(0, timeoutMilliseconds);
        return true;
    }

    public static bool SetClipboardText(string text)
    {
        if (SetClipboardTextFn is null)
        {
            return false;
        }

        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* utf8 = bytes)
        {
            return SetClipboardTextFn(utf8) == 0;
        }
    }

    /// <summary>Shows straight-alpha RGBA pixels, rows top first, as the window's icon; SDL keeps its own copy.</summary>
    public static bool SetWindowIcon(nint window, ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (CreateSurfaceFromFn is null || SetWindowIconFn is null || FreeSurfaceFn is null || window == 0)
        {
            return false;
        }

        fixed (byte* pixels = rgba)
        {
            var surface = CreateSurfaceFromFn(pixels, width, height, 32, width * 4, BytesRgba);
            if (surface == 0)
            {
                return false;
            }

            SetWindowIconFn(window, surface);
            FreeSurfaceFn(surface);
            return true;
        }
    }

    /// <summary>Registers a callback that sees every event as SDL queues it (on the thread that pumps events).</summary>
    public static bool AddEventWatch(delegate* unmanaged[Cdecl]<nint, byte*, int> watch)
    {
        if (AddEventWatchFn is null)
        {
            return false;
        }

        AddEventWatchFn(watch, 0);
        return true;
    }

    private static nint Export(string name) => BundledLibrary.Export(Library, name);

    private static nint LoadLibrary() => BundledLibrary.Load(
        OperatingSystem.IsWindows() ? ["SDL2.dll"]
        : OperatingSystem.IsMacOS() ? ["libSDL2.dylib", "libSDL2-2.0.0.dylib"]
        : ["libSDL2-2.0.so.0", "libSDL2.so"]);
}
