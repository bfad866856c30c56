namespace Crayonbox.Engine.Timing;

/// <summary>Game time. It advances by exactly the step the host gives each frame; nothing reads a stopwatch.</summary>
public sealed class GameClock
{
    /// <summary>Seconds of game time since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Step of the fixed tick: 50 per second of game time.</summary>
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Frames run so far, counting the current one.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
    }
}
