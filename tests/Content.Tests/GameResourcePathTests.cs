/*
 * Collects the string constants of ResourcePaths by reflection and checks each against the files
 * under the resources folder. A constant may be a full path, a folder, the beginning of a path or
 * a bare file name, and matching in any one of these ways is enough. A new constant is therefore
 * covered without touching the test.
 */
using System.Reflection;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Resources;
using Crayonbox.Game;

namespace Crayonbox.Content.Tests;

/// <summary>Every fixed path the game's code names in <see cref="ResourcePaths"/> is packaged and loads.</summary>
public class GameResourcePathTests
{
    private static readonly Lazy<HashSet<string>> Packaged = new(() =>
        new[] { ".png", ".ogg", ".wav", ".json" }.SelectMany(ContentFolder.ResourcePaths).ToHashSet(StringComparer.Ordinal));

    public static TheoryData<string, string> Constants()
    {
        var data = new TheoryData<string, string>();
        // GetNestedTypes returns public types one level down; constants nested deeper are not
        // collected.
        foreach (var type in new[] { typeof(ResourcePaths) }.Concat(typeof(ResourcePaths).GetNestedTypes()))
        {
            // IsLiteral keeps const fields and drops static readonly ones, for which
            // GetRawConstantValue would throw.
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.FieldType == typeof(string)))
            {
                data.Add($"{type.Name}.{field.Name}", (string)field.GetRawConstantValue()!);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Constants))]
    public void The_path_is_packaged(string constant, string path)
    {
        var loader = new ResourceLoader(ContentFolder.Resources, new EngineLog());
        var trimmed = path.TrimEnd('/');
        var loads = loader.LoadSprite(path) is not null || loader.LoadClip(path) is not null || loader.LoadText(path) is not null;
        // The slash put back after trimming lets "Sounds" and "Sounds/" both match the folder,
        // while "Sound" does not.
        var isFolder = Packaged.Value.Any(p => p.StartsWith(trimmed + "/", StringComparison.Ordinal));
        var isPrefix = (path.EndsWith('_') || path.EndsWith('/')) && Packaged.Value.Any(p => p.StartsWith(path, StringComparison.Ordinal));
        // Packaged paths carry no extension, so a bare name must equal the whole last segment of
        // one.
        var isNameInAFolder = !path.Contains('/') && Packaged.Value.Any(p => p.EndsWith("/" + path, StringComparison.Ordinal));

        Assert.True(loads || isFolder || isPrefix || isNameInAFolder, $"{constant} = \"{path}\" names nothing packaged");
    }
}
