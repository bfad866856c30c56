using System.Globalization;
using System.Text;
using Crayonbox.Engine.Logging;

namespace Crayonbox.Engine.Storage;

/// <summary>
/// Keeps pictures as PNG files in a "Crayonbox" folder of the family's pictures folder, one file per keep, named by
/// the picture and the day; a file already there is never touched.
/// </summary>
public static class PictureFiles
{
    public const string FolderName = "Crayonbox";

    /// <summary>More keeps of one picture on one day than anybody makes; past it the folder is surely at fault.</summary>
    public const int MaxCopiesPerDay = 999;

    private static readonly char[] Unsafe = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    /// <summary>"7 2026-12-24.png" for the first copy, "7 2026-12-24 (2).png" for the second, and so on.</summary>
    public static string FileName(string name, DateTime date, int copy)
    {
        var day = date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var suffix = copy > 1 ? $" ({copy})" : "";
        return $"{SafeName(name)} {day}{suffix}.png";
    }

    /// <summary>
    /// Writes <paramref name="png"/> into "<paramref name="picturesFolder"/>/Crayonbox" under the first free name and
    /// returns its path; null, with one warning, when the folder cannot be made or written.
    /// </summary>
    public static string? Keep(string picturesFolder, string name, DateTime date, byte[] png, EngineLog log)
    {
        string folder;
        try
        {
            folder = Path.Combine(picturesFolder, FolderName);
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (IsFileSystemFault(e))
        {
            log.Warning($"Could not make the pictures folder under '{picturesFolder}': {e.Message}");
            return null;
        }

        for (var copy = 1; copy <= MaxCopiesPerDay; copy++)
        {
            var path = Path.Combine(folder, FileName(name, date, copy));
            if (TryCreate(path, png, out var fault))
            {
                return path;
            }

            if (fault is not null)
            {
                log.Warning($"Could not keep the picture as '{path}': {fault}");
                return null;
            }
        }

        log.Warning($"Could not keep the picture in '{folder}': every name for '{name}' today is taken.");
        return null;
    }

    /// <summary>True when written; false with a null fault when the name is taken, with the fault when writing failed.</summary>
    private static bool TryCreate(string path, byte[] png, out string? fault)
    {
        fault = null;
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(path) || Directory.Exists(path))
        {
            return false;
        }
        catch (Exception e) when (IsFileSystemFault(e))
        {
            fault = e.Message;
            return false;
        }

        try
        {
            using (stream)
            {
                stream.Write(png);
            }

            return true;
        }
        catch (Exception e) when (IsFileSystemFault(e))
        {
            // A half-written file (a full disk) would look like a kept picture that does not open.
            fault = e.Message;
            TryDelete(path);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileSystemFault(e))
        {
            // The warning about the failed write already names the file.
        }
    }

    private static bool IsFileSystemFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    /// <summary>The name with every character a file system may refuse replaced, so that it is one plain file name.</summary>
    private static string SafeName(string name)
    {
        var safe = new StringBuilder(name.Length);
        foreach (var c in name.Trim())
        {
            safe.Append(char.IsControl(c) || Array.IndexOf(Unsafe, c) >= 0 ? '-' : c);
        }

        var text = safe.ToString().Trim('.', ' ');
        return text.Length > 0 ? text : "picture";
    }
}
