/*
 * Runs the packaged install.sh and uninstall.sh against a throwaway home folder and checks what
 * they leave on disk. The test writes a settings file, lists the home, installs twice, uninstalls
 * and lists the home again; the two lists must match. Both scripts go through Script, which sets
 * HOME to the temporary folder, and both lists come from Tree. The unpacked package comes from the
 * collection's shared fixture, so Require has to run before its folder is used.
 */
using Crayonbox.EndToEnd.Tests.Harness;

namespace Crayonbox.EndToEnd.Tests.Package;

/// <summary>install.sh and uninstall.sh from the unpacked archive, for a user whose home is a temporary folder.</summary>
[Collection(PackagedAppCollection.Name)]
public sealed class InstallTests(PackagedApp package) : IDisposable
{
    private readonly TempFolder _home = new("crayonbox-home-");

    [SkippableFact]
    public void Install_gives_a_valid_menu_entry_with_its_icons_and_uninstall_leaves_only_the_familys_data()
    {
        package.Require();
        SystemTools.Require("desktop-file-validate");
        // Written before the first listing, so the file and its parent folders are part of what
        // uninstalling must leave. The text only has to be recognisable when read back at the end.
        var pictures = Path.Combine(_home.Path, ".local", "share", "crayonbox", "settings.db");
        Directory.CreateDirectory(Path.GetDirectoryName(pictures)!);
        File.WriteAllText(pictures, "the family's pictures");
        var before = Tree();

        var install = Script("install.sh");

        Assert.True(install.Succeeded, $"install.sh failed: {install.Output} {install.Error}");
        var entry = Path.Combine(_home.Path, ".local", "share", "applications", "crayonbox.desktop");
        var validation = SystemTools.Run("desktop-file-validate", [entry]);
        Assert.True(validation.Succeeded, $"desktop-file-validate: {validation.Output} {validation.Error}");
        var program = Path.Combine(_home.Path, ".local", "lib", "crayonbox", "Crayonbox");
        // Assert.Contains looks for a whole line here, so the entry must name the absolute path in
        // quotes with no arguments after it.
        Assert.Contains($"Exec=\"{program}\"", File.ReadAllLines(entry));
        Assert.True(File.Exists(program), "The program the entry starts is not installed.");
        Assert.All(new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 }, size =>
            Assert.True(File.Exists(Path.Combine(_home.Path, ".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", "crayonbox.png")), $"No {size} px icon."));
        var version = SystemTools.Run(Path.Combine(_home.Path, ".local", "bin", "crayonbox"), ["--version"]);
        Assert.Equal($"Crayonbox {package.Version}", version.Output.Trim());

        // The second install runs over the first, so the uninstall that follows must also clear up
        // after a repeated installation.
        Assert.True(Script("install.sh").Succeeded, "Installing over an installation failed.");
        var uninstall = Script("uninstall.sh");

        Assert.True(uninstall.Succeeded, $"uninstall.sh failed: {uninstall.Output} {uninstall.Error}");
        // Compares names only, in ordinal order; the settings file's content is checked separately
        // on the next line.
        Assert.Equal(before, Tree());
        Assert.Equal("the family's pictures", File.ReadAllText(pictures));
    }

    public void Dispose() => _home.Dispose();

    private ToolResult Script(string name) =>
        SystemTools.Run("sh", [Path.Combine(package.Folder, name)], environment: new Dictionary<string, string> { ["HOME"] = _home.Path });

    // Every file and folder under the home, so that what uninstalling leaves behind shows by name.
    private List<string> Tree() =>
        Directory.EnumerateFileSystemEntries(_home.Path, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(_home.Path, p)).Order(StringComparer.Ordinal).ToList();
}
