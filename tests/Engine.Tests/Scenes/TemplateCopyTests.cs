/*
 * Checks what Scene.Instantiate carries over from a template object: its children, component
 * fields, button bindings and position. Each test builds a template outside the scene, copies it
 * into a running headless scene, and then inspects the copy or taps it. References to objects
 * inside the template must lead into the copy, while references to outside objects stay as they
 * are.
 */
using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Tests.Scenes;

public class TemplateCopyTests
{
    private sealed class Holder : Component
    {
        public SceneObject? Inside;
        public SceneObject? Outside;
        public List<int> Numbers = [];
        public SceneObject[] Slots = [];
        public event Action? Poked;

        /// <summary>
        /// An event can be compared with null only inside its own class, so the test needs this
        /// property.
        /// </summary>
        public bool HasSubscribers => Poked is not null;
    }

    [Fact]
    public void A_copy_is_deep_and_independent_with_references_redirected_into_it()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("balloon") { Tag = "Respawn" };
        var child = new SceneObject("child");
        template.AddChild(child);
        var holder = template.AddComponent<Holder>(h =>
        {
            h.Inside = child;
            h.Outside = outside;
            h.Numbers = [1, 2];
            // One array holds both kinds of reference, so redirecting has to be decided per
            // element.
            h.Slots = [child, outside];
        });
        holder.Poked += () => { };
        var host = new HeadlessHost().WithScene(0, scene => scene.Add(outside)).Start(0);

        var copy = host.Scene.Instantiate(template, new Vector3(3, 4, 0));
        var copied = copy.GetComponent<Holder>()!;

        Assert.NotSame(template, copy);
        Assert.Equal("Respawn", copy.Tag);
        Assert.Same(copy.GetChild(0), copied.Inside);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copy.GetChild(0), copied.Slots[0]);
        Assert.Same(outside, copied.Slots[1]);
        copied.Numbers.Add(3);
        Assert.Equal([1, 2], holder.Numbers);
        Assert.False(copied.HasSubscribers);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        Assert.Null(template.Scene);
    }

    [Fact]
    public void A_copied_button_keeps_its_scene_binding_on_the_copy_but_not_runtime_listeners()
    {
        var hits = new List<SceneObject>();
        var template = new SceneObject("tile", isUi: true);
        template.AddComponent<Image>();
        var button = template.AddComponent<Button>();
        // Bind names its target, which the copy redirects to itself; the listener below captures
        // the template in a closure and is dropped. A tap on the copy therefore records the copy
        // once.
        button.OnClick.Bind(template, t => hits.Add(t));
        button.OnClick.AddListener(() => hits.Add(template));
        var host = new HeadlessHost().WithScene(0, scene => scene.Add(Canvas.Create())).Start(0);

        var copy = host.Scene.Instantiate(template, parent: host.Scene.Roots[0]);
        host.Tap(copy);

        Assert.Equal([copy], hits);
    }

    [Fact]
    public void Parenting_under_ui_keeps_the_world_position()
    {
        var host = new HeadlessHost().WithScene(0, scene => scene.Add(Canvas.Create())).Start(0);
        var canvas = host.Scene.Roots[0];
        var panel = canvas.CreateUiChild("panel", new Vector2(500, 200), new Vector2(400, 400));

        var copy = host.Scene.Instantiate(new SceneObject("blot", isUi: true), new Vector3(1.5f, -2f, 0), parent: panel);

        Assert.Equal(1.5f, copy.Transform.Position.X, 4);
        Assert.Equal(-2f, copy.Transform.Position.Y, 4);
        // World x 1.5 is 150 canvas units here, and the panel sits at 500, so the local x is 150 -
        // 500 = -350.
        Assert.Equal(-350f, copy.Transform.LocalPosition.X, 2);
    }
}
