/*
 * Drives the stream of rising elements through the real menu and checks its pace, its cap, its
 * clean-up and the life of one element. Stream builds the menu, restarts the generator with the
 * cap under test and hands both back; the tests then advance the host clock. Spawned elements are
 * seen in two ways, through the generator's own stack and through the scene by the tag "Respawn".
 */
using System.Numerics;
using Crayonbox.Engine.Scenes;
using Crayonbox.Game.Lessons;
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Lessons;

public sealed class GeneratorTests
{
    [Fact]
    public void The_stream_spawns_at_most_one_element_per_tenth_of_a_second_up_to_its_cap()
    {
        // Half a second allows about five spawns, hence the range 3 to 5. By 2.5 seconds the pace
        // alone would give about 25, so a count of 12 shows the cap at work.
        var (menu, generator) = Stream(cap: 12);
        var before = Elements(menu).Count;
        menu.Host.RunSeconds(0.5f);
        var afterHalf = Elements(menu).Count - before;

        menu.Host.RunSeconds(2f);

        Assert.InRange(afterHalf, 3, 5);
        Assert.Equal(12, generator.stack.Count);
        Assert.Equal(12, Elements(menu).Count);
        Assert.All(generator.stack, e => Assert.Equal("Respawn", e.Tag));
    }

    [Fact]
    public void A_cap_of_zero_spawns_nothing()
    {
        var (menu, _) = Stream(cap: 0);

        menu.Host.RunSeconds(1f);

        Assert.Empty(Elements(menu));
    }

    [Fact]
    public void Stopping_removes_every_tagged_object_and_spawns_nothing_until_played_again()
    {
        var (menu, generator) = Stream(cap: 12);
        menu.Host.RunSeconds(0.5f);
        // Neither stranger was spawned by the generator, and one is inactive, so clearing just the
        // stack or just the active objects would fail here.
        var stranger = new SceneObject("Stranger", isUi: true) { Tag = "Respawn" };
        var hidden = new SceneObject("HiddenStranger", isUi: true) { Tag = "Respawn" };
        hidden.SetActive(false);
        menu.Host.Scene.Add(stranger);
        menu.Host.Scene.Add(hidden);

        menu.Manager.StopGener();
        menu.Host.RunSeconds(1f);

        Assert.DoesNotContain(menu.Host.Scene.AllObjects(), o => o.Tag == "Respawn");
        Assert.Empty(generator.stack);
        generator.PlayGen();
        menu.Host.RunFrames(1);
        Assert.Single(Elements(menu));
    }

    [Fact]
    public void Elements_removed_elsewhere_free_their_places()
    {
        var (menu, generator) = Stream(cap: 3);
        menu.Host.RunSeconds(1f);
        var first = generator.stack[0];

        first.Destroy();
        menu.Host.RunFrames(2);

        Assert.DoesNotContain(first, generator.stack);
        Assert.Equal(3, generator.stack.Count);
    }

    [Fact]
    public void Elements_rise_and_fade_on_their_own()
    {
        var (menu, generator) = Stream(cap: 1);
        menu.Host.RunSeconds(0.2f);
        var element = generator.stack[0];
        var start = element.Transform.Position.Y;

        menu.Host.RunSeconds(3f);
        Assert.True(element.Transform.Position.Y > start + 3f);
        // Someone is playing, or the stream would rest.
        menu.Host.MoveTo(new Vector2(5f, 5f));
        menu.Host.RunSeconds(10f);

        Assert.True(element.IsDestroyed);
    }

    private static (MenuFixture Menu, Generator Generator) Stream(int cap)
    {
        var menu = CheckDriver.Check("ru");
        var generator = menu.Host.Scene.Find("Generator")!.GetComponent<Generator>()!;
        // The running stream is stopped and given a frame before the cap changes, so that elements
        // spawned under the old cap are not counted.
        menu.Manager.StopGener();
        menu.Host.RunFrames(1);
        generator.ParticleCount = cap;
        generator.PlayGen();
        return (menu, generator);
    }

    private static List<SceneObject> Elements(MenuFixture menu) => [.. menu.Host.Scene.AllObjects().Where(o => o.Tag == "Respawn")];
}
