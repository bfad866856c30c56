/*
 * Drives the owner's visual scale, offset, rotation and alpha from one tween at a time. Play picks
 * a tween by name and applies its first pose, then OnFrameTick advances it by game time. A
 * non-looping state ends on its last pose, while CurrentState keeps its name.
 */
using Crayonbox.Engine.Components;

namespace Crayonbox.Engine.Animation;

/// <summary>Plays named states, each a tween on the object's visual pose; a looping state repeats until another plays.</summary>
public sealed class Animator : Component
{
    private Tween? _playing;
    private float _elapsed;
    private bool _loop;

    public Dictionary<string, Tween> States { get; private set; } = [];

    /// <summary>States that repeat (an idle bob) instead of ending on their last pose.</summary>
    public HashSet<string> LoopingStates { get; private set; } = [];

    public string? CurrentState { get; private set; }

    public bool IsPlaying => _playing is not null;

    public void Play(string state)
    {
        if (!States.TryGetValue(state, out var tween))
        {
            Log.Warning($"Animator on '{Owner.Name}' has no state '{state}'.");
            return;
        }

        CurrentState = state;
        _playing = tween;
        _loop = LoopingStates.Contains(state);
        _elapsed = 0f;
        Apply(tween.Evaluate(0f));
    }

    protected internal override void OnFrameTick()
    {
        if (_playing is not { } tween)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        if (_elapsed >= tween.Duration && !_loop)
        {
            // The last step usually overshoots the duration, so the pose at exactly 1 is applied.
            Apply(tween.Evaluate(1f));
            _playing = null;
            return;
        }

        // Wraps elapsed time into a fraction: 3 s into a 2.4 s loop gives 0.6 / 2.4 = 0.25. A
        // zero-length loop holds its end pose.
        Apply(tween.Evaluate(tween.Duration > 0f ? _elapsed % tween.Duration / tween.Duration : 1f));
    }

    protected override void OnCopied(Component source, Scenes.CloneMap map)
    {
        base.OnCopied(source, map);
        var original = (Animator)source;
        // The base copy leaves dictionaries and sets shared with the source, so the copy gets its
        // own.
        States = new Dictionary<string, Tween>(original.States);
        LoopingStates = [.. original.LoopingStates];
        _playing = null;
    }

    private void Apply(TweenPose pose)
    {
        Transform.VisualScale = pose.Scale;
        Transform.VisualOffset = pose.Offset;
        Transform.VisualRotation = pose.Rotation;
        Transform.VisualAlpha = pose.Alpha;
    }
}
