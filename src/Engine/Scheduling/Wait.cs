namespace Crayonbox.Engine.Scheduling;

/// <summary>What a timed routine waits for before its next step. Yield one from the routine's iterator.</summary>
public abstract class Wait
{
    private Wait()
    {
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame { get; } = new Frames();

    /// <summary>Resume once this many seconds of game time have passed (0 means the next frame).</summary>
    public static Wait Seconds(float seconds) => new GameSeconds(seconds);

    /// <summary>Resume on the first frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new Condition(condition);

    internal sealed class Frames : Wait;

    internal sealed class GameSeconds(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class Condition(Func<bool> condition) : Wait
    {
        public Func<bool> Holds { get; } = condition;
    }
}
