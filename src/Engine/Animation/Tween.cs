using System.Numerics;

namespace Crayonbox.Engine.Animation;

/// <summary>A short animation: the pose at each fraction 0..1 of its duration. The presets follow the game's look.</summary>
public sealed record Tween(float Duration, Func<float, TweenPose> Evaluate)
{
    /// <summary>Grows from nothing with a slight overshoot.</summary>
    public static Tween PopIn(float duration = 0.3f) =>
        new(duration, t => TweenPose.Rest with { Scale = Ease.OutBack(t) });

    /// <summary>Fades and grows in gently.</summary>
    public static Tween Appear(float duration = 0.35f) =>
        new(duration, t => TweenPose.Rest with { Scale = 0.6f + 0.4f * Ease.OutBack(t), Alpha = Ease.OutQuad(t) });

    /// <summary>A happy hop: up and a little bigger, then back.</summary>
    public static Tween Bounce(float duration = 0.45f, float height = 40f) =>
        new(duration, t =>
        {
            var hop = MathF.Sin(MathF.PI * t);
            return TweenPose.Rest with { Scale = 1f + 0.12f * hop, Offset = new Vector2(0f, height * hop) };
        });

    /// <summary>A short horizontal shake that settles.</summary>
    public static Tween Shake(float duration = 0.3f, float amplitude = 24f) =>
        new(duration, t => TweenPose.Rest with { Offset = new Vector2(amplitude * (1f - t) * MathF.Sin(t * MathF.PI * 6f), 0f) });

    /// <summary>A slow endless bob, for things that float.</summary>
    public static Tween Bob(float duration = 2.4f, float height = 12f) =>
        new(duration, t => TweenPose.Rest with { Offset = new Vector2(0f, height * MathF.Sin(t * MathF.PI * 2f)) });
}
