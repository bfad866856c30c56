namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>The repository the tests run from, found by walking up to the solution file.</summary>
internal static class RepositoryFolders
{
    public static string Root { get; } = FindRoot();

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
