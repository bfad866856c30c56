namespace Crayonbox.Engine.Logging;

/// <summary>
/// The engine log. Lines are kept in memory (tests read them) and handed to sinks (the app writes a file).
/// Logging never throws: a sink that fails is dropped with a warning, and the log goes on in memory. A line
/// that repeats is logged once until it has been quiet a while (<see cref="RepeatFilter"/>), with control
/// characters in it escaped (<see cref="LogText"/>). Worker threads may write too (a clip decoded in the
/// background reports damage).
/// </summary>
public sealed class EngineLog
{
    private readonly List<LogLine> _lines = [];
    private readonly List<Action<LogLine>> _sinks = [];
    private readonly RepeatFilter _repeats = new();
    private readonly int _keep;
    private readonly Lock _gate = new();

    /// <param name="keep">How many recent lines to keep in memory; older ones are dropped.</param>
    public EngineLog(int keep = 20_000) => _keep = keep;

    /// <summary>The game time stamped on new lines; the engine keeps it current.</summary>
    public Func<double> Clock { get; set; } = static () => 0;

    public IReadOnlyList<LogLine> Lines => _lines;

    public void AddSink(Action<LogLine> sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(string context, Exception exception) => Write(LogLevel.Error, $"{context}: {exception}");

    public bool Contains(string text) => _lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));

    public IEnumerable<LogLine> At(LogLevel level) => _lines.Where(l => l.Level == level);

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            var text = LogText.Clean(message);
            var now = Clock();
            if (!_repeats.Lets(level, text, now))
            {
                return;
            }

            var line = new LogLine(level, text, now);
            if (_lines.Count >= _keep)
            {
                _lines.RemoveRange(0, _keep / 4);
            }

            _lines.Add(line);
            foreach (var sink in _sinks.ToArray())
            {
                Hand(line, sink);
            }
        }
    }

    private void Hand(LogLine line, Action<LogLine> sink)
    {
        try
        {
            sink(line);
        }
        catch (Exception e)
        {
            // Whatever a sink throws, a log call must not: it runs inside every error path of the game.
            _sinks.Remove(sink);
            Warning($"A log sink failed and is no longer written ({e.GetType().Name}: {e.Message}); the log goes on in memory.");
        }
    }
}
