namespace Crayonbox.Desktop.Tests;

/// <summary>How a run of the app ended: its exit code (null when it had to be killed) and what it printed.</summary>
internal sealed record AppResult(int? ExitCode, string Output, string Errors)
{
    /// <summary>The lines on the error output that the app wrote itself, not the audio or video libraries.</summary>
    public IReadOnlyList<string> AppErrorLines => [.. Errors.Split('\n').Where(l => l.StartsWith("Crayonbox: ", StringComparison.Ordinal))];
}
