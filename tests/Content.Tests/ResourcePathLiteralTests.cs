using System.Text.RegularExpressions;

namespace Crayonbox.Content.Tests;

/// <summary>
/// The game names packaged resources only through <c>ResourcePaths</c>, whose constants the content tests load: a path
/// written as a literal elsewhere would go unchecked, and a renamed file would silence a sound or blank a picture.
/// </summary>
public sealed partial class ResourcePathLiteralTests
{
    [Fact]
    public void No_game_source_but_the_path_table_writes_a_resource_path()
    {
        var game = Path.Combine(ContentFolder.Root, "src", "Game");
        var roots = Directory.EnumerateFileSystemEntries(ContentFolder.Resources)
            .Select(p => Path.GetFileNameWithoutExtension(p))
            .ToHashSet(StringComparer.Ordinal);
        var written = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(game, f) && Path.GetFileName(f) != "ResourcePaths.cs")
            .SelectMany(f => CommentOrString().Matches(File.ReadAllText(f))
                .Where(m => m.Groups["text"].Success)
                .Select(m => m.Groups["text"].Value)
                .Where(text => roots.Contains(text) || roots.Contains(text.Split('/')[0]) && text.Contains('/'))
                .Select(text => $"{Path.GetRelativePath(game, f)}: \"{text}\""));

        Assert.Equal("", string.Join("\n", written));
    }

    private static bool IsBuildOutput(string project, string file) =>
        Path.GetRelativePath(project, file).Split(Path.DirectorySeparatorChar)[0] is "obj" or "bin";

    // Comments are matched too, so that a quote inside one does not start a string.
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|\$?""(?<text>(?:\\.|[^""\\\n])*)""", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();
}
