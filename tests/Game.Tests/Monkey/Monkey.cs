using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Tests.Monkey;

/// <summary>
/// A seeded random player: taps anywhere, taps things that take taps, drags, presses the back key and waits,
/// in reference pixels, one frame per press, move and release.
/// </summary>
internal sealed class Monkey(HeadlessHost host, int seed)
{
    private const float Width = 2560f;
    private const float Height = 1440f;
    private const int TargetRefreshActions = 16;

    private readonly Random _random = new(seed);
    private List<SceneObject> _targets = [];
    private Scene? _lastScene;
    private int _actionsSinceRefresh;

    public int BackKeys { get; private set; }

    public void Play(int actions)
    {
        _lastScene = host.Scene;
        for (var i = 0; i < actions; i++)
        {
            PlayOne();
            NoteSceneChange();
        }
    }

    private void PlayOne()
    {
        var roll = _random.Next(100);
        switch (roll)
        {
            case < 45:
                host.Tap(AnyPoint());
                break;
            case < 70:
                host.Tap(TargetPoint() ?? AnyPoint());
                break;
            case < 85:
                host.Drag(TargetPoint() ?? AnyPoint(), AnyPoint(), steps: _random.Next(2, 7));
                break;
            case < 90:
                BackKeys++;
                host.BackKey();
                break;
            default:
                Wait();
                break;
        }
    }

    /// <summary>Lets timed routines, delayed calls and wall-clock continuations run, as a child who pauses.</summary>
    private void Wait()
    {
        var frames = _random.Next(10, 90);
        host.RunFrames(frames);
        host.AdvanceWallClock(TimeSpan.FromSeconds(frames * host.Step));
    }

    private Vector2 AnyPoint() => new(_random.NextSingle() * Width, _random.NextSingle() * Height);

    /// <summary>A point inside a random shown object that takes taps, so the monkey reaches deep screens.</summary>
    private Vector2? TargetPoint()
    {
        if (++_actionsSinceRefresh >= TargetRefreshActions || _targets.Count == 0)
        {
            RefreshTargets();
        }

        var live = _targets.Where(t => !t.IsDestroyed && t.ActiveInHierarchy && t.Scene == host.Scene).ToList();
        if (live.Count == 0)
        {
            return null;
        }

        return host.ScreenPointOf(live[_random.Next(live.Count)]);
    }

    private void RefreshTargets()
    {
        _actionsSinceRefresh = 0;
        _targets = host.Scene.FindObjectsOfType<Component>()
            .Where(c => c is IPointerClickHandler or IPointerDownHandler)
            .Select(c => c.Owner)
            .Distinct()
            .ToList();
    }

    private void NoteSceneChange()
    {
        var scene = host.Scene;
        if (ReferenceEquals(scene, _lastScene))
        {
            return;
        }

        _lastScene = scene;
        RefreshTargets();
    }
}
