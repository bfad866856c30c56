namespace Crayonbox.Engine.Timing;

/// <summary>A wall clock that moves only when told to; tests use it to fire real-time delays deterministically.</summary>
public sealed class ManualWallClock(MainThreadQueue mainThread) : IWallClock
{
    private readonly List<Pending> _pending = [];

    public TimeSpan Now { get; private set; }

    public int PendingCount => _pending.Count;

    public IDisposable Schedule(TimeSpan delay, Action continuation)
    {
        var pending = new Pending(Now + delay, continuation, _pending);
        _pending.Add(pending);
        return pending;
    }

    /// <summary>Moves the clock on; every delay that has run out posts its continuation to the main thread.</summary>
    public void Advance(TimeSpan step)
    {
        Now += step;
        foreach (var due in _pending.Where(p => p.Due <= Now).OrderBy(p => p.Due).ToArray())
        {
            _pending.Remove(due);
            mainThread.Post(due.Continuation);
        }
    }

    private sealed record Pending(TimeSpan Due, Action Continuation, List<Pending> Owner) : IDisposable
    {
        public void Dispose() => Owner.Remove(this);
    }
}
