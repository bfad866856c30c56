/*
 * Plays the tap toy as a child would, with taps on the area and on its Clear and Home buttons, and
 * checks blots, colours and sounds. OpenToy builds the toy's screen over a hidden hub on a
 * headless host and hands back both the host and the toy. The tests then compare three views of
 * the same taps: the children of the blot area, the toy's own list of blots and the clips the host
 * recorded.
 */
using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Toys;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Tests.Toys;

public class TapToyTests
{
    private static readonly string[] BlotSounds = ["blot_1", "blot_2", "blot_3"];
    private static readonly string[] ClearSounds = ["blot_clear_1", "blot_clear_2"];

    /// <summary>The tap toy opened over an empty hub, with its sounds packaged.</summary>
    private static (HeadlessHost Host, BalloonsHandlerNew Toy) OpenToy()
    {
        var host = new HeadlessHost();
        foreach (var name in BlotSounds.Concat(ClearSounds))
        {
            // The samples are all zero, since the tests only compare the names of the clips that
            // were played.
            host.Engine.Resources.Add("Sounds/" + name, new AudioClip(name, new PcmData(new float[22050], 1, 22050)));
        }

        host.WithScene(0, scene =>
        {
            var canvas = Canvas.Create("MenuCanvas");
            var context = new MenuContext(scene, canvas, new SceneObject("GameManager"), new UiKit(scene.Engine.Resources));
            context.Hub = context.Kit.Fill(canvas, "Hub");
            // Hidden as it is while a toy is open, so that the home button test sees the hub come
            // back.
            context.Hub.SetActive(false);
            TapToyScreen.Build(context).SetActive(true);
            scene.Add(canvas);
        }).Start(0);
        return (host, host.Scene.FindObjectOfType<BalloonsHandlerNew>()!);
    }

    /// <summary>
    /// Relies on the screen's layout: the blots' parent must stay the toy's first child.
    /// </summary>
    private static IReadOnlyList<SceneObject> Blots(BalloonsHandlerNew toy) => toy.Owner.GetChild(0).Children;

    [Fact]
    public void A_tap_drops_a_blot_where_the_child_tapped_tinted_from_the_list_with_particles_and_a_click()
    {
        var (host, toy) = OpenToy();
        var tint = ColourCatalogue.All.Select(c => c.TapTint).ToList();

        for (var i = 0; i < 6; i++)
        {
            var point = new Vector2(400f + i * 300f, 500f + i * 60f);
            host.Tap(point);

            // Skipping the i earlier blots must leave exactly one, so each tap adds a single blot,
            // at the end, and removes none.
            var blot = Assert.Single(Blots(toy).Skip(i));
            Assert.Same(blot, toy._blobsSpwaned[i]);
            // The blot's world position is turned back into screen pixels and may be off by less
            // than half a pixel from the tap.
            Assert.True(Vector2.Distance(point, host.Engine.Camera.WorldToScreen(new Vector2(blot.Transform.Position.X, blot.Transform.Position.Y))) < 0.5f);
            var colour = blot.GetComponent<Image>()!.Color;
            Assert.Contains(colour, tint);
            Assert.Equal(colour, toy.blot!.Color);
            Assert.True(blot.GetComponent<ParticleEmitter>()!.IsAlive);
        }

        Assert.Equal(6, host.ClipsPlayed("BlotArea").Count());
        Assert.All(host.ClipsPlayed("BlotArea"), c => Assert.Contains(c, BlotSounds));
    }

    [Fact]
    public void Without_colours_every_blot_is_white_and_without_templates_a_tap_drops_nothing_and_stays_silent()
    {
        var (host, toy) = OpenToy();
        // An empty list, not a null one: the tap must still drop a blot, falling back to white.
        toy.colors = [];
        host.Tap(new Vector2(1280f, 720f));
        Assert.Equal(Color.White, Assert.Single(Blots(toy)).GetComponent<Image>()!.Color);

        toy.blobs = [];
        host.Tap(new Vector2(900f, 720f));
        // Still the blot and the sound of the first tap; the second one, with no templates, has
        // added neither.
        Assert.Single(Blots(toy));
        Assert.Single(host.Played);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Clear_takes_every_blot_away_with_a_delete_sound(int blots)
    {
        var (host, toy) = OpenToy();
        for (var i = 0; i < blots; i++)
        {
            host.Tap(new Vector2(500f + i * 250f, 700f));
        }

        // With no blots the button must still answer with its sound, which is why zero is among
        // the cases.
        host.Tap(host.Scene.Find("Clear")!);

        Assert.Empty(Blots(toy));
        Assert.Empty(toy._blobsSpwaned);
        Assert.Contains(host.Played[^1].Clip, ClearSounds);
        // One sound per tap plus a single one for the clearing, however many blots go: four blots
        // make five, none makes one.
        Assert.Equal(blots + 1, host.Played.Count);
    }

    [Fact]
    public void The_home_button_goes_back_to_the_hub()
    {
        var (host, toy) = OpenToy();

        host.Tap(host.Scene.Find("Home")!);

        Assert.False(toy.Owner.ActiveInHierarchy);
        Assert.True(host.Scene.AllObjects().First(o => o.Name == "Hub").ActiveSelf);
    }
}
