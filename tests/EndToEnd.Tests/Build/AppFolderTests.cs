/*
 * Compares the repository's content folder with the one beside the built app, matching files by
 * relative path and then by their bytes.
 */
using Crayonbox.EndToEnd.Tests.Harness;

namespace Crayonbox.EndToEnd.Tests.Build;

/// <summary>What the build puts beside the app: every packaged file, byte for byte.</summary>
public sealed class AppFolderTests
{
    [Fact]
    public void Every_packaged_file_reaches_the_app_folder_even_when_two_names_differ_only_in_case()
    {
        var source = Path.Combine(RepositoryFolders.Root, "content");
        var built = Path.Combine(Path.GetDirectoryName(AppProcess.AssemblyPath)!, "content");

        // Holds files that are absent as well as those whose bytes differ; extra files in the
        // built folder are not reported.
        var missing = Files(source).Where(f => !SameFile(Path.Combine(source, f), Path.Combine(built, f))).ToArray();

        Assert.True(missing.Length == 0, $"Not in the app folder as packaged: {string.Join(", ", missing.Take(20))}");
        // Looks for both spellings in the folder listing, since File.Exists on a case-insensitive
        // file system would accept one file for both names.
        Assert.Contains("Resources/Sounds/Victory.ogg", Files(built));
        Assert.Contains("Resources/Sounds/victory.ogg", Files(built));
    }

    /// <summary>
    /// Uses forward slashes so the expected names match on every platform.
    /// </summary>
    private static IEnumerable<string> Files(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace(Path.DirectorySeparatorChar, '/'));

    private static bool SameFile(string packaged, string copy) =>
        File.Exists(copy) && File.ReadAllBytes(packaged).AsSpan().SequenceEqual(File.ReadAllBytes(copy));
}
