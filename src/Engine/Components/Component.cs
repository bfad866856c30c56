using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Crayonbox.Engine.Device;
using Crayonbox.Engine.Input;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Scheduling;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Timing;

namespace Crayonbox.Engine.Components;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the virtual hooks; an exception thrown from one is
/// logged with its stack and the frame goes on.
/// </summary>
/// <remarks>
/// Copies of templates copy fields by reflection, and routines and delayed calls may be started by method name;
/// the annotation, which every derived component inherits, keeps those fields and methods in a trimmed or native
/// build.
/// </remarks>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    private const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private SceneObject? _owner;
    private bool _enabled = true;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => Owner.Transform;

    public string Name => Owner.Name;

    /// <summary>A disabled component gets no ticks; its timed routines still run while its object is shown.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsCreated && Owner.ActiveInHierarchy && Owner.Scene is { } scene)
            {
                scene.Engine.Guard(value ? OnShown : OnHidden, this, value ? nameof(OnShown) : nameof(OnHidden));
                if (value)
                {
                    scene.QueueFirstFrame(this);
                }
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && _owner is { ActiveInHierarchy: true };

    public Scene Scene => Owner.Scene ?? throw new InvalidOperationException($"'{Owner.Name}' is not in a scene.");

    public GameEngine Engine => Scene.Engine;

    public GameClock Time => Engine.Time;

    public RandomSource Random => Engine.Random;

    public EngineLog Log => Engine.Log;

    public ResourceLoader Resources => Engine.Resources;

    public ISettingsStore Settings => Engine.Settings;

    public InputState Input => Engine.Input;

    public IDeviceServices Device => Engine.Device;

    public Camera Camera => Engine.Camera;

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal Scheduler Scheduler { get; private set; } = new();

    /// <summary>Starts a timed routine owned by this component; its first step runs at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait?> routine, string? name = null)
    {
        name ??= routine.GetType().Name;
        if (!Owner.ActiveInHierarchy || Owner.Scene is null)
        {
            Log.Warning($"Routine '{name}' not started: '{Owner.Name}' is hidden.");
            return new RoutineHandle(name) { State = RoutineState.Stopped };
        }

        return Scheduler.Start(name, routine, Time, (e, n) => Engine.ReportFailure(e, this, n));
    }

    /// <summary>Starts the routine method (no parameters, returning an iterator of waits) of this name.</summary>
    public RoutineHandle StartRoutine(string methodName)
    {
        var method = FindMethod(methodName);
        if (method?.Invoke(this, null) is IEnumerator<Wait?> routine)
        {
            return StartRoutine(routine, methodName);
        }

        Log.Error($"{GetType().Name} has no routine '{methodName}'.");
        return new RoutineHandle(methodName) { State = RoutineState.Failed };
    }

    public void StopRoutine(RoutineHandle handle) => Scheduler.Stop(handle);

    /// <summary>Stops every running routine started under this name.</summary>
    public void StopRoutine(string name) => Scheduler.StopNamed(name, delayedCallsOnly: false);

    /// <summary>Stops every timed routine of this component (delayed calls stay; see <see cref="CancelAllCalls"/>).</summary>
    public void StopAllRoutines() => Scheduler.StopAll(includeDelayedCalls: false);

    /// <summary>Calls the parameterless operation of this name after a delay of game time.</summary>
    public RoutineHandle CallLater(string methodName, float delaySeconds)
    {
        var method = FindMethod(methodName);
        if (method is null)
        {
            Log.Error($"{GetType().Name} has no operation '{methodName}'.");
            return new RoutineHandle(methodName) { State = RoutineState.Failed };
        }

        return Scheduler.Delay(methodName, delaySeconds, () => method.Invoke(this, null), Time);
    }

    /// <summary>Calls an action after a delay of game time.</summary>
    public RoutineHandle CallLater(Action action, float delaySeconds, string name = "call") =>
        Scheduler.Delay(name, delaySeconds, action, Time);

    public void CancelCalls(string methodName) => Scheduler.StopNamed(methodName, delayedCallsOnly: true);

    public void CancelAllCalls() => Scheduler.StopAll(includeDelayedCalls: true);

    public bool IsCallPending(string methodName) => Scheduler.Handles.Any(h => h.Name == methodName);

    /// <summary>Called once when the component first comes alive in a scene (its object shown).</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Called once before the component's first tick.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    /// <summary>Called every frame while the component is enabled and its object shown.</summary>
    protected internal virtual void OnFrameTick()
    {
    }

    /// <summary>Called at the fixed rate of game time (50 per second) while enabled and shown.</summary>
    protected internal virtual void OnFixedTick()
    {
    }

    protected internal virtual void OnShown()
    {
    }

    protected internal virtual void OnHidden()
    {
    }

    /// <summary>The app lost (false) or regained (true) the input focus.</summary>
    protected internal virtual void OnFocusChanged(bool hasFocus)
    {
    }

    /// <summary>The app is quitting.</summary>
    protected internal virtual void OnQuit()
    {
    }

    /// <summary>The object's drawing was seen by the view and has now left it.</summary>
    protected internal virtual void OnLeftView()
    {
    }

    /// <summary>The component's object is being removed from the scene.</summary>
    protected internal virtual void OnRemoved()
    {
    }

    /// <summary>
    /// Completes a copy made for a template copy. The default redirects references into the copied hierarchy and
    /// gives lists and arrays of their own; engine components with internal state override and call the base.
    /// </summary>
    protected virtual void OnCopied(Component source, CloneMap map) => CopyFields(map);

    internal void Attach(SceneObject owner) => _owner = owner;

    internal Component ShallowCopyFor(SceneObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy._owner = owner;
        copy.IsCreated = false;
        copy.IsStarted = false;
        copy.Scheduler = new Scheduler();
        return copy;
    }

    internal void CopyStateFrom(Component source, CloneMap map) => OnCopied(source, map);

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Each base type between this one and Component derives from Component, so it carries the same annotation and keeps its fields.")]
    private void CopyFields(CloneMap map)
    {
        for (var type = GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                field.SetValue(this, CopyValue(field.GetValue(this), field.FieldType, map));
            }
        }
    }

    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The lists components hold are List<T>, whose parameterless constructor is kept by the dependency above; the instance proves the closed type exists.")]
    private static object? CopyValue(object? value, Type declaredType, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                return map.RedirectObject(value);
            case Delegate:
                // Runtime subscriptions belong to the original, never to a copy.
                return null;
            case SceneEvent sceneEvent:
                return sceneEvent.CopyFor(map);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(map.RedirectObject(arrayCopy.GetValue(i)), i);
                }

                return arrayCopy;
            case IList list when declaredType.IsGenericType || value.GetType().IsGenericType:
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    listCopy.Add(map.RedirectObject(item));
                }

                return listCopy;
            default:
                return value;
        }
    }

    private MethodInfo? FindMethod(string name) =>
        GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
}
