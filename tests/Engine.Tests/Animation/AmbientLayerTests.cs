/*
 * Tests that a decorative layer fades out and switches off when no input comes, and wakes on
 * input. Decorated builds a small scene whose Drifter adds up frame time, so the tests can tell a
 * ticking layer from a stopped one. Time is advanced by the headless host in steps derived from
 * Ambience's constants, so changing those constants moves the tests along with them. The last test
 * covers the drawing side: the frame's steady hash must ignore motion inside such a layer.
 */
using System.Numerics;
using Crayonbox.Engine.Animation;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Input;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Tests.Animation;

public class AmbientLayerTests
{
    /// <summary>
    /// Stands in for a layer's animation: the sum grows by the frame's length on each tick and
    /// stays put while the object is inactive.
    /// </summary>
    private sealed class Drifter : Component
    {
        public float Travelled { get; private set; }

        protected internal override void OnFrameTick() => Travelled += Time.DeltaTime;
    }

    private static (HeadlessHost Host, SceneObject Layer, Drifter Drifter) Decorated()
    {
        // Both are assigned inside the scene callback, so they hold objects only once the scene
        // has been built; the tuple is therefore made after Start.
        SceneObject layer = null!;
        Drifter drifter = null!;
        var host = new HeadlessHost().WithScene(0, scene =>
        {
            var holder = new SceneObject("Holder");
            layer = new SceneObject("Layer");
            layer.SetParent(holder);
            drifter = layer.AddComponent<Drifter>();
            // AmbientLayer sits on the parent, not on the layer it controls. The layer is
            // deactivated at rest and its components stop ticking, so one placed there could not
            // wake it again.
            holder.AddComponent<AmbientLayer>(a => a.Layer = layer);
            scene.Add(holder);
        });
        host.Start(0);
        return (host, layer, drifter);
    }

    public static TheoryData<string, InputEvent> Wakers => new()
    {
        { "a pointer moving", new InputEvent.PointerMove(0, new Vector2(10f, 10f)) },
        { "a press", new InputEvent.PointerDown(0, new Vector2(10f, 10f)) },
        { "the back key", new InputEvent.BackKey() },
    };

    [Fact]
    public void Left_alone_the_layer_moves_until_the_rest_then_fades_and_stops_ticking()
    {
        var (host, layer, drifter) = Decorated();

        host.RunSeconds(Ambience.RestAfterSeconds - 0.5f);
        Assert.True(layer.ActiveSelf);
        Assert.Equal(1f, layer.Transform.VisualAlpha);

        // Ends half a settle time into the fade, where alpha should be near 0.5; the range leaves
        // room for frame rounding.
        host.RunSeconds(0.5f + Ambience.SettleSeconds / 2f);
        Assert.True(layer.ActiveSelf);
        Assert.InRange(layer.Transform.VisualAlpha, 0.3f, 0.7f);

        // Now one and a half settle times past the start of the rest, so the fade is over and the
        // layer is inactive, not merely transparent.
        host.RunSeconds(Ambience.SettleSeconds);
        Assert.False(layer.ActiveSelf);
        var travelled = drifter.Travelled;
        host.RunSeconds(30f);
        Assert.Equal(travelled, drifter.Travelled);
    }

    [Theory]
    [MemberData(nameof(Wakers))]
    public void Any_input_brings_a_resting_layer_back_in_the_same_frame_where_it_stopped(string what, InputEvent input)
    {
        var (host, layer, drifter) = Decorated();
        host.RunSeconds(Ambience.RestAfterSeconds + Ambience.SettleSeconds + 1f);
        var travelled = drifter.Travelled;

        // The event is queued and a single frame is run, so the layer must wake and tick within
        // the frame that handles the input.
        host.Engine.EnqueueInput(input);
        host.RunFrames(1);

        Assert.True(layer.ActiveSelf, what);
        // Above zero shows the fade-in has begun, and at most 0.1 shows it starts from transparent
        // instead of jumping to full.
        Assert.InRange(layer.Transform.VisualAlpha, 0.001f, 0.1f);
        // One frame's worth of travel: the motion resumes from where it stopped and does not catch
        // up on the time spent resting.
        Assert.InRange(drifter.Travelled - travelled, 0.001f, 0.02f);
        host.RunSeconds(Ambience.SettleSeconds);
        Assert.Equal(1f, layer.Transform.VisualAlpha);
    }

    [Fact]
    public void Input_now_and_then_keeps_the_layer_awake()
    {
        var (host, layer, _) = Decorated();

        for (var i = 0; i < 6; i++)
        {
            // Each quiet spell ends a second short of the rest, so the layer stays awake only if
            // every move restarts the count. The position changes with i, so each one is a real
            // movement.
            host.RunSeconds(Ambience.RestAfterSeconds - 1f);
            host.MoveTo(new Vector2(100f + i, 100f));
        }

        Assert.True(layer.ActiveSelf);
        Assert.Equal(1f, layer.Transform.VisualAlpha);
    }

    [Fact]
    public void Motion_inside_a_layer_changes_what_is_drawn_but_not_the_steady_part_and_motion_outside_changes_both()
    {
        SceneObject floating = null!;
        SceneObject button = null!;
        var host = new HeadlessHost().WithScene(0, scene =>
        {
            var canvas = Canvas.Create();
            // The balloon is inside the layer given to AmbientLayer, while the button hangs from
            // the canvas beside it; the two hashes are told apart by that difference alone.
            var layer = canvas.CreateUiChild("Sky", Vector2.Zero, new Vector2(2560f, 1440f));
            floating = layer.CreateUiChild("Balloon", Vector2.Zero, new Vector2(100f, 150f));
            floating.AddComponent<Image>();
            button = canvas.CreateUiChild("Button", new Vector2(500f, 0f), new Vector2(300f, 300f));
            button.AddComponent<Image>();
            canvas.AddComponent<AmbientLayer>(a => a.Layer = layer);
            scene.Add(canvas);
        });
        host.Start(0);
        var first = host.Engine.Render();
        var (content, steady) = (first.ContentHash(), first.SteadyHash());

        floating.Rect!.AnchoredPosition += new Vector2(0f, 5f);
        host.RunFrames(1);
        var floated = host.Engine.Render();
        Assert.NotEqual(content, floated.ContentHash());
        Assert.Equal(steady, floated.SteadyHash());

        // Taken as the new baseline after the balloon's move, so the next change in content can
        // come only from the button.
        var floatedContent = floated.ContentHash();
        button.Rect!.AnchoredPosition += new Vector2(0f, 5f);
        host.RunFrames(1);
        var moved = host.Engine.Render();
        Assert.NotEqual(floatedContent, moved.ContentHash());
        Assert.NotEqual(steady, moved.SteadyHash());
    }
}
