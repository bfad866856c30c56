/*
 * Checks that a grid hidden since the scene was built is laid out in the very frame that first
 * shows it. A tap on a button activates the grid, and the layout dump taken straight afterwards
 * must already hold the final cell positions.
 */
using System.Numerics;
using Crayonbox.Engine.Diagnostics;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void A_grid_shown_by_a_tap_is_arranged_before_that_frame_is_drawn_or_dumped()
    {
        SceneObject? grid = null;
        Button? open = null;
        var host = new HeadlessHost().WithScene(0, scene =>
        {
            var canvas = Canvas.Create("Ui");
            grid = canvas.CreateUiChild("Grid", Vector2.Zero, new Vector2(900f, 300f));
            grid.AddComponent<GridLayout>(g =>
            {
                g.CellSize = new Vector2(200f, 200f);
                g.Spacing = new Vector2(100f, 0f);
            });
            for (var i = 0; i < 3; i++)
            {
                grid.CreateUiChild("Cell" + i, Vector2.Zero, new Vector2(10f, 10f)).AddComponent<Image>();
            }

            grid.SetActive(false);
            var openButton = canvas.CreateUiChild("Open", new Vector2(200f, 200f), new Vector2(200f, 200f));
            openButton.AddComponent<Image>();
            open = openButton.AddComponent<Button>();
            open.OnClick.Bind(() => grid.SetActive(true));
            scene.Add(canvas);
        }).Start(0);

        host.Tap(open!.Owner);

        // The tap's frame is the first one with the grid shown: its cells are already in their columns.
        var cells = LayoutDump.Describe(host.Scene, host.Engine.Camera).Split('\n')
            .Where(l => l.StartsWith("Ui/Grid/Cell", StringComparison.Ordinal))
            .Select(l => l.Split('\t')[1..5])
            .ToArray();
        // Three cells of 200 with two gaps of 100 make a row 800 wide, centred on x = 1280, so it
        // starts at 880 and steps by 300. Cells not yet arranged would all be 10 wide at one spot.
        Assert.Equal(
        [
            ["880", "620", "1080", "820"],
            ["1180", "620", "1380", "820"],
            ["1480", "620", "1680", "820"],
        ], cells);
    }
}
