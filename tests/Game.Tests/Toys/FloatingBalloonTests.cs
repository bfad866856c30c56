/*
 * Tests the balloon component by itself and the layer that keeps balloons floating over the hub.
 * Sky places balloons at chosen heights with no spawner, so that movement, removal and taps can be
 * measured exactly. Hub builds the spawning layer between a background and a button, for the tests
 * of drawing order, replacement and resting. Time passes only through the host, so the expected
 * distances follow from its fixed step.
 */
using System.Numerics;
using Crayonbox.Engine.Animation;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Toys;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Tests.Toys;

public class FloatingBalloonTests
{
    /// <summary>
    /// Four looks although a balloon may only take one of the first three: the extra one exposes a
    /// choice that runs over the whole array.
    /// </summary>
    private static readonly Sprite[] Looks = Enumerable.Range(0, 4).Select(i => new Sprite(new Texture(4, 6), "look" + i)).ToArray();

    /// <summary>A scene with balloons placed at world heights under a sky that fills the canvas.</summary>
    private static (HeadlessHost Host, List<SceneObject> Balloons) Sky(params float[] heights)
    {
        var balloons = new List<SceneObject>();
        var host = new HeadlessHost().WithScene(0, scene =>
        {
            var canvas = Canvas.Create();
            var sky = canvas.CreateUiChild("Sky", Vector2.Zero, new Vector2(2560f, 1440f));
            for (var i = 0; i < heights.Length; i++)
            {
                // One world unit is 100 canvas units, so height 6 becomes 600. The size is tiny
                // because the balloon scales itself by 100 to 150, giving widths of 160 to 240,
                // and the 800 between neighbours keeps them from overlapping.
                var balloon = sky.CreateUiChild("ballon" + i, new Vector2(-800f + i * 800f, heights[i] * 100f), new Vector2(1.6f, 2.4f));
                balloon.AddComponent<Image>();
                balloon.AddComponent<ballon>(b => b.pref_images = Looks);
                balloons.Add(balloon);
            }

            scene.Add(canvas);
        });
        host.Start(0);
        return (host, balloons);
    }

