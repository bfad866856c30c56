/*
 * Runs the balloon field in a headless host and checks how balloons leave it: by rising out of
 * view, by a sliding finger, by a mouse press, or all at once on quitting. Field builds a scene
 * from a sound player and a BalloonsHandler, and the tests then drive that handler or the pointer.
 * Outcomes are read from the live balloons, the handler's countOnScene and the sounds the host has
 * played, which have to agree with each other.
 */
using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Physics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Game.Colouring;
using Crayonbox.Game.Colouring.Balloons;

namespace Crayonbox.Game.Tests.Colouring;

[Collection(ColouringCollection.Name)]
public sealed class BalloonFieldTests
{
    /// <summary>
    /// The switches empty the template list or the pop clips, or choose mouse input; all are set
    /// while the components are added, before Start runs the scene.
    /// </summary>
    private static HeadlessHost Field(bool withTemplates = true, bool withClips = true, bool useMouse = false)
    {
        var resources = new ResourceLoader(null, new EngineLog());
        resources.Add("Sprites/shar_red", new Sprite(new Texture(40, 60, "shar_red")));
        var host = new HeadlessHost(resources);
        host.WithScene(0, scene =>
        {
            var player = new SceneObject("SoundPlayer");
            player.AddComponent<SoundSource>();
            player.AddComponent<SoundHandler>(h => h.balloonClips = withClips ? [PaintingFixture.Clip("pop", 0.1f)] : []);
            scene.Add(player);
            var field = new SceneObject("BalloonField");
            field.AddComponent<BalloonsHandler>(b =>
            {
                b.balloons = withTemplates ? [EffectTemplates.Balloons(resources)[0]] : [];
                b.useMouse = useMouse;
            });
            scene.Add(field);
        });
        return host.Start(0);
    }

    private static BalloonsHandler Handler(HeadlessHost host) => host.Scene.FindObjectOfType<BalloonsHandler>()!;

    private static List<Balloon> Live(HeadlessHost host) => host.Scene.FindObjectsOfType<Balloon>().ToList();

    /// <summary>One balloon held still at a world point, with its first frame run.</summary>
    private static Balloon StillBalloon(HeadlessHost host, Vector2 at)
    {
        // The first frame lets the new balloon start before its speed is overwritten, and the
        // second runs with it parked at the point. Last relies on the newest balloon being listed
        // last, which matters when a test places two.
        Handler(host).SpawnBalloons(1);
        host.RunFrames(1);
        var balloon = Live(host).Last();
        balloon.speed = 0f;
        balloon.Transform.Position = new Vector3(at, 0f);
        host.RunFrames(1);
        return balloon;
    }

    [Fact]
    public void BalloonsRiseOutOfViewAndAreRemovedWithoutLeaks()
    {
        var host = Field();
        var handler = Handler(host);
        var objectsBefore = host.Scene.ObjectCount;
        handler.StartSpawn();
        host.RunSeconds(1f);
        // Spawning has to stop here, or new balloons would keep the count from reaching zero
        // below. The check for more than 20 guards against a field that spawned nothing and so
        // passes trivially.
        handler.spawn = false;
        Assert.True(handler.countOnScene > 20);
        Assert.All(Live(host), b => Assert.True(b.Transform.Position.Y < -handler.edgeY + 8f));

        host.RunSeconds(6f);

        Assert.Equal(0, handler.countOnScene);
        Assert.Empty(Live(host));
        Assert.Equal(objectsBefore, host.Scene.ObjectCount);
        Assert.Empty(host.Scene.FindObjectsOfType<ParticleEmitter>());
        // A balloon that drifts out of view is removed silently; the sound belongs to popping.
        Assert.DoesNotContain(host.Played, p => p.Clip == "pop");
    }

