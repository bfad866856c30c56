using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Scenes;

/// <summary>
/// An object of a scene: a name, a tag, shown or hidden, a place in the hierarchy, a transform and its components.
/// Objects built outside a scene are templates; they come alive when added to a scene or copied into one.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", bool isUi = false)
    {
        Name = name;
        Transform = new Transform(this);
        if (isUi)
        {
            Rect = new UiRect(this);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The UI rectangle, for objects laid out in reference pixels; null for world objects.</summary>
    public UiRect? Rect { get; private set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>True once the object has been removed from its scene.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// True while the object is part of the scene its engine is running: false for a template and for an object
    /// removed from its scene or left behind by a scene load. A reference held across scene loads is trusted only
    /// while this is true.
    /// </summary>
    public bool IsInRunningScene => !IsDestroyed && Scene is { } scene && scene.Engine.ActiveScene == scene;

    /// <summary>Kept when another scene is loaded (set on a root object).</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Parent?.ActiveInHierarchy ?? true);

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Scene?.RootIndex(this) ?? 0;

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Shows or hides the object; components below it are told when they become shown or hidden.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (Scene is { } scene && wasActive != ActiveInHierarchy)
        {
            scene.OnActivationChanged(this, ActiveInHierarchy);
        }
    }

    public UiRect EnsureRect() => Rect ??= new UiRect(this);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its creation call.</summary>
    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        configure?.Invoke(component);
        _components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class => _components.OfType<T>();

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Every component of the type on this object and below it, in hierarchy order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var node in SelfAndDescendants(includeInactive))
        {
            foreach (var match in node._components.OfType<T>())
            {
                yield return match;
            }
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>This object and everything below it, depth first; hidden branches only when asked.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive = true)
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            yield break;
        }

        var stack = new Stack<SceneObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            yield return node;
            for (var i = node._children.Count - 1; i >= 0; i--)
            {
                var child = node._children[i];
                if (includeInactive || child._activeSelf)
                {
                    stack.Push(child);
                }
            }
        }
    }

    /// <summary>This object and the descendants whose own flags are on, whatever this object's parents say.</summary>
    internal IEnumerable<SceneObject> SelfAndShownBranches()
    {
        var stack = new Stack<SceneObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            yield return node;
            for (var i = node._children.Count - 1; i >= 0; i--)
            {
                if (node._children[i]._activeSelf)
                {
                    stack.Push(node._children[i]);
                }
            }
        }
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node._children.Find(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>Moves the object under a new parent (null: a root of its scene).</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && IsSelfOrAncestorOf(parent))
        {
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.");
        }

        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        var wasActive = ActiveInHierarchy;
        var oldScene = Scene;
        Detach();
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }

        var newScene = parent is null ? oldScene : parent.Scene;
        if (parent is null && oldScene is not null)
        {
            oldScene.AddRoot(this);
        }

        ChangeScene(oldScene, newScene, wasActive);
    }

    public void AddChild(SceneObject child) => child.SetParent(this, worldPositionStays: false);

    public void SetSiblingIndex(int index)
    {
        if (Parent is { } parent)
        {
            parent._children.Remove(this);
            parent._children.Insert(Math.Clamp(index, 0, parent._children.Count), this);
            Scene?.MarkOrderDirty();
        }
        else
        {
            Scene?.MoveRoot(this, index);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Removes the object from its scene at the end of the frame (or after a delay of game time).</summary>
    public void Destroy(float delaySeconds = 0f)
    {
        if (Scene is { } scene)
        {
            scene.Destroy(this, delaySeconds);
        }
        else
        {
            IsDestroyed = true;
        }
    }

    public override string ToString() => Name;

    internal bool IsSelfOrAncestorOf(SceneObject other)
    {
        for (var node = other; node is not null; node = node.Parent)
        {
            if (node == this)
            {
                return true;
            }
        }

        return false;
    }

    internal void SetScene(Scene? scene)
    {
        foreach (var node in SelfAndDescendants())
        {
            node.Scene = scene;
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachFromParentForRemoval()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>A deep copy, outside any scene, with references inside the copied hierarchy pointing into the copy.</summary>
    internal SceneObject CloneDetached(CloneMap map)
    {
        var copy = CloneTree(map);
        foreach (var (source, target) in map.ComponentPairs)
        {
            target.CopyStateFrom(source, map);
        }

        return copy;
    }

    private SceneObject CloneTree(CloneMap map)
    {
        var copy = new SceneObject(Name, Rect is not null) { Tag = Tag, _activeSelf = _activeSelf };
        map.Add(this, copy);
        copy.Transform.CopyPoseFrom(Transform);
        copy.Rect?.CopyFrom(Rect!);
        foreach (var component in _components)
        {
            var componentCopy = component.ShallowCopyFor(copy);
            copy._components.Add(componentCopy);
            map.Add(component, componentCopy);
        }

        foreach (var child in _children)
        {
            var childCopy = child.CloneTree(map);
            childCopy.Parent = copy;
            copy._children.Add(childCopy);
        }

        return copy;
    }

    private void Detach()
    {
        if (Parent is { } parent)
        {
            parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    private void ChangeScene(Scene? oldScene, Scene? newScene, bool wasActive)
    {
        if (oldScene == newScene)
        {
            oldScene?.MarkOrderDirty();
            if (oldScene is not null && wasActive != ActiveInHierarchy)
            {
                oldScene.OnActivationChanged(this, ActiveInHierarchy);
            }

            return;
        }

        if (oldScene is not null)
        {
            oldScene.OnSubtreeLeft(this, wasActive);
        }

        SetScene(newScene);
        newScene?.OnSubtreeEntered(this);
    }

    /// <summary>Shortcut for a UI child laid out at a point of this object's rectangle.</summary>
    public SceneObject CreateUiChild(string name, Vector2 anchoredPosition, Vector2 size)
    {
        var child = new SceneObject(name, isUi: true);
        child.Rect!.AnchoredPosition = anchoredPosition;
        child.Rect.SizeDelta = size;
        AddChild(child);
        return child;
    }
}
