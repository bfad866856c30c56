using System.Runtime.InteropServices;

namespace Crayonbox.Engine.Desktop.Loop;

/// <summary>
/// Environment variables that native libraries read. On Linux and macOS .NET keeps its own copy of the
/// environment, and a variable set through <see cref="Environment"/> never reaches SDL's getenv; so it is set in
/// the C library's environment too.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
        {
            _ = SetEnv(name, value, 1);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
