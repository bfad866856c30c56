using System.Diagnostics;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>The command-line tools the window tests use, found on the PATH, and a runner for short commands.</summary>
internal static class SystemTools
{
    /// <summary>How long a short command may take on a machine with every core busy before it counts as hung.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    /// <summary>The full path of an executable on the PATH, or null.</summary>
    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
    }

    /// <summary>Skips the test, naming what is missing, unless every tool is installed.</summary>
    public static void Require(params string[] names)
    {
        var missing = names.Where(n => Find(n) is null).ToArray();
        Skip.If(missing.Length > 0, $"Window test skipped: {string.Join(", ", missing)} not installed (.ci/run installs xvfb, xdotool and imagemagick).");
    }

    /// <summary>This process's PATH without the folders that hold <paramref name="program"/> (to run without .NET).</summary>
    public static string PathWithout(string program) =>
        string.Join(Path.PathSeparator, (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(folder => !File.Exists(Path.Combine(folder, program))));

    /// <summary>Runs a tool to completion; a tool that hangs is killed and reported as failed.</summary>
    public static ToolResult Run(string tool, IEnumerable<string> arguments, string? display = null, TimeSpan? timeout = null,
        IReadOnlyDictionary<string, string>? environment = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(Find(tool) ?? tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? DefaultTimeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new ToolResult(-1, output.Result, $"{tool} timed out. {error.Result}");
        }

        return new ToolResult(process.ExitCode, output.Result, error.Result);
    }
}
