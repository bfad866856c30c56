/*
 * Drives buttons, pointer events and scroll views through a headless host and checks which object
 * receives each tap, press, release or drag. Host builds a one-canvas scene from a callback and
 * starts it, and Box makes the image nodes that the pointer can hit. Listeners append to a list or
 * counter, so most tests compare the exact order of calls.
 */
using System.Numerics;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The Image is what makes the node a target for the pointer; callers add a Button or
    /// PointerEvents to react to it.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.CreateUiChild(name, position, size);
        node.AddComponent<Image>();
        return node;
    }

    /// <summary>
    /// The callback has run by the time this returns, which is why tests may use the variables it
    /// assigned straight away.
    /// </summary>
    private static HeadlessHost Host(Action<SceneObject> build) =>
        new HeadlessHost().WithScene(0, scene =>
        {
            var canvas = Canvas.Create();
            build(canvas);
            scene.Add(canvas);
        }).Start(0);

    [Fact]
    public void Scene_bound_listeners_run_before_runtime_ones_in_order_and_remove_all_keeps_bound()
    {
        var calls = new List<string>();
        Button? button = null;
        var host = Host(canvas =>
        {
            button = Box(canvas, "b", Vector2.Zero, new Vector2(300, 300)).AddComponent<Button>();
            button.OnClick.Bind(() => calls.Add("bound"));
        });
        button!.OnClick.AddListener(() => calls.Add("added1"));
        // A named function, because RemoveListener needs a delegate equal to the one that was
        // added, and a second lambda with the same body would not be.
        void Second() => calls.Add("added2");
        button.OnClick.AddListener(Second);

        host.Tap(button.Owner);
        Assert.Equal(["bound", "added1", "added2"], calls);

        button.OnClick.RemoveListener(Second);
        host.Tap(button.Owner);
        button.OnClick.RemoveAllListeners();
        host.Tap(button.Owner);
        // The first tap gives three calls, the second loses added2, and the third has only the
        // bound call, which RemoveAllListeners leaves in place.
        Assert.Equal(["bound", "added1", "added2", "bound", "added1", "bound"], calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var calls = new List<string>();
        Button? button = null;
        var host = Host(canvas => button = Box(canvas, "b", Vector2.Zero, new Vector2(300, 300)).AddComponent<Button>());
        button!.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.OnClick.AddListener(() => calls.Add("after"));

        host.Tap(button.Owner);
        // Further frames show that the exception did not stop the host and that the tap is not
        // delivered again.
        host.RunFrames(2);

        Assert.Equal(["after"], calls);
        Assert.Contains(host.Errors, l => l.Message.Contains("listener broke"));
    }

    [Fact]
    public void Topmost_shown_image_takes_the_hit_and_hidden_or_undrawn_ones_catch_nothing()
    {
        var taps = new List<string>();
        SceneObject? top = null;
        var host = Host(canvas =>
        {
            // Both boxes cover the same area, and the one created later lies on top.
            foreach (var name in new[] { "bottom", "top" })
            {
                var node = Box(canvas, name, Vector2.Zero, new Vector2(300, 300));
                node.AddComponent<Button>().OnClick.Bind(() => taps.Add(name));
                top = node;
            }
        });

        host.Tap(top!);
        top!.GetComponent<Image>()!.Enabled = false;
        host.Tap(top);
        top.GetComponent<Image>()!.Enabled = true;
        top.SetActive(false);
        // Taps the screen centre as a plain point, since the top object is now inactive; both
        // boxes sit there, so the tap falls through to the bottom one.
        host.Tap(new Vector2(1280, 720));

        Assert.Equal(["top", "bottom", "bottom"], taps);
    }

    [Fact]
    public void Release_goes_to_the_press_object_and_a_lifted_touch_leaves_only_the_object_under_it()
    {
        var journal = new List<string>();
        var cells = new List<SceneObject>();
        var host = Host(canvas =>
        {
            for (var i = 0; i < 3; i++)
            {
                // Centres 400 apart and widths of 300 leave gaps of 100, so each point below lies
                // in exactly one cell.
                var cell = Box(canvas, $"cell{i}", new Vector2(-400 + i * 400, 0), new Vector2(300, 300));
                var events = cell.AddComponent<PointerEvents>();
                var name = cell.Name;
                events.Pressed += _ => journal.Add($"down {name}");
                events.Released += _ => journal.Add($"up {name}");
                events.Left += _ => journal.Add($"exit {name}");
                cells.Add(cell);
            }
        });

        var a = host.ScreenPointOf(cells[0]);
        var b = host.ScreenPointOf(cells[1]);
        var c = host.ScreenPointOf(cells[2]);
        host.Press(a);
        host.MoveTo(b);
        host.MoveTo(c);
        host.Release(c);

        // The release goes to cell0, where the press began, although the pointer is over cell2.
        // Exits follow the pointer instead, so cell1 and cell2 report one without ever being
        // pressed.
        Assert.Equal(["down cell0", "exit cell0", "exit cell1", "up cell0", "exit cell2"], journal);
    }

    [Fact]
    public void A_swipe_over_a_scroll_view_scrolls_instead_of_tapping_the_tile_under_it()
    {
        var taps = 0;
        ScrollView? scroll = null;
        SceneObject? tile = null;
        var host = Host(canvas =>
        {
            var viewport = Box(canvas, "viewport", Vector2.Zero, new Vector2(1000, 600));
            var content = viewport.CreateUiChild("content", Vector2.Zero, new Vector2(3000, 600));
            scroll = viewport.AddComponent<ScrollView>(s => s.Content = content);
            tile = Box(content, "tile", Vector2.Zero, new Vector2(400, 400));
            tile.AddComponent<Button>().OnClick.Bind(() => taps++);
        });

        var centre = host.ScreenPointOf(tile!);
        host.Drag(centre, centre - new Vector2(300, 0));
        Assert.Equal(0, taps);
        // The drag is 300 to the left; the looser bound leaves room for a little movement that
        // does not reach the offset.
        Assert.True(scroll!.Offset.X < -250);

        // The tile has moved with the content, so its screen point is worked out again instead of
        // reusing centre.
        host.Tap(host.ScreenPointOf(tile!));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void An_image_squashed_to_nothing_by_its_pop_in_catches_no_tap()
    {
        var taps = new List<string>();
        SceneObject? popping = null;
        var host = Host(canvas =>
        {
            var below = Box(canvas, "below", new Vector2(-600, 0), new Vector2(300, 300));
            below.AddComponent<Button>().OnClick.Bind(() => taps.Add("below"));
            popping = Box(canvas, "popping", new Vector2(600, 0), new Vector2(300, 300));
            popping.AddComponent<Button>().OnClick.Bind(() => taps.Add("popping"));
        });
        // The object stays active with its image enabled but covers no area. It was created after
        // "below", so if its zero size were mishandled it could take a tap made 1200 units away.
        popping!.Transform.VisualScale = 0f;

        host.Tap(host.Scene.Find("below")!);

        Assert.Equal(["below"], taps);
    }
}
