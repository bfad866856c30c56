namespace Crayonbox.Game.Tests.Architecture;

/// <summary>
/// The game layer's folders import one way: the menu builds every game and the shell; a game stands on the shared
/// floor (widgets and the menu context, languages, colours, the fixed paths and keys) and on nothing beside it.
/// </summary>
public class GameFolderImportTests
{
    private const string Root = GameSources.Root;

    private static readonly string[] Floor = ["Ui", "Languages", "Colours", Root];

    /// <summary>The registration of the scenes reaches every scene builder by design.</summary>
    private const string CompositionRoot = "GameScenes.cs";

    private static readonly Lazy<GameSources> Sources = new(GameSources.Read);

    /// <summary>What each folder may name besides itself. A new folder has to be placed here before it builds green.</summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Menu"] = ["Colouring", "Lessons", "Matching", "Toys", "Shell", .. Floor],
        ["Shell"] = Floor,
        ["Colouring"] = Floor,
        ["Lessons"] = Floor,
        ["Matching"] = Floor,
        ["Toys"] = Floor,
        ["Ui"] = ["Languages", "Colours", Root],
        ["Languages"] = ["Colours", Root],
        ["Colours"] = [Root],
        [Root] = [],
    };

    [Fact]
    public void Every_folder_has_its_place_in_the_import_rules()
    {
        Assert.All(Sources.Value.Folders, f => Assert.True(Allowed.ContainsKey(f), f));
    }

    [Fact]
    public void No_folder_imports_a_folder_beside_or_above_it()
    {
        var broken = Sources.Value.Imports()
            .Where(i => i.File != CompositionRoot && Allowed.TryGetValue(i.From, out var allowed) && !allowed.Contains(i.To))
            .Select(i => $"{i.File} → {i.To} ({i.Name})")
            .Distinct();

        // Joined, so the failure names every offending file rather than the first few.
        Assert.Equal("", string.Join("\n", broken));
    }

    /// <summary>A scan that reads nothing would pass the rule above: it must see the imports the menu is meant to have.</summary>
    [Theory]
    [InlineData("Menu", "Lessons")]
    [InlineData("Menu", "Colouring")]
    [InlineData("Menu", "Shell")]
    [InlineData("Lessons", "Languages")]
    [InlineData("Colouring", "Ui")]
    public void The_scan_sees_the_imports_the_rules_allow(string from, string to)
    {
        Assert.Contains(Sources.Value.Imports(), i => i.From == from && i.To == to);
    }
}
