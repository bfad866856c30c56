using System.Diagnostics;
using System.Text;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>
/// The real app, started from its built assembly on a display with software GL, with its own data folder and
/// language. It writes its log and layout dump into the data folder. Disposing kills it if it still runs.
/// </summary>
internal sealed class AppProcess : IDisposable
{
    public const string LogFileName = "crayonbox.log";
    public const string LayoutFileName = "layout.txt";
    public const string SettingsFileName = "settings.db";
    private const int KeptOutputChars = 20_000;

    // The log file is kept across starts; each start begins its part with a line that begins so.
    private const string RunMarker = "--- Crayonbox ";

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private AppProcess(Process process, string dataFolder)
    {
        _process = process;
        DataFolder = dataFolder;
        _process.OutputDataReceived += (_, e) => Keep(e.Data);
        _process.ErrorDataReceived += (_, e) => Keep(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string DataFolder { get; }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    public string LogPath => Path.Combine(DataFolder, LogFileName);

    public string SettingsPath => Path.Combine(DataFolder, SettingsFileName);

    /// <summary>The app's own assembly, built beside this test assembly's configuration.</summary>
    public static string AssemblyPath
    {
        get
        {
            var testFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = testFolder.Parent?.Name ?? "Debug";
            var path = Path.Combine(RepositoryFolders.Root, "src", "App", "bin", configuration, testFolder.Name, "Crayonbox.dll");
            if (!File.Exists(path))
            {
                throw new InvalidOperationException($"The app is not built at {path}; build the solution (dotnet test builds it) first.");
            }

            return path;
        }
    }

    public static AppProcess Start(string display, string dataFolder, AppStartOptions options)
    {
        var start = new ProcessStartInfo(options.Executable ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = options.Executable is { } executable ? Path.GetDirectoryName(executable)! : dataFolder,
        };
        string[] arguments =
        [
            .. options.Executable is null ? ["exec", AssemblyPath] : Array.Empty<string>(),
            "--data-dir", dataFolder, "--language", options.Language,
            "--window", $"{VirtualDisplay.Width}x{VirtualDisplay.Height}", "--dump-layout", .. options.ExtraArguments,
        ];
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (options.Executable is not null)
        {
            start.Environment["PATH"] = SystemTools.PathWithout("dotnet");
            start.Environment.Remove("DOTNET_ROOT");
        }

        start.Environment["DISPLAY"] = display;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["ALSOFT_DRIVERS"] = options.SoundDriver;
        foreach (var (name, value) in options.Environment)
        {
            start.Environment[name] = value;
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("The app did not start.");
        return new AppProcess(process, dataFolder);
    }

    /// <summary>The log file as it is now (empty before the app wrote it).</summary>
    public string ReadLog() => ReadShared(LogPath);

    /// <summary>The lines of a log at error level (errors and logged exceptions).</summary>
    public static IReadOnlyList<string> ErrorLines(string log) =>
        log.Split('\n').Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToList();

    /// <summary>Where the part of the log written by its last start begins (0 before any start wrote to it).</summary>
    public static int LastRunStart(string log) => Math.Max(0, log.LastIndexOf(RunMarker, StringComparison.Ordinal));

    /// <summary>The clips this run of the app has started so far, by its log (the app logs them with --log-sounds).</summary>
    public IReadOnlyList<SoundStart> SoundStarts()
    {
        var log = ReadLog();
        return log[LastRunStart(log)..].Split('\n').Select(l => SoundStart.Parse(l.TrimEnd('\r'))).OfType<SoundStart>().ToList();
    }

    public Layout ReadLayout()
    {
        var text = ReadShared(Path.Combine(DataFolder, LayoutFileName));
        return text.Length == 0 ? Layout.Empty : Layout.Parse(text);
    }

    /// <summary>What the app printed, and the end of its log: the story of a failure.</summary>
    public string Diagnostics()
    {
        lock (_output)
        {
            var log = ReadLog();
            return $"app output:\n{_output}\nlog (end):\n{log[Math.Max(0, log.Length - 6000)..]}";
        }
    }

    public bool WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout);

    /// <summary>Kills the app at once (SIGKILL), as a power cut or a task killer would.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return "";
        }
    }

    private void Keep(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            if (_output.Length < KeptOutputChars)
            {
                _output.AppendLine(line);
            }
        }
    }
}
