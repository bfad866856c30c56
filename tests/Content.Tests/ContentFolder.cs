using System.Text;

namespace Crayonbox.Content.Tests;

/// <summary>Finds the packaged content from the test assembly: the folder holding Crayonbox.sln is the root.</summary>
internal static class ContentFolder
{
    private static readonly Lazy<string> RootFolder = new(FindRoot);

    public static string Root => RootFolder.Value;

    public static string Content => Path.Combine(Root, "content");

    public static string Resources => Path.Combine(Content, "Resources");

    public static string Tables => Path.Combine(Root, "tools", "content");

    /// <summary>The file of a resource path: the path plus its extension, in Unicode NFC like the files.</summary>
    public static string File(string resourcePath, string extension) =>
        Path.Combine(Resources, resourcePath.Normalize(NormalizationForm.FormC) + extension);

    /// <summary>Every file under the resources with the extension, as resource paths (no extension).</summary>
    public static IEnumerable<string> ResourcePaths(string extension) =>
        Directory.EnumerateFiles(Resources, "*" + extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Resources, f)[..^extension.Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    /// <summary>Rows of a tab-separated table of the content pipeline, comments left out.</summary>
    public static IEnumerable<string[]> TableRows(string name) =>
        System.IO.File.ReadLines(Path.Combine(Tables, name))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t'));

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(folder.FullName, "Crayonbox.sln")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("no folder above the tests holds Crayonbox.sln");
    }
}
