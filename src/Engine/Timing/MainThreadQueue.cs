using System.Collections.Concurrent;

namespace Crayonbox.Engine.Timing;

/// <summary>Work handed to the main thread from timers or other threads; drained at the start of each frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public bool IsEmpty => _queue.IsEmpty;

    /// <summary>Runs what was queued before the call began; work posted meanwhile waits for the next drain.</summary>
    internal void Drain(Action<Action> run)
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            run(action);
        }
    }
}
