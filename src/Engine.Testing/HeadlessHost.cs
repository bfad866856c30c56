using System.Numerics;
using Crayonbox.Engine.Input;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Timing;

namespace Crayonbox.Engine.Testing;

/// <summary>
/// Runs the engine without a window, GPU or sound device: frames advance by a fixed step, input is injected in
/// reference pixels or world units, every clip played is recorded and the log is at hand.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(ResourceLoader? resources = null, ISettingsStore? settings = null, int seed = 12345, TestDevice? device = null)
    {
        Log = new EngineLog();
        Settings = settings ?? new MemorySettingsStore();
        Device = device ?? new TestDevice();
        Device.Log = Log;
        Engine = new GameEngine(new EngineOptions
        {
            Settings = Settings,
            Resources = resources ?? new ResourceLoader(null, Log),
            Audio = Audio,
            Device = Device,
            Log = Log,
            RandomSeed = seed,
            WallClock = q => WallClock = new ManualWallClock(q),
        });
        Audio.Clock = () => Engine.Time.Time;
    }

    public GameEngine Engine { get; }

    public EngineLog Log { get; }

    public ISettingsStore Settings { get; }

    public TestDevice Device { get; }

    public RecordingAudioDevice Audio { get; } = new();

    public ManualWallClock WallClock { get; private set; } = null!;

    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    public float Step { get; set; } = DefaultStep;

    public IReadOnlyList<PlayedClip> Played => Audio.Played;

    /// <summary>Registers a scene built by <paramref name="build"/> under <paramref name="index"/>.</summary>
    public HeadlessHost WithScene(int index, Action<Scene> build)
    {
        Engine.RegisterScene(index, build);
        return this;
    }

    /// <summary>Loads a scene and runs its first frame.</summary>
    public HeadlessHost Start(int index = 0)
    {
        Engine.Start(index);
        RunFrames(1);
        return this;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Tick(Step);
        }
    }

    /// <summary>Runs whole frames until at least this much game time has passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Step);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Engine.Tick(Step);
        }

        return condition();
    }

    /// <summary>Press and release at a screen point (reference pixels, origin bottom-left), one frame each.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void TapWorld(Vector2 world) => Tap(Engine.Camera.WorldToScreen(world));

    /// <summary>Taps the centre of an object: its UI rectangle, or its world position.</summary>
    public void Tap(SceneObject target) => Tap(ScreenPointOf(target));

    public void Press(Vector2 screen)
    {
        Engine.EnqueueInput(new InputEvent.PointerDown(0, screen));
        RunFrames(1);
    }

    public void MoveTo(Vector2 screen)
    {
        Engine.EnqueueInput(new InputEvent.PointerMove(0, screen));
        RunFrames(1);
    }

    public void Release(Vector2 screen)
    {
        Engine.EnqueueInput(new InputEvent.PointerUp(0, screen));
        RunFrames(1);
    }

    /// <summary>Press at one point, move in steps (a frame each) to another, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        Release(to);
    }

    public void BackKey()
    {
        Engine.EnqueueInput(new InputEvent.BackKey());
        RunFrames(1);
    }

    public void LoseFocus() => Engine.SetFocus(false);

    public void Quit() => Engine.NotifyQuit();

    /// <summary>Moves the real-time clock on and runs a frame so that due continuations run.</summary>
    public void AdvanceWallClock(TimeSpan step)
    {
        WallClock.Advance(step);
        RunFrames(1);
    }

    public Vector2 ScreenPointOf(SceneObject target)
    {
        var world = target.Rect is { } rect
            ? target.Transform.LocalToWorld(rect.LocalRect.Center)
            : new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        return Engine.Camera.WorldToScreen(world);
    }

    public IEnumerable<string> ClipsPlayed(string? source = null) =>
        Played.Where(p => source is null || p.Source == source).Select(p => p.Clip);

    public IEnumerable<LogLine> Errors => Log.At(LogLevel.Error);
}
