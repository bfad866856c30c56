/*
 * Turns each delay into a one-shot thread-pool timer that only posts to the main-thread queue, so
 * the continuation itself runs when that queue is drained.
 */
namespace Crayonbox.Engine.Timing;

/// <summary>Real-time delays on thread-pool timers whose continuations are posted to the main thread.</summary>
public sealed class ThreadedWallClock(MainThreadQueue mainThread) : IWallClock
{
    public IDisposable Schedule(TimeSpan delay, Action continuation)
    {
        var cancelled = 0;
        var timer = new Timer(_ =>
        {
            if (Volatile.Read(ref cancelled) == 0)
            {
                mainThread.Post(() =>
                {
                    // Checked a second time because the handle may be disposed after the timer has
                    // posted but before the queue is drained.
                    if (Volatile.Read(ref cancelled) == 0)
                    {
                        continuation();
                    }
                });
            }
        });
        timer.Change(delay, Timeout.InfiniteTimeSpan);
        return new Cancellation(() =>
        {
            Interlocked.Exchange(ref cancelled, 1);
            timer.Dispose();
        });
    }

    private sealed class Cancellation(Action cancel) : IDisposable
    {
        public void Dispose() => cancel();
    }
}
