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
            panel.CreateUiChild("Label", Vector2.Zero, new Vector2(100f, 50f)).AddComponent<TextLabel>(l => l.Text = "two\tlines\nhere");
            canvas.CreateUiChild("Hidden", Vector2.Zero, new Vector2(10f, 10f)).SetActive(false);
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(-2f, 1f, 0f);
            scene.Add(canvas);
            scene.Add(ball);
        }).Start(3);

        var lines = LayoutDump.Describe(host.Scene, host.Engine.Camera).Split('\n', StringSplitOptions.RemoveEmptyEntries);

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
    public void The_installed_dumper_keeps_the_file_current_across_scene_loads()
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
            Assert.StartsWith("scene\t0\nFirst\t", File.ReadAllText(file), StringComparison.Ordinal);

            host.Engine.LoadScene(1);
            host.RunSeconds(0.5f);
            var lines = File.ReadAllLines(file);
            Assert.Equal("scene\t1", lines[0]);
            Assert.Contains(lines, l => l.StartsWith("Second\t", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.StartsWith("First\t", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
