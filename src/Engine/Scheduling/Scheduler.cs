/*
 * Keeps one list of entries, each an iterator or a single call, and drives them from Run, which
 * skips a repeat for the same frame. Start steps an iterator at once, while Delay only queues its
 * call. Later, Run picks the due entries and Resume makes the call or steps the iterator, whose
 * yielded wait Arm turns into the next due test. Endings go through Finish, which sets the
 * handle's final state and drops the entry.
 */
using Crayonbox.Engine.Timing;

namespace Crayonbox.Engine.Scheduling;

/// <summary>
/// The timed routines and delayed calls of one component, run just before its frame tick.
/// A run executes only what was due before it began; anything started during it waits for a later frame.
/// </summary>
internal sealed class Scheduler
{
    private readonly List<Entry> _entries = [];
    /// <summary>
    /// Starts at -1 so that a run on frame 0 is not taken for a repeat.
    /// </summary>
    private long _frameOfLastRun = -1;

    public bool IsEmpty => _entries.Count == 0;

    /// <summary>
    /// Evaluated lazily over the live list, so copy it before starting or stopping anything while
    /// walking it.
    /// </summary>
    public IEnumerable<RoutineHandle> Handles => _entries.Select(e => e.Handle);

    /// <summary>Starts a routine: its first step runs at once, up to its first wait.</summary>
    public RoutineHandle Start(string name, IEnumerator<Wait?> routine, GameClock clock, Action<Exception, string> onError)
    {
        var entry = new Entry(new RoutineHandle(name), routine, null);
        // Listed before the first step, so code inside that step can already stop the routine by
        // name or with StopAll.
        _entries.Add(entry);
        Step(entry, clock, onError);
        return entry.Handle;
    }

    /// <summary>Arranges a call after a delay of game time (0 means the next frame).</summary>
    public RoutineHandle Delay(string name, float seconds, Action call, GameClock clock)
    {
        var entry = new Entry(new RoutineHandle(name), null, call)
        {
            ResumeAt = clock.Time + seconds,
            ResumeAfterFrame = clock.FrameCount,
        };
        _entries.Add(entry);
        return entry.Handle;
    }

    public void Stop(RoutineHandle handle)
    {
        // A handle that has already ended is no longer listed, so stopping it again does nothing.
        var index = _entries.FindIndex(e => e.Handle == handle);
        if (index >= 0)
        {
            Finish(_entries[index], RoutineState.Stopped);
        }
    }

    public void StopNamed(string name, bool delayedCallsOnly)
    {
        foreach (var entry in _entries.Where(e => e.Handle.Name == name && (!delayedCallsOnly || e.Call is not null)).ToArray())
        {
            Finish(entry, RoutineState.Stopped);
        }
    }

    /// <summary>Stops every routine (and, when asked, every delayed call) of the component.</summary>
    public void StopAll(bool includeDelayedCalls)
    {
        // Finish removes from the list, so the matches are copied first.
        foreach (var entry in _entries.Where(e => includeDelayedCalls || e.Call is null).ToArray())
        {
            Finish(entry, RoutineState.Stopped);
        }
    }

    public void Run(GameClock clock, Action<Exception, string> onError)
    {
        if (_entries.Count == 0 || _frameOfLastRun == clock.FrameCount)
        {
            return;
        }

        // Set before anything runs, so a nested Run in this frame returns at once.
        _frameOfLastRun = clock.FrameCount;
        foreach (var entry in _entries.ToArray())
        {
            // The snapshot may still hold entries that an earlier one stopped during this run; the
            // state check skips them.
            if (entry.Handle.IsRunning && entry.IsDue(clock))
            {
                Resume(entry, clock, onError);
            }
        }
    }

    private void Resume(Entry entry, GameClock clock, Action<Exception, string> onError)
    {
        if (entry.Call is { } call)
        {
            // Finished before the call, so a call that throws is reported but still ends as
            // Completed.
            Finish(entry, RoutineState.Completed);
            try
            {
                call();
            }
            catch (Exception e)
            {
                onError(e, entry.Handle.Name);
            }

            return;
        }

        Step(entry, clock, onError);
    }

    private void Step(Entry entry, GameClock clock, Action<Exception, string> onError)
    {
        bool more;
        try
        {
            more = entry.Routine!.MoveNext();
        }
        catch (Exception e)
        {
            Finish(entry, RoutineState.Failed);
            onError(e, entry.Handle.Name);
            return;
        }

        // The routine may have stopped itself during MoveNext; its entry is gone, so whatever it
        // yielded is ignored.
        if (!entry.Handle.IsRunning)
        {
            return;
        }

        if (!more)
        {
            Finish(entry, RoutineState.Completed);
            return;
        }

        entry.Arm(entry.Routine!.Current, clock);
    }

    private void Finish(Entry entry, RoutineState state)
    {
        // The first final state stays: a routine that stops itself and then throws remains
        // Stopped.
        if (entry.Handle.IsRunning)
        {
            entry.Handle.State = state;
        }

        _entries.Remove(entry);
    }

    private sealed class Entry(RoutineHandle handle, IEnumerator<Wait?>? routine, Action? call)
    {
        // Game time accumulates float steps; a small tolerance keeps "wait 0.5 s" from slipping a frame.
        private const double Tolerance = 1e-6;

        public RoutineHandle Handle { get; } = handle;

        public IEnumerator<Wait?>? Routine { get; } = routine;

        public Action? Call { get; } = call;

        public double ResumeAt { get; set; }

        public long ResumeAfterFrame { get; set; }

        public Func<bool>? Condition { get; private set; }

        public bool IsDue(GameClock clock)
        {
            if (clock.FrameCount <= ResumeAfterFrame)
            {
                return false;
            }

            // A condition replaces the time test. Otherwise, with ResumeAt 0.5, a clock at
            // 0.4999995 already counts as due.
            return Condition is { } condition ? condition() : clock.Time + Tolerance >= ResumeAt;
        }

        public void Arm(Wait? wait, GameClock clock)
        {
            ResumeAfterFrame = clock.FrameCount;
            Condition = null;
            // A null wait or NextFrame is due by time at once, so only the frame test holds it
            // back. Waiting 0.5 s from time 2 on frame 40 gives 2.5, and frame 41 at the earliest.
            ResumeAt = wait is Wait.GameSeconds seconds ? clock.Time + seconds.Duration : clock.Time;
            if (wait is Wait.Condition condition)
            {
                Condition = condition.Holds;
            }
        }
    }
}
