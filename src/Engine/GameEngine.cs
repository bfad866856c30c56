using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Device;
using Crayonbox.Engine.Input;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Timing;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine;

/// <summary>
/// The engine: scenes, the frame, time, input, sound and services. A host (the desktop window or the headless
/// test host) calls <see cref="Tick"/> once per frame with the frame's duration; see ARCHITECTURE.md for the order.
/// </summary>
public sealed class GameEngine
{
    [ThreadStatic]
    private static GameEngine? _current;

    private readonly Dictionary<int, Action<Scene>> _sceneBuilders = [];
    private readonly Queue<InputEvent> _inputQueue = new();
    private readonly PointerDispatcher _pointers;
    private readonly SceneRenderer _renderer = new();
    private readonly int _maxFixedTicks;
    private double _fixedAccumulator;
    private int? _pendingSceneLoad;

    public GameEngine(EngineOptions options)
    {
        Settings = options.Settings;
        Resources = options.Resources;
        Audio = options.Audio;
        Device = options.Device;
        Log = options.Log;
        Log.Clock = () => Time.Time;
        Random = new RandomSource(options.RandomSeed);
        WallClock = options.WallClock(MainThread);
        _maxFixedTicks = options.MaxFixedTicksPerFrame;
        _pointers = new PointerDispatcher(this);
        WallClock.Schedule(TextureResidency.SweepInterval, SweepTextures);
    }

    /// <summary>The engine whose frame is running on this thread, for code that has no component at hand.</summary>
    public static GameEngine? Current => _current;

    public GameClock Time { get; } = new();

    public RandomSource Random { get; }

    public EngineLog Log { get; }

    public ResourceLoader Resources { get; }

    public ISettingsStore Settings { get; }

    public IAudioDevice Audio { get; }

    public IDeviceServices Device { get; }

    public InputState Input { get; } = new();

    public Camera Camera { get; } = new();

    public MainThreadQueue MainThread { get; } = new();

    public IWallClock WallClock { get; }

    /// <summary>The textures the screen draws; the backend keeps GPU copies of these only.</summary>
    public TextureResidency Textures { get; } = new();

    public Scene? ActiveScene { get; private set; }

    /// <summary>Set when the game asked to quit; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RegisterScene(int index, Action<Scene> build) => _sceneBuilders[index] = build;

    /// <summary>Requests a scene; the current one is replaced at the end of the frame, after its calls have run.</summary>
    public void LoadScene(int index)
    {
        if (!_sceneBuilders.ContainsKey(index))
        {
            Log.Error($"No scene is registered under index {index}.");
            return;
        }

        _pendingSceneLoad = index;
    }

    /// <summary>Loads the first scene at once; its first-frame calls run in the first <see cref="Tick"/>.</summary>
    public void Start(int sceneIndex)
    {
        WithCurrent(() => SwitchScene(sceneIndex));
    }

    public void EnqueueInput(InputEvent inputEvent) => _inputQueue.Enqueue(inputEvent);

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds of game time.</summary>
    public void Tick(float deltaTime) => WithCurrent(() => RunFrame(deltaTime));

    /// <summary>The window gained or lost the input focus.</summary>
    public void SetFocus(bool hasFocus) => WithCurrent(() => Broadcast(c => c.OnFocusChanged(hasFocus), nameof(Component.OnFocusChanged)));

    /// <summary>The app is closing: components hear it, then the store is flushed.</summary>
    public void NotifyQuit()
    {
        WithCurrent(() => Broadcast(c => c.OnQuit(), nameof(Component.OnQuit)));
        Settings.Flush();
    }

    /// <summary>Asks the host to close after this frame (the game's quit button).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Draw lists built so far. The host builds one for every frame it shows (or leaves shown, when nothing
    /// changed), so once this has moved on by two, the screen shows what the scene held when it was read.
    /// </summary>
    public long FramesRendered { get; private set; }

    /// <summary>Builds this frame's draw list from the active scene.</summary>
    public DrawList Render()
    {
        FramesRendered++;
        var list = _renderer.Build(ActiveScene, Camera);
        Textures.Note(list);
        return list;
    }

