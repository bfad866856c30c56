using System.Diagnostics;

namespace Crayonbox.Desktop.Tests;

/// <summary>Runs the built app as its own process and collects how it ended.</summary>
internal static class AppRun
{
    // Long enough for a slow, shared machine to start the runtime and open a window; a run that takes longer
    // has hung, and the test fails on its exit code.
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(90);

    /// <summary>Runs the app with <paramref name="arguments"/>; a null value in <paramref name="environment"/> removes that variable.</summary>
    public static AppResult Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Crayonbox.dll"));
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        info.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var ended = process.WaitForExit(GiveUpAfter);
        if (!ended)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        return new AppResult(ended ? process.ExitCode : null, output.Result, errors.Result);
    }
}
