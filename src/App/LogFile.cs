using Crayonbox.Engine.Logging;

namespace Crayonbox.App;

/// <summary>Writes the engine log to a file, starting afresh when the file has grown large.</summary>
public sealed class LogFile : IDisposable
{
    private const long MaxBytes = 2 * 1024 * 1024;
    private readonly StreamWriter? _writer;

    private LogFile(StreamWriter? writer) => _writer = writer;

    /// <summary>Attaches a file at <paramref name="path"/> to the log; without a writable file the log stays in memory.</summary>
    public static LogFile Attach(EngineLog log, string path)
    {
        try
        {
            var append = File.Exists(path) && new FileInfo(path).Length < MaxBytes;
            var writer = new StreamWriter(path, append) { AutoFlush = true };
            var file = new LogFile(writer);
            log.AddSink(file.Write);
            writer.WriteLine($"--- started {DateTime.Now:yyyy-MM-dd HH:mm:ss}");
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Log file {path} cannot be written: {e.Message}");
            return new LogFile(null);
        }
    }

    public void Dispose() => _writer?.Dispose();

    private void Write(LogLine line) => _writer?.WriteLine(line.ToString());
}
