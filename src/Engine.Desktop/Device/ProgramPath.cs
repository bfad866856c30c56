namespace Crayonbox.Engine.Desktop.Device;

/// <summary>
/// Finds a helper program (the browser opener, xclip) by an absolute path on <c>PATH</c>. Starting a program by
/// its bare name would also look in the working folder and the app folder, where anyone who can leave a file
/// could plant one that runs with the user's rights; relative and empty <c>PATH</c> entries mean the working
/// folder too, so they are skipped.
/// </summary>
public static class ProgramPath
{
    /// <summary>The program's absolute path on this process's <c>PATH</c>, or null when none is there.</summary>
    public static string? Find(string name) => Find(name, Environment.GetEnvironmentVariable("PATH"));

    /// <summary>The first executable file called <paramref name="name"/> in an absolute folder of <paramref name="searchPath"/>.</summary>
    public static string? Find(string name, string? searchPath)
    {
        foreach (var folder in (searchPath ?? "").Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            foreach (var candidate in Candidates(folder, name))
            {
                if (IsExecutableFile(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    private static IEnumerable<string> Candidates(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        return OperatingSystem.IsWindows() ? [path + ".exe", path] : [path];
    }

    private static bool IsExecutableFile(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & anyExecute) != 0;
    }
}
