namespace Crayonbox.Engine.Logging;

/// <summary>
/// The engine log. Lines are kept in memory (tests read them) and handed to sinks (the app writes a file).
/// </summary>
public sealed class EngineLog
{
    private readonly List<LogLine> _lines = [];
    private readonly List<Action<LogLine>> _sinks = [];
    private readonly int _keep;

    /// <param name="keep">How many recent lines to keep in memory; older ones are dropped.</param>
    public EngineLog(int keep = 20_000) => _keep = keep;

    /// <summary>The game time stamped on new lines; the engine keeps it current.</summary>
    public Func<double> Clock { get; set; } = static () => 0;

    public IReadOnlyList<LogLine> Lines => _lines;

    public void AddSink(Action<LogLine> sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(string context, Exception exception) => Write(LogLevel.Error, $"{context}: {exception}");

    public bool Contains(string text) => _lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));

    public IEnumerable<LogLine> At(LogLevel level) => _lines.Where(l => l.Level == level);

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message, Clock());
        if (_lines.Count >= _keep)
        {
            _lines.RemoveRange(0, _keep / 4);
        }

        _lines.Add(line);
        foreach (var sink in _sinks)
        {
            sink(line);
        }
    }
}
