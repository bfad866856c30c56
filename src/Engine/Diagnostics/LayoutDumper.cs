using System.Globalization;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Diagnostics;

/// <summary>
/// Keeps a file with the current <see cref="LayoutDump"/> of the active scene, rewritten (atomically) a few times
/// a second of game time. Only for tests that drive the real window: besides the layout it gives the game time
/// and the frames rendered (lines <c>time	seconds</c> and <c>frame	count</c> before the layout), the app's own clocks, so that a test waits for what the app did, not for wall time.
/// </summary>
public sealed class LayoutDumper : Component
{
    public const string ObjectName = "LayoutDumper";

    /// <summary>The file name the app uses in its data folder.</summary>
    public const string FileName = "layout.txt";
    private const double IntervalSeconds = 0.2;
    private double _nextDump;

    public string FilePath { get; set; } = "";

    /// <summary>Adds the dumper to the engine's scene at the start of the next frame; it survives scene loads.</summary>
    public static void Install(GameEngine engine, string filePath) => engine.MainThread.Post(() =>
    {
        var holder = new SceneObject(ObjectName) { SurvivesSceneLoad = true };
        holder.AddComponent<LayoutDumper>(d => d.FilePath = filePath);
        engine.ActiveScene?.Add(holder);
    });

    protected internal override void OnFrameTick()
    {
        if (Time.Time < _nextDump)
        {
            return;
        }

        _nextDump = Time.Time + IntervalSeconds;

        // A panel shown earlier in this frame is arranged only at the frame's end; the dump must give the places
        // it is drawn and tapped at, or a test taps where nothing will be.
        LayoutGroup.ArrangeAll(Scene);
        var text = Clocks() + LayoutDump.Describe(Scene, Camera);
        var temporary = FilePath + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, FilePath, overwrite: true);
    }

    private string Clocks() => string.Create(CultureInfo.InvariantCulture, $"time\t{Time.Time:F3}\nframe\t{Engine.FramesRendered}\n");
}
