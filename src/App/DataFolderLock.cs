namespace Crayonbox.App;

/// <summary>
/// One game per data folder: a lock file beside the store, held for the whole run. A second copy on the same
/// folder would write the same settings and log from two processes, each over the other's lines. The operating
/// system lets go of the lock when the process ends, however it ends, so a killed game never locks the next.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "crayonbox.lock";

    // What .NET reports when another process holds the file: Windows' sharing and lock violations, and on Linux
    // and macOS the errno of the refused lock (EWOULDBLOCK), which it passes on as the exception's HResult.
    private static readonly int[] HeldByAnother = OperatingSystem.IsWindows() ? [32, 33] : OperatingSystem.IsMacOS() ? [35] : [11];

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, bool heldElsewhere)
    {
        _file = file;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>True when another running copy holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. A folder where no lock file can be made is not held by anyone:
    /// nothing is kept there anyway.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        try
        {
            var file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file, heldElsewhere: false);
        }
        catch (IOException e) when (HeldByAnother.Contains(OperatingSystem.IsWindows() ? e.HResult & 0xFFFF : e.HResult))
        {
            return new DataFolderLock(null, heldElsewhere: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, heldElsewhere: false);
        }
    }

    public void Dispose() => _file?.Dispose();
}