    [Fact]
    public void ASlidingFingerPopsTheBalloonsItPassesWithSoundAndParticles()
    {
        var host = Field();
        var first = StillBalloon(host, new Vector2(-4f, 0f));
        var second = StillBalloon(host, new Vector2(4f, 0f));
        var camera = host.Engine.Camera;

        // The path covers 8 units in 16 steps, 0.36 above the balloons' positions, and crosses
        // both in a single touch.
        host.Drag(camera.WorldToScreen(new Vector2(-4f, 0.36f)), camera.WorldToScreen(new Vector2(4f, 0.36f)), steps: 16);

        Assert.True(first.isDestroyed);
        Assert.True(second.isDestroyed);
        Assert.Equal(2, host.Played.Count(p => p.Clip == "pop"));
        // The drag takes time, so the first balloon may still be showing its burst or may already
        // be gone. The emitter is looked up first in either case, so it must still be found on a
        // destroyed owner.
        Assert.True(first.Owner.GetComponent<ParticleEmitter>()!.IsAlive || first.Owner.IsDestroyed);
        Assert.Equal(0f, first.Transform.Position.Y, 3);
        host.RunSeconds(1f);
        Assert.Empty(Live(host));
    }

    [Fact]
    public void WithTheMouseOnlyAPressPopsHoldingDoesNot()
    {
        var host = Field(useMouse: true);
        var balloon = StillBalloon(host, new Vector2(0f, 0f));
        var camera = host.Engine.Camera;

        // The press lands on empty space 6 units to the left, so the button is already down when
        // the pointer reaches the balloon. It must be released before the second press can count
        // as a new one.
        host.Press(camera.WorldToScreen(new Vector2(-6f, 0.36f)));
        host.MoveTo(camera.WorldToScreen(new Vector2(0f, 0.36f)));
        host.MoveTo(camera.WorldToScreen(new Vector2(0.1f, 0.36f)));
        Assert.False(balloon.isDestroyed);
        host.Release(camera.WorldToScreen(new Vector2(0.1f, 0.36f)));

        host.Press(camera.WorldToScreen(new Vector2(0f, 0.36f)));
        Assert.True(balloon.isDestroyed);
    }

    [Fact]
    public void QuitGamePopsEveryBalloonAtOnceAndNoBurstFollows()
    {
        var host = Field();
        var handler = Handler(host);
        handler.StartSpawn();
        host.RunSeconds(0.3f);
        // Counted before quitting, so the number of pop sounds can be matched to it: one for each
        // balloon, none skipped or doubled.
        var live = Live(host).Count;

        handler.QuitGame();
        host.RunFrames(1);

        Assert.False(handler.spawn);
        Assert.All(Live(host), b => Assert.True(b.isDestroyed));
        Assert.Equal(live, host.Played.Count(p => p.Clip == "pop"));
        // Two more seconds give the bursts time to end and would reveal any balloon spawned after
        // the quit.
        host.RunSeconds(2f);
        Assert.Empty(Live(host));
        Assert.Equal(0, handler.countOnScene);
    }

    [Fact]
    public void AnEmptyTemplateListAndNoPopClipsDoNothing()
    {
        var host = Field(withTemplates: false, withClips: false);
        var handler = Handler(host);

        handler.StartSpawn();
        host.RunSeconds(0.5f);
        // Called directly, since with no balloons nothing else would reach the empty clip list.
        host.Scene.FindObjectOfType<SoundHandler>()!.PlayBalloonClip();

        Assert.Equal(0, handler.countOnScene);
        Assert.Empty(host.Errors);
        Assert.Empty(host.Played);
    }

    [Fact]
    public void ABalloonNeverPopsTwice()
    {
        var host = Field();
        var balloon = StillBalloon(host, Vector2.Zero);
        // Taken with the balloon already counted, so two calls may lower it by one only.
        var count = Handler(host).countOnScene;

        balloon.DestroyBalloon(true, true);
        balloon.DestroyBalloon(true, true);

        Assert.Equal(count - 1, Handler(host).countOnScene);
        Assert.Single(host.Played, p => p.Clip == "pop");
        // No frame has run since the calls, and the collider is still on the owner: popping does
        // not strip it at once.
        Assert.NotNull(balloon.Owner.GetComponent<CircleCollider2D>());
    }
}
