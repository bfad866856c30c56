using System.Globalization;

namespace Crayonbox.Engine.Storage;

/// <summary>Moves a damaged database out of the way, keeping it for whoever wants to look at it.</summary>
internal static class DamagedFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to "&lt;path&gt;.damaged-&lt;UTC time&gt;" and returns the new name.
    /// The write-ahead log goes along under SQLite's own naming, so the copy still opens with its last
    /// commits; the shared-memory index is rebuilt from the log and is simply dropped.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = FreeName($"{path}.damaged-{stamp}");
        File.Move(path, target);
        if (File.Exists(path + "-wal"))
        {
            File.Move(path + "-wal", target + "-wal");
        }

        File.Delete(path + "-shm");
        return target;
    }

    private static string FreeName(string wanted)
    {
        var candidate = wanted;
        for (var n = 2; File.Exists(candidate); n++)
        {
            candidate = $"{wanted}-{n}";
        }

        return candidate;
    }
}
