/*
 * Sends a close request to an X11 window over a connection of its own, opened and closed within
 * one call, so nothing is kept between calls. RequestClose looks up two atoms, lays the event out
 * by hand in a byte buffer, then sends and flushes it. A normal return means only that the request
 * went out; the caller has to wait for the window to close.
 */
using System.Runtime.InteropServices;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>
/// Asks a window to close the way a window manager does when a person clicks its close button: a
/// WM_DELETE_WINDOW client message. (Destroying the window, as "xdotool windowclose" does, is not a close.)
/// </summary>
internal static partial class X11Window
{
    private const int ClientMessage = 33;
    /// <summary>
    /// Size of the whole XEvent union on LP64 (24 longs of 8 bytes). A client message fills only
    /// the first 96 bytes, but Xlib may copy a full XEvent, so a shorter buffer could be read past
    /// its end.
    /// </summary>
    private const int XEventSize = 192;

    public static void RequestClose(string display, ulong window)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            throw new InvalidOperationException($"Cannot open X display {display}.");
        }

        try
        {
            var protocols = XInternAtom(connection, "WM_PROTOCOLS", false);
            var delete = XInternAtom(connection, "WM_DELETE_WINDOW", false);

            // XClientMessageEvent on LP64: type, serial, send_event, display, window, message_type, format, data.l[5].
            var message = new byte[XEventSize];
            // Offsets follow C alignment: the 4-byte type is padded so that serial starts at 8.
            // Serial stays zero.
            BitConverter.TryWriteBytes(message.AsSpan(0), ClientMessage);
            BitConverter.TryWriteBytes(message.AsSpan(16), 1);
            BitConverter.TryWriteBytes(message.AsSpan(24), connection.ToInt64());
            BitConverter.TryWriteBytes(message.AsSpan(32), window);
            BitConverter.TryWriteBytes(message.AsSpan(40), protocols);
            // Format 32 still takes 8 bytes per data item, because Xlib keeps such items in longs.
            BitConverter.TryWriteBytes(message.AsSpan(48), 32);
            BitConverter.TryWriteBytes(message.AsSpan(56), delete);
            // An empty event mask without propagation delivers the event to the client that
            // created the window.
            if (XSendEvent(connection, window, false, 0, message) == 0)
            {
                throw new InvalidOperationException("The close request could not be sent.");
            }

            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, byte[] xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
