namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>What a finished command-line tool said.</summary>
internal sealed record ToolResult(int ExitCode, string Output, string Error)
{
    public bool Succeeded => ExitCode == 0;
}
