using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Crayonbox.Engine.Desktop.Input;

namespace Crayonbox.Engine.Desktop.Loop;

/// <summary>
/// Every mouse event SDL receives, in order. Polling the mouse once a frame loses a click whose press and
/// release fall between two frames and, under some X servers, the motion of a held button; watching the events
/// keeps both. Mouse events SDL makes up from touches are left out: touches arrive as touches.
/// </summary>
internal static unsafe class SdlMouseWatch
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint TouchMouseId = uint.MaxValue;

    private static readonly Queue<MouseRecord> Records = new();
    private static bool _installed;

    /// <summary>Starts watching; false when SDL could not be asked, and the caller must poll instead.</summary>
    public static bool Install()
    {
        if (!_installed)
        {
            _installed = NativeSdl.AddEventWatch(&OnEvent);
        }

        return _installed;
    }

    /// <summary>Moves the events seen since the last call into <paramref name="into"/>.</summary>
    public static void Drain(List<MouseRecord> into)
    {
        into.Clear();
        lock (Records)
        {
            while (Records.TryDequeue(out var record))
            {
                into.Add(record);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userData, byte* sdlEvent)
    {
        var type = *(uint*)sdlEvent;
        if (type is < MouseMotion or > MouseButtonUp || *(uint*)(sdlEvent + 12) == TouchMouseId)
        {
            return 1;
        }

        var position = new Vector2(*(int*)(sdlEvent + 20), *(int*)(sdlEvent + 24));
        var record = type switch
        {
            MouseMotion => new MouseRecord(MouseRecordKind.Motion, position, 0),
            MouseButtonDown => new MouseRecord(MouseRecordKind.ButtonDown, position, sdlEvent[16]),
            _ => new MouseRecord(MouseRecordKind.ButtonUp, position, sdlEvent[16]),
        };
        lock (Records)
        {
            Records.Enqueue(record);
        }

        return 1;
    }
}
