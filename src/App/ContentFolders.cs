namespace Crayonbox.App;

/// <summary>
/// Where the packaged content is: the <c>content</c> folder copied next to the executable, or, when running from
/// a build folder without it, the one at the root of the source tree.
/// </summary>
public static class ContentFolders
{
    public static string? Content { get; } = Locate(AppContext.BaseDirectory);

    public static string? Resources => Content is null ? null : Path.Combine(Content, "Resources");

    public static string? Fonts => Content is null ? null : Path.Combine(Content, "Fonts");

    /// <summary>The application icon at the size the window shows (the others are for the desktop's menus).</summary>
    public static string? WindowIcon => Content is null ? null : Path.Combine(Content, "Icons", "hicolor", "128x128", "apps", "crayonbox.png");

    internal static string? Locate(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Resources")) || Directory.Exists(Path.Combine(candidate, "Fonts")))
            {
                return candidate;
            }
        }

        return null;
    }
}
