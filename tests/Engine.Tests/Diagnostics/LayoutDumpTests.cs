/*
 * Pins down the tab-separated text that describes what is on screen, which other tests read to
 * find objects. The first test checks the lines LayoutDump builds for one scene; the second
 * installs LayoutDumper on an engine and reads the file it keeps rewriting. The file puts a time
 * line and a frame line ahead of the scene line.
 */
using System.Globalization;
using System.Numerics;
using Crayonbox.Engine.Diagnostics;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Tests.Diagnostics;

public class LayoutDumpTests
{
    [Fact]
    public void Shown_objects_are_listed_by_path_with_their_screen_rectangle_and_text_and_hidden_ones_are_left_out()
    {
        var host = new HeadlessHost().WithScene(3, scene =>
        {
            var canvas = Canvas.Create("Ui");
            var panel = canvas.CreateUiChild("Panel", new Vector2(500f, 200f), new Vector2(300f, 100f));
            // The tab and line break inside the text must come out escaped, or they would split
            // the record into extra fields and lines.
            panel.CreateUiChild("Label", Vector2.Zero, new Vector2(100f, 50f)).AddComponent<TextLabel>(l => l.Text = "two\tlines\nhere");
            canvas.CreateUiChild("Hidden", Vector2.Zero, new Vector2(10f, 10f)).SetActive(false);
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(-2f, 1f, 0f);
            scene.Add(canvas);
            scene.Add(ball);
        }).Start(3);

        var lines = LayoutDump.Describe(host.Scene, host.Engine.Camera).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // Rectangles are left, bottom, right, top on a 2560 by 1440 screen with its origin at the
        // bottom left. The panel's centre is 1280+500, 720+200, so its 300 by 100 size spans 1630
        // to 1930 and 870 to 970. The ball has no size, and its -2, 1 in the world lands at 1080,
        // 820, which is 100 pixels to a unit.
        Assert.Equal(
        [
            "scene\t3",
            "Ui\t0\t0\t2560\t1440\t",
            "Ui/Panel\t1630\t870\t1930\t970\t",
            "Ui/Panel/Label\t1730\t895\t1830\t945\ttwo\\tlines\\nhere",
            "Ball\t1080\t820\t1080\t820\t",
        ], lines);
    }

    [Fact]
    public void The_installed_dumper_keeps_the_file_current_across_scene_loads_with_the_game_time_and_frames_rendered()
    {
        var file = Path.Combine(Path.GetTempPath(), $"layout-{Guid.NewGuid():N}.txt");
        try
        {
            var host = new HeadlessHost()
                .WithScene(0, scene => scene.Add(new SceneObject("First")))
                .WithScene(1, scene => scene.Add(new SceneObject("Second")));
            LayoutDumper.Install(host.Engine, file);
            host.Start(0);
            host.RunSeconds(0.5f);
            var lines = File.ReadAllLines(file);
            // The frame count is still 0 after half a second because RunSeconds ticks the engine
            // and nothing here has called Render.
            Assert.Equal(["frame\t0", "scene\t0"], lines[1..3]);
            Assert.StartsWith("First\t", lines[3], StringComparison.Ordinal);
            var before = GameTime(lines);

            // A window host renders once a frame; the dump counts what it rendered and follows the game time.
            host.Engine.LoadScene(1);
            for (var frame = 0; frame < 30; frame++)
            {
                host.RunFrames(1);
                host.Engine.Render();
            }

            lines = File.ReadAllLines(file);
            Assert.Equal("scene\t1", lines[2]);
            Assert.Contains(lines, l => l.StartsWith("Second\t", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.StartsWith("First\t", StringComparison.Ordinal));
            // The clock must run on across the scene load, not restart. The ranges here and below
            // allow the file to be some frames behind the engine.
            Assert.InRange(GameTime(lines) - before, 0.3, 0.7);
            var frames = long.Parse(lines[1]["frame\t".Length..], CultureInfo.InvariantCulture);
            Assert.InRange(frames, 18, 30);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Also asserts that the time line comes first, then parses it with the invariant culture so
    /// that the machine's decimal sign does not matter.
    /// </summary>
    private static double GameTime(string[] lines)
    {
        Assert.StartsWith("time\t", lines[0], StringComparison.Ordinal);
        return double.Parse(lines[0]["time\t".Length..], CultureInfo.InvariantCulture);
    }
}
