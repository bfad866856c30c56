using System.Text.RegularExpressions;

namespace Crayonbox.Game.Tests.Architecture;

/// <summary>
/// The game project's source files read for what each folder names of the others: the namespaces it imports and the
/// types it mentions. Comments and string literals are blanked first, so a text or a note naming a game is no import.
/// </summary>
public sealed partial class GameSources
{
    /// <summary>The folder name of the files directly in the project folder.</summary>
    public const string Root = "(root)";

    private readonly Dictionary<string, List<(string Namespace, string Folder)>> _types = [];
    private readonly Dictionary<string, HashSet<string>> _namespaceFolders = [];
    private readonly List<(string Folder, string File, string Namespace, string Code)> _files = [];

    private GameSources(string projectFolder)
    {
        foreach (var path in Directory.EnumerateFiles(projectFolder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(projectFolder, path).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }

            var folder = relative.Contains('/') ? relative[..relative.IndexOf('/')] : Root;
            var code = Blank(File.ReadAllText(path));
            var space = NamespaceDeclaration().Match(code) is { Success: true } declared ? declared.Groups[1].Value : "";
            _files.Add((folder, relative, space, code));
            Remember(_namespaceFolders, space).Add(folder);
            foreach (Match type in TypeDeclaration().Matches(code))
            {
                Remember(_types, type.Groups[1].Success ? type.Groups[1].Value : type.Groups[2].Value).Add((space, folder));
            }
        }
    }

    public static GameSources Read() => new(Path.Combine(RepositoryRoot(), "src", "Game"));

    public IEnumerable<string> Folders => _files.Select(f => f.Folder).Distinct();

    /// <summary>
    /// Every mention of another folder: the file, the folder it reaches and what it names there. A type counts where
    /// its namespace is in sight (imported or enclosing) or where it is written after its namespace's last part.
    /// </summary>
    public IEnumerable<(string File, string From, string To, string Name)> Imports()
    {
        foreach (var (folder, file, space, code) in _files)
        {
            var imported = UsingDirective().Matches(code).Select(m => m.Groups[1].Value).ToList();
            foreach (var name in imported)
            {
                foreach (var target in _namespaceFolders.GetValueOrDefault(name, []).Where(f => f != folder))
                {
                    yield return (file, folder, target, name);
                }
            }

            var inSight = imported.Concat(Enclosing(space)).ToHashSet();
            foreach (var name in Identifier().Matches(code).Select(m => m.Value).Distinct())
            {
                foreach (var (typeSpace, target) in _types.GetValueOrDefault(name, []).Where(d => d.Folder != folder))
                {
                    if (inSight.Contains(typeSpace) || code.Contains(typeSpace.Split('.')[^1] + "." + name, StringComparison.Ordinal))
                    {
                        yield return (file, folder, target, name);
                    }
                }
            }
        }
    }

    /// <summary>A namespace and those around it: "A.B.C", "A.B", "A".</summary>
    private static IEnumerable<string> Enclosing(string space)
    {
        for (var name = space; name.Length > 0; name = name.Contains('.') ? name[..name.LastIndexOf('.')] : "")
        {
            yield return name;
        }
    }

    private static TValue Remember<TValue>(Dictionary<string, TValue> map, string key)
        where TValue : new()
    {
        if (!map.TryGetValue(key, out var value))
        {
            map[key] = value = new TValue();
        }

        return value;
    }

    private static string Blank(string code) =>
        CommentOrString().Replace(code, m => m.Value.StartsWith('/') ? " " : "\"\"");

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Crayonbox.sln")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (Crayonbox.sln) was not found.");
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record(?:\s+(?:struct|class))?)\s+(\w+)|\bdelegate\s+[\w<>\[\]?,. ]+?\s+(\w+)\s*[<(]")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();

    [GeneratedRegex(@"\b[A-Za-z_]\w*")]
    private static partial Regex Identifier();
}
