/*
 * Checks the content folder on disk from two sides: each string constant declared directly in the
 * two path classes must exist there as a picture, a sound or a folder, and a menu scene built from
 * that content must run without a loading complaint. Both tests reach the folder through one
 * lazily computed path, found by climbing from the test binaries to the solution file, so they
 * need a checkout around the built output.
 */
using System.Reflection;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Shell;
using Crayonbox.Game.Toys;
using Crayonbox.Game.Ui;
using FirstStart = global::Game.FirstStart;

namespace Crayonbox.Game.Tests.Shell;

/// <summary>The shell and the tap toy against the packaged content rather than stand-ins.</summary>
public class PackagedContentTests
{
    /// <summary>
    /// The climb happens on first use and Lazy keeps its outcome, a thrown exception included, so
    /// outside a checkout each test that needs the folder reports the same missing root.
    /// </summary>
    private static readonly Lazy<string> Resources = new(() =>
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Crayonbox.sln")))
            {
                return Path.Combine(folder.FullName, "content", "Resources");
            }
        }

        throw new DirectoryNotFoundException("The repository root (Crayonbox.sln) was not found.");
    });

    /// <summary>
    /// GetFields does not look into nested classes, so a further group of constants needs its own
    /// typeof entry here. IsLiteral keeps const fields only; a static readonly path would go
    /// unchecked.
    /// </summary>
    public static TheoryData<string> Paths => new(
        new[] { typeof(ResourcePaths.Shell), typeof(ResourcePaths.Toys) }
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!));

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_fixed_path_is_packaged(string path)
    {
        var file = Path.Combine(Resources.Value, path);
        Assert.True(File.Exists(file + ".png") || File.Exists(file + ".ogg") || Directory.Exists(file), path);
    }

    [Fact]
    public void A_first_run_with_the_packaged_content_loads_every_picture_and_a_video_of_at_least_12_seconds()
    {
        var log = new EngineLog();
        var host = new HeadlessHost(new ResourceLoader(Resources.Value, log), new MemorySettingsStore());
        host.WithScene(0, scene =>
        {
            var canvas = Canvas.Create("MenuCanvas");
            var context = new MenuContext(scene, canvas, new SceneObject("GameManager"), new UiKit(scene.Engine.Resources));
            context.Games.Add(TapToyScreen.Build(context));
            context.Hub = context.Kit.Fill(canvas, "Hub");
            ShellScreens.Build(context);
            FloatingBalloonsScreen.Build(context, context.Hub);
            scene.Add(canvas);
        }).Start(0);
        host.RunSeconds(5f);

        var firstStart = host.Scene.FindObjectOfType<FirstStart>()!;
        Assert.True(firstStart.firstStartPanel!.ActiveSelf);
        Assert.InRange(firstStart.videoPlayer!.Clip!.Length, 12f, 20f);
        // A missing file shows up as a log line and not as an exception, hence the search for its
        // wording at any level, next to the ban on warnings and worse.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("not packaged") || l.Level >= LogLevel.Warning);
        Assert.Contains(host.Scene.AllObjects(), o => o.GetComponent<ballon>() is not null);
    }
}
