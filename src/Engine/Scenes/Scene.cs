using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Physics;

namespace Crayonbox.Engine.Scenes;

/// <summary>
/// The live objects of one loaded scene. Creation calls run as objects come alive; removals take effect at the
/// end of the frame; the component list the frame walks is rebuilt only when the hierarchy changed.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _pendingRemoval = [];
    private readonly List<(SceneObject Target, double Due)> _delayedRemoval = [];
    private readonly List<Component> _notStarted = [];
    private readonly HashSet<SceneObject> _adopted = [];
    private Component[] _ordered = [];
    private bool _orderDirty = true;

    internal Scene(GameEngine engine, int index)
    {
        Engine = engine;
        Index = index;
    }

    public GameEngine Engine { get; }

    /// <summary>The index the scene was registered and loaded under.</summary>
    public int Index { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>While true (during a scene's build) objects wait to come alive until the build is complete.</summary>
    public bool IsBuilding { get; internal set; }

    /// <summary>Number of live objects, for leak checks.</summary>
    public int ObjectCount => _roots.Sum(r => r.SelfAndDescendants().Count());

    /// <summary>Adds a root object (and everything below it) to the scene.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"'{root.Name}' has a parent; add its root instead.");
        }

        if (root.Scene == this)
        {
            return root;
        }

        AddRoot(root);
        root.SetScene(this);
        OnSubtreeEntered(root);
        return root;
    }

    /// <summary>
    /// Copies a template (a deep copy of the object with its components and children) into the scene.
    /// The copy's creation calls run before this returns; its first-frame calls at the start of the next frame.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Vector3? position = null, float? rotation = null, SceneObject? parent = null, bool worldPositionStays = true)
    {
        var copy = template.CloneDetached(new CloneMap());
        copy.IsDestroyed = false;
        if (parent is not null)
        {
            if (position is { } p && worldPositionStays)
            {
                copy.SetParent(parent, worldPositionStays: false);
                copy.Transform.Position = p;
            }
            else
            {
                copy.SetParent(parent, worldPositionStays: false);
                if (position is { } local)
                {
                    copy.Transform.LocalPosition = local;
                }
            }
        }
        else
        {
            if (position is { } p)
            {
                copy.Transform.Position = p;
            }

            Add(copy);
        }

        if (rotation is { } r)
        {
            copy.Transform.Rotation = r;
        }

        return copy;
    }

    /// <summary>Removes an object at the end of this frame, or once the delay of game time has passed.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        if (target.Scene != this || target.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            _delayedRemoval.Add((target, Engine.Time.Time + delaySeconds));
        }
        else if (!_pendingRemoval.Contains(target))
        {
            _pendingRemoval.Add(target);
        }
    }

    /// <summary>The first shown object of this name, searched depth first from the roots.</summary>
    public SceneObject? Find(string name) => ActiveObjects().FirstOrDefault(o => o.Name == name);

    public SceneObject? FindWithTag(string tag) => ActiveObjects().FirstOrDefault(o => o.Tag == tag);

    public IReadOnlyList<SceneObject> FindAllWithTag(string tag) => ActiveObjects().Where(o => o.Tag == tag).ToList();

    /// <summary>The first component of the type on a shown object (or any object when asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        // Components poll this every tick: walk the cached component list instead of the hierarchy.
        foreach (var component in OrderedComponents())
        {
            if (component is T match && (includeInactive || component.Owner.ActiveInHierarchy))
            {
                return match;
            }
        }

        return null;
    }

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => OrderedComponents().Where(c => includeInactive || c.Owner.ActiveInHierarchy).OfType<T>();

    /// <summary>Every object of the scene, depth first from the roots.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true) =>
        _roots.ToArray().SelectMany(r => r.SelfAndDescendants(includeInactive));

    /// <summary>The topmost shown collider containing the world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 world)
    {
        Collider2D? hit = null;
        foreach (var collider in OrderedComponents().OfType<Collider2D>())
        {
            if (collider.IsActiveAndEnabled && collider.Contains(world))
            {
                hit = collider;
            }
        }

        return hit;
    }

    internal IEnumerable<SceneObject> ActiveObjects() => AllObjects(includeInactive: false);

    internal int RootIndex(SceneObject root) => _roots.IndexOf(root);

    internal void AddRoot(SceneObject root)
    {
        if (!_roots.Contains(root))
        {
            _roots.Add(root);
        }

        MarkOrderDirty();
    }

    internal void RemoveRoot(SceneObject root)
    {
        _roots.Remove(root);
        MarkOrderDirty();
    }

    internal void MoveRoot(SceneObject root, int index)
    {
        _roots.Remove(root);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
        MarkOrderDirty();
    }

    internal void MarkOrderDirty() => _orderDirty = true;

    /// <summary>Every component of the scene in hierarchy order, shown or not; rebuilt only after changes.</summary>
    internal Component[] OrderedComponents()
    {
        if (_orderDirty)
        {
            _ordered = AllObjects().SelectMany(o => o.Components).ToArray();
            _orderDirty = false;
        }

        return _ordered;
    }

    internal void OnComponentAdded(Component component)
    {
        MarkOrderDirty();
        if (!IsBuilding && component.Owner.ActiveInHierarchy)
        {
            BringAlive(component);
        }
    }

    internal void OnSubtreeEntered(SceneObject root)
    {
        MarkOrderDirty();
        if (!IsBuilding && root.ActiveInHierarchy)
        {
            BringAliveBelow(root);
        }
    }

    internal void OnSubtreeLeft(SceneObject root, bool wasActive)
    {
        MarkOrderDirty();
        if (wasActive)
        {
            HideBelow(root);
        }
    }

    internal void OnActivationChanged(SceneObject node, bool active)
    {
        if (IsBuilding)
        {
            return;
        }

        if (active)
        {
            BringAliveBelow(node);
        }
        else
        {
            HideBelow(node);
        }
    }

    /// <summary>Brings every shown object alive once the scene's build is complete.</summary>
    internal void FinishBuild()
    {
        IsBuilding = false;
        MarkOrderDirty();
        foreach (var root in _roots.ToArray())
        {
            if (root.ActiveInHierarchy && !_adopted.Contains(root))
            {
                BringAliveBelow(root);
            }
        }

        _adopted.Clear();
    }

    /// <summary>First-frame calls for components that came alive since the last frame.</summary>
    internal void RunFirstFrameCalls()
    {
        if (_notStarted.Count == 0)
        {
            return;
        }

        var batch = _notStarted.ToArray();
        _notStarted.Clear();
        foreach (var component in batch)
        {
            if (component.IsStarted || component.Owner.IsDestroyed)
            {
                continue;
            }

            if (!component.IsActiveAndEnabled)
            {
                // Started when it is next shown and enabled, as its first tick would be.
                continue;
            }

            component.IsStarted = true;
            Engine.Guard(component.OnFirstFrame, component, nameof(Component.OnFirstFrame));
        }
    }

    internal void QueueFirstFrame(Component component)
    {
        if (!component.IsStarted && !_notStarted.Contains(component))
        {
            _notStarted.Add(component);
        }
    }

    /// <summary>Removals requested this frame (and delayed ones now due), with their hidden and removed calls.</summary>
    internal void FlushRemovals()
    {
        var now = Engine.Time.Time;
        for (var i = _delayedRemoval.Count - 1; i >= 0; i--)
        {
            if (_delayedRemoval[i].Due <= now + 1e-6)
            {
                Destroy(_delayedRemoval[i].Target);
                _delayedRemoval.RemoveAt(i);
            }
        }

        while (_pendingRemoval.Count > 0)
        {
            var batch = _pendingRemoval.ToArray();
            _pendingRemoval.Clear();
            foreach (var target in batch)
            {
                Remove(target);
            }
        }
    }

    /// <summary>Removes everything but the objects that survive scene loads, and returns those.</summary>
    internal List<SceneObject> Unload()
    {
        var survivors = _roots.Where(r => r.SurvivesSceneLoad).ToList();
        foreach (var root in _roots.Except(survivors).ToArray())
        {
            Remove(root);
        }

        foreach (var survivor in survivors)
        {
            _roots.Remove(survivor);
        }

        _pendingRemoval.Clear();
        _delayedRemoval.Clear();
        return survivors;
    }

    /// <summary>Takes over objects that survived the previous scene, without new creation calls.</summary>
    internal void Adopt(IEnumerable<SceneObject> survivors)
    {
        foreach (var survivor in survivors)
        {
            _roots.Add(survivor);
            _adopted.Add(survivor);
            survivor.SetScene(this);
        }

        MarkOrderDirty();
    }

    private void Remove(SceneObject target)
    {
        if (target.IsDestroyed || target.Scene != this)
        {
            return;
        }

        var nodes = target.SelfAndDescendants().ToArray();
        if (target.ActiveInHierarchy)
        {
            HideBelow(target);
        }

        foreach (var node in nodes)
        {
            foreach (var component in node.Components)
            {
                component.Scheduler.StopAll(includeDelayedCalls: true);
                if (component.IsCreated)
                {
                    Engine.Guard(component.OnRemoved, component, nameof(Component.OnRemoved));
                }
            }
        }

        if (target.Parent is null)
        {
            _roots.Remove(target);
        }
        else
        {
            target.DetachFromParentForRemoval();
        }

        foreach (var node in nodes)
        {
            node.IsDestroyed = true;
        }

        target.SetScene(null);
        MarkOrderDirty();
    }

    private void BringAliveBelow(SceneObject root)
    {
        foreach (var node in root.SelfAndDescendants(includeInactive: false).ToArray())
        {
            foreach (var component in node.Components.ToArray())
            {
                BringAlive(component);
            }
        }
    }

    private void BringAlive(Component component)
    {
        if (!component.IsCreated)
        {
            component.IsCreated = true;
            Engine.Guard(component.OnCreate, component, nameof(Component.OnCreate));
        }

        if (component.Enabled && component.Owner.ActiveInHierarchy)
        {
            Engine.Guard(component.OnShown, component, nameof(Component.OnShown));
        }

        QueueFirstFrame(component);
    }

    private void HideBelow(SceneObject root)
    {
        foreach (var node in root.SelfAndShownBranches().ToArray())
        {
            foreach (var component in node.Components)
            {
                // Hiding an object stops its routines; its delayed calls go on.
                component.Scheduler.StopAll(includeDelayedCalls: false);
                if (component.IsCreated && component.Enabled)
                {
                    Engine.Guard(component.OnHidden, component, nameof(Component.OnHidden));
                }
            }
        }
    }
}
