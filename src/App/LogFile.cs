using Crayonbox.Engine.Logging;

namespace Crayonbox.App;

/// <summary>
/// Writes the engine log to a file, starting afresh when the file has grown large. A file that stops taking
/// lines (a full disk) is given up with one warning on the error output; the log goes on in memory.
/// </summary>
public sealed class LogFile : IDisposable
{
    private const long MaxBytes = 2 * 1024 * 1024;
    private readonly EngineLog _log;
    private readonly string _path;
    private readonly TextWriter _errorOutput;
    private StreamWriter? _writer;

    private LogFile(EngineLog log, string path, TextWriter errorOutput)
    {
        _log = log;
        _path = path;
        _errorOutput = errorOutput;
    }

    /// <summary>False when the file could not be opened, or stopped taking lines.</summary>
    public bool Writes => _writer is not null;

    /// <summary>Attaches a file at <paramref name="path"/> to the log; without a writable file the log stays in memory.</summary>
    /// <param name="log">The log whose lines go to the file.</param>
    /// <param name="path">The file.</param>
    /// <param name="errorOutput">Where a file that stops taking lines is reported; the process's error output.</param>
    public static LogFile Attach(EngineLog log, string path, TextWriter errorOutput) => Attach(log, path, () => OpenForAppending(path), errorOutput);

    /// <summary>Attaches the stream <paramref name="open"/> gives, named <paramref name="path"/> in the log.</summary>
    internal static LogFile Attach(EngineLog log, string path, Func<Stream> open, TextWriter errorOutput)
    {
        var file = new LogFile(log, path, errorOutput);
        try
        {
            file._writer = new StreamWriter(open()) { AutoFlush = true };
            file._writer.WriteLine($"--- {AppVersion.Banner} started {DateTime.Now:yyyy-MM-dd HH:mm:ss}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file.Close();
            log.Warning($"Log file {path} cannot be written: {e.Message}");
            return file;
        }

        log.AddSink(file.Write);
        return file;
    }

    public void Dispose() => Close();

    private void Write(LogLine line)
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            _writer.WriteLine(line.ToString());
        }
        catch (IOException e)
        {
            Close();
            var warning = $"Log file {_path} cannot be written any more ({e.Message}); the log goes on in memory only.";
            _errorOutput.WriteLine($"Crayonbox: {warning}");
            _log.Warning(warning);
        }
    }

    private static FileStream OpenForAppending(string path)
    {
        var append = File.Exists(path) && new FileInfo(path).Length < MaxBytes;
        return new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    // Closing flushes, and the flush meets the same full disk: the file is given up either way.
    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
