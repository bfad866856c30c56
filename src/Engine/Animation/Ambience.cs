namespace Crayonbox.Engine.Animation;

/// <summary>
/// Decorations that move on their own (floating balloons, a bob, a stream of bubbles) rest once nobody has touched
/// the game for a while: a screen left alone then draws the same frame again and again, and the window sleeps.
/// </summary>
public static class Ambience
{
    /// <summary>Seconds of game time without any input after which ambient motion rests.</summary>
    public const float RestAfterSeconds = 10f;

    /// <summary>Seconds a resting decoration takes to fade or ease to its still pose, and to come back.</summary>
    public const float SettleSeconds = 1f;

    /// <summary>True once no input has arrived for <see cref="RestAfterSeconds"/>; false again from the frame of the next input.</summary>
    public static bool IsResting(GameEngine engine) => engine.Time.Time - engine.Input.LastEventTime >= RestAfterSeconds;

    /// <summary>A 0..1 level moved one frame towards 0 while resting and towards 1 while awake, over <see cref="SettleSeconds"/>.</summary>
    public static float Step(GameEngine engine, float level)
    {
        var change = engine.Time.DeltaTime / SettleSeconds;
        return IsResting(engine) ? MathF.Max(0f, level - change) : MathF.Min(1f, level + change);
    }
}
