using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// The check panel's stream: while playing, copies of the template rise from below the view, at most
/// <see cref="ParticleCount"/> alive and at most one new one every 0.1 s. The copies move and vanish by themselves.
/// </summary>
public sealed class Generator : Component
{
    private const float SpawnInterval = 0.1f;

    /// <summary>The object copied for each element; expected to carry the tag "Respawn".</summary>
    public SceneObject? template;

    public bool playing;

    /// <summary>Most elements alive at once.</summary>
    public int ParticleCount;

    /// <summary>Parent of the elements.</summary>
    public SceneObject? Priemnik;

    /// <summary>The elements alive, oldest first.</summary>
    public List<SceneObject> stack = [];

    /// <summary>Seconds since the last spawn.</summary>
    public float t;

    public void PlayGen() => playing = true;

    /// <summary>Stops spawning; elements already out play on.</summary>
    public void StopGen() => playing = false;

    protected override void OnFrameTick()
    {
        t += Time.DeltaTime;
        stack.RemoveAll(element => element.IsDestroyed || element.Scene is null);
        if (!playing || stack.Count >= ParticleCount || t < SpawnInterval || template is null)
        {
            return;
        }

        var position = new Vector3(Random.Range(-8f, 8f), Random.Range(-10f, -6f), -1f);
        var element = Scene.Instantiate(template, position, 0f, Priemnik, worldPositionStays: true);
        element.Transform.LocalScale = new Vector3(5f, 5f, 5f);
        stack.Add(element);
        t = 0f;
    }
}
