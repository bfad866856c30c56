using System.Xml.Linq;
using Crayonbox.EndToEnd.Tests.Harness;

namespace Crayonbox.EndToEnd.Tests.Package;

/// <summary>
/// The game as a family downloads it: <c>tools/package/package.sh linux-x64</c> run once for every test of the
/// collection (the only build these tests make, since the archive is what is being tested), its archive unpacked
/// into a temporary folder. Where this machine cannot build it, the tests skip with the script's reason.
/// </summary>
public sealed class PackagedApp : IDisposable
{
    private const string Rid = "linux-x64";
    private static readonly TimeSpan PublishWait = TimeSpan.FromMinutes(20);
    private readonly TempFolder _folder = new("crayonbox-package-");
    private readonly string? _skipReason;
    private readonly string? _failure;

    public PackagedApp()
    {
        Version = XDocument.Load(Path.Combine(RepositoryFolders.Root, "Directory.Build.props")).Descendants("Version").First().Value;
        Folder = Path.Combine(_folder.Path, "unpacked", $"crayonbox-{Version}-{Rid}");
        Archive = Path.Combine(_folder.Path, $"crayonbox-{Version}-{Rid}.tar.gz");
        if (!OperatingSystem.IsLinux())
        {
            _skipReason = "the Linux package is built and tested on Linux only";
            return;
        }

        var script = Path.Combine(RepositoryFolders.Root, "tools", "package", "package.sh");
        var built = SystemTools.Run("bash", [script, Rid, _folder.Path], timeout: PublishWait);
        if (built.ExitCode == 3)
        {
            _skipReason = built.Error.Trim();
            return;
        }

        if (!built.Succeeded || !File.Exists(Archive))
        {
            _failure = $"package.sh {Rid} failed (exit {built.ExitCode}):\n{Tail(built.Output)}\n{Tail(built.Error)}";
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Folder)!);
        var unpacked = SystemTools.Run("tar", ["-xzf", Archive, "-C", Path.GetDirectoryName(Folder)!]);
        _failure = unpacked.Succeeded ? null : $"The archive did not unpack: {unpacked.Error}";
    }

    /// <summary>The version in Directory.Build.props, which the archive's name and the app must carry.</summary>
    public string Version { get; }

    public string Archive { get; }

    /// <summary>The one folder the archive unpacks to.</summary>
    public string Folder { get; }

    public string Executable => Path.Combine(Folder, "Crayonbox");

    /// <summary>Skips where the package cannot be built here; fails when it should have been and was not.</summary>
    public void Require()
    {
        Skip.If(_skipReason is not null, $"Package test skipped: {_skipReason}");
        Assert.True(_failure is null, _failure);
    }

    public void Dispose() => _folder.Dispose();

    private static string Tail(string text) => text[Math.Max(0, text.Length - 6000)..];
}
