/*
 * Times one engine tick over a scene filled once in Setup. The tick reaches each object through
 * its Spinner, which changes the object's rotation.
 */
using BenchmarkDotNet.Attributes;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;

namespace Crayonbox.Benchmarks;

/// <summary>One frame of a scene of 2,000 objects, each with one ticking component.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class EngineFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost().WithScene(0, scene =>
        {
            for (var i = 0; i < 2000; i++)
            {
                var obj = new SceneObject($"object {i}");
                obj.AddComponent<Spinner>();
                scene.Add(obj);
            }
        }).Start(0);
    }

    [Benchmark]
    public void FrameTick() => _host.Engine.Tick(1f / 60f);

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Writes to the transform on every tick, so that no object stays idle. A step of 1/60
        /// second adds 1.5.
        /// </summary>
        protected override void OnFrameTick() => Transform.LocalRotation += 90f * Time.DeltaTime;
    }
}
