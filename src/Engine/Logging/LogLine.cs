namespace Crayonbox.Engine.Logging;

/// <summary>One line of the engine log, stamped with the game time at which it was written.</summary>
public sealed record LogLine(LogLevel Level, string Message, double GameTime)
{
    public override string ToString() => $"[{GameTime,9:F3}] {Level.ToString().ToUpperInvariant(),-7} {Message}";
}