    internal void Guard(Action call, Component component, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            ReportFailure(e, component, what);
        }
    }

    internal void ReportFailure(Exception exception, Component component, string what) =>
        Log.Exception($"{component.GetType().Name} on '{component.Owner.Name}' failed in {what}", exception);

    private void WithCurrent(Action action)
    {
        var previous = _current;
        _current = this;
        try
        {
            action();
        }
        finally
        {
            _current = previous;
        }
    }

    private void RunFrame(float deltaTime)
    {
        Time.Advance(deltaTime);
        MainThread.Drain(RunPosted);
        if (ActiveScene is not { } scene)
        {
            return;
        }

        scene.RunFirstFrameCalls();
        RunFixedTicks(scene, deltaTime);
        LayoutGroup.ArrangeAll(scene);
        DispatchInput();
        RunFrameTicks(scene);
        scene.FlushRemovals();

        // Input and frame ticks may have shown a panel whose layout has never run; it must not be drawn, hit or
        // dumped unarranged for a frame.
        LayoutGroup.ArrangeAll(scene);
        _renderer.NotifyViewExits(scene, Camera);
        if (_pendingSceneLoad is { } index)
        {
            _pendingSceneLoad = null;
            SwitchScene(index);
        }
    }

    private void RunPosted(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception("Main-thread continuation failed", e);
        }
    }

    private void RunFixedTicks(Scene scene, float deltaTime)
    {
        _fixedAccumulator += deltaTime;
        var step = Time.FixedDeltaTime;
        var ticks = 0;
        while (_fixedAccumulator + 1e-9 >= step && ticks < _maxFixedTicks)
        {
            _fixedAccumulator -= step;
            ticks++;
            foreach (var component in scene.OrderedComponents())
            {
                if (component.IsStarted && component.IsActiveAndEnabled)
                {
                    // Called directly rather than through Guard: no delegate per component per tick.
                    try
                    {
                        component.OnFixedTick();
                    }
                    catch (Exception e)
                    {
                        ReportFailure(e, component, nameof(Component.OnFixedTick));
                    }
                }
            }
        }

        // A stall longer than the catch-up cap is dropped rather than replayed later.
        _fixedAccumulator = Math.Min(_fixedAccumulator, step);
    }

    private void DispatchInput()
    {
        Input.BeginFrame(Time.Time);
        while (_inputQueue.TryDequeue(out var inputEvent))
        {
            Input.Apply(inputEvent);
            _pointers.Dispatch(inputEvent);
        }
    }

    private void RunFrameTicks(Scene scene)
    {
        foreach (var component in scene.OrderedComponents())
        {
            if (component.Owner.IsDestroyed || component.Owner.Scene != scene || !component.Owner.ActiveInHierarchy)
            {
                continue;
            }

            if (!component.Scheduler.IsEmpty)
            {
                RunScheduler(component);
            }

            if (component.IsStarted && component.Enabled)
            {
                try
                {
                    component.OnFrameTick();
                }
                catch (Exception e)
                {
                    ReportFailure(e, component, nameof(Component.OnFrameTick));
                }
            }
        }
    }

    // Kept apart from the frame loop: a lambda capturing the loop variable would allocate on every iteration.
    private void RunScheduler(Component component) =>
        component.Scheduler.Run(Time, (e, name) => ReportFailure(e, component, $"routine {name}"));

    private void Broadcast(Action<Component> call, string what)
    {
        if (ActiveScene is not { } scene)
        {
            return;
        }

        foreach (var component in scene.OrderedComponents())
        {
            if (component.IsCreated && component.IsActiveAndEnabled)
            {
                Guard(() => call(component), component, what);
            }
        }
    }

    // Pictures nobody draws or reads keep only their headers; each texture is asked once per sweep, since
    // asking resets what it remembers of being read.
    private void SweepTextures()
    {
        var textures = new HashSet<Texture>(Textures.Sweep(), ReferenceEqualityComparer.Instance);
        textures.UnionWith(Resources.LoadedTextures);
        foreach (var texture in textures)
        {
            texture.ReleasePixels();
        }

        WallClock.Schedule(TextureResidency.SweepInterval, SweepTextures);
    }

    private void SwitchScene(int index)
    {
        var survivors = ActiveScene?.Unload() ?? [];
        var scene = new Scene(this, index) { IsBuilding = true };
        ActiveScene = scene;
        scene.Adopt(survivors);
        _pointers.Reset();
        try
        {
            _sceneBuilders[index](scene);
        }
        catch (Exception e)
        {
            Log.Exception($"Building scene {index} failed", e);
        }

        scene.FinishBuild();
        Textures.SceneLoaded();
        Log.Info($"Scene {index} loaded.");
    }
}