    [Fact]
    public void A_balloon_takes_a_look_size_and_tilt_and_rises_at_its_speed()
    {
        var (host, balloons) = Sky(-3f, 0f, 2f);
        // Read after the start, so only the thirty frames below count towards the distance.
        var starts = balloons.Select(b => b.Transform.Position.Y).ToList();
        host.RunFrames(30);

        for (var i = 0; i < balloons.Count; i++)
        {
            var b = balloons[i].GetComponent<ballon>()!;
            Assert.Contains(balloons[i].GetComponent<Image>()!.Sprite, Looks.Take(3));
            Assert.InRange(b.size, 100f, 150f);
            Assert.InRange(b.rotation, -20f, 20f);
            Assert.InRange(b.speed, 1f, 2f);
            Assert.Equal(new Vector3(b.size, b.size, 0f), balloons[i].Transform.LocalScale);
            Assert.Equal(b.rotation, balloons[i].Transform.LocalRotation, 3);
            // The rise is speed times elapsed time: at speed 1.5, thirty frames must add 45 times
            // the step, whichever speed the balloon drew.
            Assert.Equal(starts[i] + b.speed * 30 * host.Step, balloons[i].Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void A_balloon_at_or_above_the_top_disappears_at_its_first_tick_and_a_rising_one_once_it_gets_there()
    {
        // The limit is height 6 and reaching it is enough. The second balloon has 0.01 left to
        // rise, which even the lowest speed of 1 covers in a hundredth of a second, far inside the
        // one second allowed.
        var (host, balloons) = Sky(6f, 5.99f);
        Assert.True(balloons[0].IsDestroyed);

        host.RunUntil(() => balloons[1].IsDestroyed, 1f);
        Assert.True(balloons[1].IsDestroyed);
    }

    [Fact]
    public void A_tapped_balloon_is_removed_at_once_without_a_sound()
    {
        var (host, balloons) = Sky(0f, 0f);
        host.RunFrames(1);

        host.Press(host.ScreenPointOf(balloons[0]));

        Assert.True(balloons[0].IsDestroyed);
        Assert.False(balloons[1].IsDestroyed);
        Assert.Empty(host.Played);
    }

    /// <summary>The hub's balloons over a stand-in of its background and one of its buttons.</summary>
    private static (HeadlessHost Host, SceneObject Hub, SceneObject Sky) Hub()
    {
        var host = new HeadlessHost();
        // Pictures are registered under their resource paths before the scene is built, as the
        // layer is built from this host's resources.
        foreach (var name in new[] { "shar_red", "shar_yellow", "shar_blue" })
        {
            host.Engine.Resources.Add("Sprites/" + name, new Sprite(new Texture(4, 6), name));
        }

        host.WithScene(0, scene =>
        {
            var canvas = Canvas.Create("MenuCanvas");
            var context = new MenuContext(scene, canvas, new SceneObject("GameManager"), new UiKit(scene.Engine.Resources));
            context.Hub = context.Kit.Fill(canvas, "Hub");
            context.Kit.Fill(context.Hub, "Background").AddComponent<Image>();
            context.Kit.Fill(context.Hub, "Game0").AddComponent<Image>();
            // Built after the background and the button already exist, so appending the layer
            // would put it on top; it has to slip in directly after the background.
            FloatingBalloonsScreen.Build(context, context.Hub);
            scene.Add(canvas);
        }).Start(0);
        var sky = host.Scene.AllObjects().First(o => o.Name == "FloatingBalloons");
        return (host, host.Scene.AllObjects().First(o => o.Name == "Hub"), sky);
    }

    [Fact]
    public void The_hub_floats_its_balloons_over_its_background_and_under_its_buttons()
    {
        var (_, hub, sky) = Hub();

        Assert.Equal(hub.Find("Background")!.SiblingIndex + 1, sky.SiblingIndex);
        Assert.True(hub.Find("Game0")!.SiblingIndex > sky.SiblingIndex);
    }

    [Fact]
    public void The_hub_keeps_a_few_balloons_rising_while_someone_plays_and_replaces_those_that_float_away()
    {
        var (host, _, sky) = Hub();

        var seen = new HashSet<SceneObject>();
        for (var second = 0; second < 40; second++)
        {
            host.RunSeconds(1f);
            // Without input the balloons would go to rest, so the pointer moves every five
            // seconds, each time to a new x so that it really is a movement.
            if (second % 5 == 0)
            {
                host.MoveTo(new Vector2(100f + second, 100f));
            }

            var now = sky.Children.ToList();
            Assert.InRange(now.Count, 1, sky.GetComponent<FloatingBalloons>()!.MaxBalloons);
            seen.UnionWith(now);
        }

        // At most MaxBalloons were present at each check, so more distinct objects than that over
        // the run means that new ones took the place of others.
        Assert.True(seen.Count > sky.GetComponent<FloatingBalloons>()!.MaxBalloons);
    }

    [Fact]
    public void Left_alone_the_hubs_balloons_rest_out_of_sight_and_go_on_from_where_they_were_at_the_next_input()
    {
        var (host, _, sky) = Hub();
        // Waits out the idle time and then the settling time, with a tenth of a second to spare.
        host.RunSeconds(Ambience.RestAfterSeconds + Ambience.SettleSeconds + 0.1f);
        Assert.False(sky.ActiveSelf);
        var resting = sky.Children.ToDictionary(b => b, b => b.Transform.Position.Y);
        Assert.NotEmpty(resting);

        host.RunSeconds(20f);
        host.MoveTo(new Vector2(100f, 100f));

        Assert.True(sky.ActiveSelf);
        foreach (var (balloon, y) in resting)
        {
            Assert.False(balloon.IsDestroyed);
            // The lower bound proves that the balloon moves again, the upper one that it stood
            // still meanwhile: twenty seconds at the lowest speed would have lifted it by 20.
            Assert.InRange(balloon.Transform.Position.Y - y, 0.001f, 0.05f);
        }
    }
}
