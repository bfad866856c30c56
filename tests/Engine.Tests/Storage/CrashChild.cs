using System.Diagnostics;
using System.Globalization;

namespace Crayonbox.Engine.Tests.Storage;

/// <summary>Runs the StoreCrashChild program, built alongside this test project, and kills it.</summary>
internal static class CrashChild
{
    private static readonly Lazy<string> Program = new(Locate);

    /// <summary>
    /// Starts the child on <paramref name="folder"/> from <paramref name="firstStep"/>, kills it once it has
    /// printed <paramref name="linesBeforeKill"/> lines ("opening", "open", then one per step) and spun
    /// <paramref name="spinsBeforeKill"/> times more, to move the kill within the next step, and returns
    /// every complete line it printed, including those still in the pipe when it died.
    /// </summary>
    public static IReadOnlyList<string> RunAndKill(string folder, int firstStep, int linesBeforeKill, int spinsBeforeKill)
    {
        var start = new ProcessStartInfo(DotnetHost(), [Program.Value, folder, firstStep.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the crash child did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (lines.Count < linesBeforeKill && process.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        Thread.SpinWait(spinsBeforeKill);
        process.Kill();
        process.WaitForExit();
        lines.AddRange(CompleteLines(process.StandardOutput.ReadToEnd()));
        Assert.True(errors.Result.Length == 0, $"the crash child failed: {errors.Result}");
        return lines;
    }

    // A line cut off by the kill has no newline yet and is dropped.
    private static IEnumerable<string> CompleteLines(string rest) => rest.Split('\n').SkipLast(1);

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    // The child builds to the same configuration and framework folders as this test project:
    // tests/<project>/bin/<configuration>/<framework>/.
    private static string Locate()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var configuration = output.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        var program = Path.Combine(tests.FullName, "StoreCrashChild", "bin", configuration.Name, output.Name, "Crayonbox.StoreCrashChild.dll");
        Assert.True(File.Exists(program), $"the crash child is not built at {program}");
        return program;
    }
}
