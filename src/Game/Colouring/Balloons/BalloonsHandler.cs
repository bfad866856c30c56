using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Physics;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Scheduling;

namespace Crayonbox.Game.Colouring.Balloons;

/// <summary>
/// The balloon field of a finished picture: bursts of balloons released along the bottom edge of the view,
/// and the ending that pops them all at once. The view is assumed centred on the world origin.
/// </summary>
public sealed class BalloonsHandler : Component
{
    /// <summary>Balloon templates; every spawned balloon copies one picked at random.</summary>
    public List<SceneObject> balloons = [];

    /// <summary>Where spawned balloons are parented (keeping their world position); null for scene roots.</summary>
    public SceneObject? layer;

    public int maxOneTimeSpawnCount = 20;
    public int minOneTimeSpawnCount = 5;
    public float spawnDeltaTime = 0.1f;
    public float minSpeed = 4f;
    public float maxSpeed = 7f;

    /// <summary>Balloons alive: one more for every spawn, one fewer for every pop or removal.</summary>
    public int countOnScene = 1;

    public float edgeX;
    public float edgeY;
    public bool useMouse;

    /// <summary>The spawn loop goes on while this is set.</summary>
    public bool spawn = true;

    private RoutineHandle? _spawnLoop;
    private long _queryFrame = -1;
    private Vector2 _queryPoint;
    private Collider2D? _queryHit;

    /// <summary>Every live balloon listens, to pop when the field ends.</summary>
    public event OnQuit? onQuit;

    public bool UseMouse => useMouse;

    public float MinSpeed => minSpeed;

    public float MaxSpeed => maxSpeed;

    /// <summary>Resets the count and starts the spawn loop.</summary>
    public void StartSpawn()
    {
        countOnScene = 0;
        StartSpawnLoop();
    }

    /// <summary>Starts the spawn loop <see cref="SpawnObjects"/> as a routine of this handler.</summary>
    public void StartSpawnLoop()
    {
        StopSpawn();
        _spawnLoop = StartRoutine(SpawnObjects(), nameof(SpawnObjects));
    }

    public void StopSpawn()
    {
        if (_spawnLoop is { } loop)
        {
            StopRoutine(loop);
            _spawnLoop = null;
        }
    }

    /// <summary>Spawns balloons 4 world units below the view, at random x across its width.</summary>
    public void SpawnBalloons(int count)
    {
        if (balloons.Count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            countOnScene += 1;
            var x = Random.Range(-edgeX, edgeX);
            var template = balloons[Random.Range(0, balloons.Count)];
            Scene.Instantiate(template, new Vector3(x, -edgeY - 4f, 0f), 0f, layer, worldPositionStays: true);
        }
    }

    /// <summary>The spawn loop: a burst, a pause, again, while <see cref="spawn"/> is set.</summary>
    public IEnumerator<Wait?> SpawnObjects()
    {
        while (spawn)
        {
            SpawnBalloons(Random.Range(minOneTimeSpawnCount, maxOneTimeSpawnCount));
            yield return Wait.Seconds(spawnDeltaTime);
        }
    }

    /// <summary>Ends the field: no more bursts, every live balloon pops.</summary>
    public void QuitGame() => StartRoutine(WaitToQuit(), nameof(WaitToQuit));

    /// <summary>
    /// The collider at a world point. Every balloon asks the same question in the same frame, so the answer is
    /// worked out once per frame and point instead of once per balloon.
    /// </summary>
    public Collider2D? ColliderAt(Vector2 point)
    {
        if (_queryFrame != Time.FrameCount || _queryPoint != point)
        {
            _queryFrame = Time.FrameCount;
            _queryPoint = point;
            _queryHit = Scene.OverlapPoint(point);
        }

        return _queryHit;
    }

    protected override void OnFirstFrame()
    {
        edgeY = Camera.OrthographicSize;
        edgeX = edgeY * Camera.Aspect;
    }

    private IEnumerator<Wait?> WaitToQuit()
    {
        spawn = false;
        StopSpawn();
        onQuit?.Invoke(true, true);
        yield return Wait.Seconds(1f);
    }
}
