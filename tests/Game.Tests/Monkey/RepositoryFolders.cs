namespace Crayonbox.Game.Tests.Monkey;

/// <summary>Folders of the repository the tests run from, found by walking up to the solution file.</summary>
internal static class RepositoryFolders
{
    public static string Root { get; } = FindRoot();

    /// <summary>The packaged resources; the folder may not exist yet, and the loader then serves nothing.</summary>
    public static string Resources => Path.Combine(Root, "content", "Resources");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Crayonbox.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"No Crayonbox.sln above {AppContext.BaseDirectory}.");
    }
}
