namespace Crayonbox.Engine.Logging;

/// <summary>
/// Lets a line through once for as long as it keeps repeating. A cause that fires every tick (a broken component,
/// a bad value read by every label) would otherwise write 50 lines a second for as long as the game runs; a line
/// that comes back after a quiet spell (a scene loaded again minutes later) is written again.
/// </summary>
internal sealed class RepeatFilter
{
    /// <summary>Game seconds without a repeat after which a line counts as new again.</summary>
    public const double QuietSeconds = 10;

    // Bounds the memory of lines seen: past this many distinct lines the memory starts afresh, so a flood of
    // ever-different lines costs at most a repeat of each now and then.
    private const int MaxRemembered = 4_096;

    private readonly Dictionary<(LogLevel, string), double> _lastSeen = [];

    /// <summary>True when the line is new, or quiet for <see cref="QuietSeconds"/>; false for a repeat.</summary>
    public bool Lets(LogLevel level, string message, double gameTime)
    {
        if (_lastSeen.Count >= MaxRemembered)
        {
            _lastSeen.Clear();
        }

        var key = (level, message);
        var repeat = _lastSeen.TryGetValue(key, out var last) && gameTime - last < QuietSeconds;
        _lastSeen[key] = gameTime;
        return !repeat;
    }
}
