using Crayonbox.Engine.Components;

namespace Crayonbox.Engine.Scenes;

/// <summary>Pairs every object and component of a copied template with its copy, so references can be redirected.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = [];

    internal IReadOnlyList<(Component Source, Component Copy)> ComponentPairs => _components;

    internal void Add(SceneObject source, SceneObject copy) => _map[source] = copy;

    internal void Add(Component source, Component copy)
    {
        _map[source] = copy;
        _components.Add((source, copy));
    }

    /// <summary>The copy of a reference inside the template, or the reference itself when it points outside.</summary>
    public T Redirect<T>(T reference)
        where T : class => _map.TryGetValue(reference, out var copy) ? (T)copy : reference;

    public object? RedirectObject(object? reference) =>
        reference is not null && _map.TryGetValue(reference, out var copy) ? copy : reference;
}
