namespace Crayonbox.Engine.Desktop.Loop;

/// <summary>
/// Lets the loop sleep while the screen is still: after a few frames that drew nothing new it blocks until an
/// input event arrives or a short timeout passes. Game time still follows real time, since the fixed-step loop
/// catches up in whole frames after the wait.
/// </summary>
public sealed class IdlePacer
{
    /// <summary>Frames in a row without change before the loop starts waiting.</summary>
    public const int StillFramesBeforeWaiting = 3;

    /// <summary>The longest wait: routines and timers that fall due are noticed within this time.</summary>
    public const int WaitMilliseconds = 100;

    private int _stillFrames;

    public bool IsIdle => _stillFrames >= StillFramesBeforeWaiting;

    /// <summary>Notes a frame that showed something new.</summary>
    public void Changed() => _stillFrames = 0;

    /// <summary>Notes a frame that showed nothing new, and waits when the screen has been still for long enough.</summary>
    public void Still()
    {
        _stillFrames++;
        if (IsIdle && !NativeSdl.WaitForEvent(WaitMilliseconds))
        {
            Thread.Sleep(WaitMilliseconds / 4);
        }
    }
}
