using System.Runtime.InteropServices;

namespace Crayonbox.Engine.Desktop;

/// <summary>
/// Native libraries MonoGame ships beside the app and loads itself: loading the same file again gives the same
/// library, so calls it does not expose reach the state it set up.
/// </summary>
internal static class BundledLibrary
{
    /// <summary>The first of the names found beside the app, in its native runtime folder, or on the system; 0 when none is.</summary>
    public static nint Load(IEnumerable<string> names)
    {
        var rid = RuntimeInformation.RuntimeIdentifier;
        foreach (var name in names)
        {
            foreach (var folder in new[] { AppContext.BaseDirectory, Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native") })
            {
                if (NativeLibrary.TryLoad(Path.Combine(folder, name), out var handle))
                {
                    return handle;
                }
            }

            if (NativeLibrary.TryLoad(name, out var systemHandle))
            {
                return systemHandle;
            }
        }

        return 0;
    }

    /// <summary>The address of an exported function, or 0 when the library or the symbol is missing.</summary>
    public static nint Export(nint library, string name) => library != 0 && NativeLibrary.TryGetExport(library, name, out var address) ? address : 0;
}
