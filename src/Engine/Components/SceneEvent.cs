using Crayonbox.Engine.Scenes;

namespace Crayonbox.Engine.Components;

/// <summary>
/// An event without arguments, like a button's tap. Listeners bound by the scene run first, then those added at
/// run time, in the order they were added. Removing listeners during a raise does not stop that raise.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<Binding> _bound = [];
    private readonly List<Action> _added = [];

    public int RuntimeListenerCount => _added.Count;

    public int BoundListenerCount => _bound.Count;

    /// <summary>A listener bound by the scene: kept by <see cref="RemoveAllListeners"/>.</summary>
    public void Bind(Action listener) => _bound.Add(new Binding(null, _ => listener()));

    /// <summary>A scene binding on a target; a template copy redirects the target into the copy.</summary>
    public void Bind<T>(T target, Action<T> listener)
        where T : class => _bound.Add(new Binding(target, t => listener((T)t!)));

    public void AddListener(Action listener) => _added.Add(listener);

    /// <summary>Removes the last-added occurrence of a run-time listener.</summary>
    public void RemoveListener(Action listener)
    {
        var index = _added.LastIndexOf(listener);
        if (index >= 0)
        {
            _added.RemoveAt(index);
        }
    }

    /// <summary>Removes every listener added at run time; those bound by the scene stay.</summary>
    public void RemoveAllListeners() => _added.Clear();

    public void Invoke()
    {
        var bound = _bound.ToArray();
        var added = _added.ToArray();
        foreach (var binding in bound)
        {
            Run(() => binding.Call(binding.Target));
        }

        foreach (var listener in added)
        {
            Run(listener);
        }
    }

    internal SceneEvent CopyFor(CloneMap map)
    {
        var copy = new SceneEvent();
        foreach (var binding in _bound)
        {
            copy._bound.Add(binding with { Target = map.RedirectObject(binding.Target) });
        }

        return copy;
    }

    // One faulty listener must not keep the others from running, nor stop the frame.
    private static void Run(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception e) when (GameEngine.Current is not null)
        {
            GameEngine.Current.Log.Exception("Tap listener failed", e);
        }
    }

    private sealed record Binding(object? Target, Action<object?> Call);
}
