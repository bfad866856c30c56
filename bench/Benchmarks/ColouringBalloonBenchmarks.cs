using System.Numerics;
using BenchmarkDotNet.Attributes;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Game.Colouring;
using Crayonbox.Game.Colouring.Balloons;

namespace Crayonbox.Benchmarks;

/// <summary>
/// The balloon field at its peak: 600 live balloons with their emitters, one engine frame of all of them, with a
/// finger held on the field (so every balloon tests the pointer) and without. The balloons hang still: rising,
/// they would leave the view over the millions of frames a run takes and leave an empty field to time.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class ColouringBalloonBenchmarks
{
    private const int Count = 600;
    private HeadlessHost _host = null!;
    private BalloonsHandler _handler = null!;

    [Params(false, true)]
    public bool FingerDown { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var resources = new ResourceLoader(null, new EngineLog());
        foreach (var name in new[] { "red", "orange", "yellow", "green", "blue", "pinc", "violet", "brown", "white", "black" })
        {
            resources.Add("Sprites/shar_" + name, new Sprite(new Texture(400, 600, "shar_" + name)));
        }

        _host = new HeadlessHost(resources).WithScene(0, scene =>
        {
            var player = new SceneObject("SoundPlayer");
            player.AddComponent<SoundSource>();
            player.AddComponent<SoundHandler>();
            scene.Add(player);
            var field = new SceneObject("BalloonField");
            field.AddComponent<BalloonsHandler>(b => b.balloons = EffectTemplates.Balloons(resources));
            scene.Add(field);
        }).Start(0);
        _handler = _host.Scene.FindObjectOfType<BalloonsHandler>()!;
        _handler.countOnScene = 0;
        _handler.SpawnBalloons(Count);
        _host.RunFrames(1);
        var random = new Random(5);
        foreach (var balloon in _host.Scene.FindObjectsOfType<Balloon>())
        {
            balloon.Transform.Position = new Vector3((float)random.NextDouble() * 24f - 12f, (float)random.NextDouble() * 10f - 6f, 0f);
            balloon.speed = 0f;
        }

        if (FingerDown)
        {
            // A finger held where no balloon is keeps every balloon testing the pointer without popping any.
            _host.Press(new Vector2(5f, 1430f));
        }

        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void CheckTheFieldIsFull()
    {
        if (_handler.countOnScene != Count)
        {
            throw new InvalidOperationException($"The field lost balloons: {_handler.countOnScene} of {Count} left, so the run timed less than a full field.");
        }
    }

    [Benchmark]
    public int FrameTick()
    {
        _host.Engine.Tick(1f / 60f);
        return _handler.countOnScene;
    }
}
