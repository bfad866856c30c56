namespace Crayonbox.Engine.Logging;

/// <summary>
/// Lets each distinct line through once. A cause that fires every tick (a broken component, a bad stored
/// value read by every label) would otherwise write 50 lines a second for as long as the game runs.
/// </summary>
internal sealed class RepeatFilter
{
    // Bounds the memory of lines seen: past this many distinct lines the memory starts afresh, so a flood of
    // ever-different lines costs at most a repeat of each now and then.
    private const int MaxRemembered = 4_096;

    private readonly HashSet<(LogLevel, string)> _seen = [];

    /// <summary>True the first time a line is offered; false for its repeats.</summary>
    public bool FirstTime(LogLevel level, string message)
    {
        if (_seen.Count >= MaxRemembered)
        {
            _seen.Clear();
        }

        return _seen.Add((level, message));
    }
}
