using System.Numerics;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Physics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Scheduling;

namespace Crayonbox.Game.Colouring.Balloons;

/// <summary>
/// One balloon of the field: it rises at its own speed, pops when a finger or a mouse press hits it (a sound and
/// particles), and goes quietly once it has risen out of view. It pops at most once.
/// </summary>
public sealed class Balloon : Component
{
    public BalloonsHandler? _balloonsHandler;
    public SoundHandler? _soundHandler;
    public Transform? _transform;
    public Collider2D? _collider2D;
    public ParticleEmitter? _particle;
    public ParticleEmitter? _childrenParticle;
    public SpriteRenderer? _spriteRenderer;
    public float minSpeed;
    public float maxSpeed;

    /// <summary>Rising speed in world units per second.</summary>
    public float speed;

    public bool isDestroyed;

    /// <summary>Hit test of a world point; pops the balloon when the point's collider is this balloon's.</summary>
    public void CheckInputPosition(Vector2 position)
    {
        if (_balloonsHandler?.ColliderAt(position) is { } hit && hit == _collider2D)
        {
            DestroyBalloon(true, true);
        }
    }

    /// <summary>Pops (or, without particles and sound, removes) the balloon; a second call does nothing.</summary>
    public void DestroyBalloon(bool playParticle, bool playAudio)
    {
        if (isDestroyed)
        {
            return;
        }

        if (_balloonsHandler is { } handler)
        {
            handler.countOnScene -= 1;
        }

        speed = 0f;
        isDestroyed = true;
        if (playAudio)
        {
            _soundHandler?.PlayBalloonClip();
        }

        if (playParticle)
        {
            _particle?.Play();
            _childrenParticle?.Play();
        }

        if (Owner.ActiveInHierarchy)
        {
            StartRoutine(WaitToDestroy(), nameof(WaitToDestroy));
        }
    }

    /// <summary>Hides the balloon, lets its particles play, then removes it.</summary>
    public IEnumerator<Wait?> WaitToDestroy()
    {
        if (_spriteRenderer is not null)
        {
            _spriteRenderer.Enabled = false;
        }

        yield return Wait.Seconds(_particle?.Duration ?? 0f);
        Owner.Destroy();
    }

    protected override void OnCreate()
    {
        _balloonsHandler = Scene.FindObjectOfType<BalloonsHandler>();

        // Also known before the first frame, so that a balloon popped in the frame it was spawned still sounds.
        _soundHandler = Scene.FindObjectOfType<SoundHandler>();
    }

    protected override void OnShown()
    {
        if (_balloonsHandler is { } handler)
        {
            handler.onQuit += DestroyBalloon;
        }
    }

    protected override void OnHidden()
    {
        if (_balloonsHandler is { } handler)
        {
            handler.onQuit -= DestroyBalloon;
        }
    }

    protected override void OnFirstFrame()
    {
        _soundHandler = Scene.FindObjectOfType<SoundHandler>();
        _transform = Transform;
        _collider2D = Owner.GetComponent<Collider2D>();
        _spriteRenderer = Owner.GetComponent<SpriteRenderer>();
        _particle = Owner.GetComponent<ParticleEmitter>();
        _childrenParticle = Owner.GetComponentsInChildren<ParticleEmitter>().Skip(1).FirstOrDefault();
        minSpeed = _balloonsHandler?.MinSpeed ?? 0f;
        maxSpeed = _balloonsHandler?.MaxSpeed ?? 0f;
        speed = Random.Range(minSpeed, maxSpeed);
    }

    protected override void OnFrameTick()
    {
        var t = _transform ?? Transform;
        t.Position += new Vector3(0f, speed * Time.DeltaTime, 0f);
        if (isDestroyed || _balloonsHandler is not { } handler)
        {
            return;
        }

        if (handler.UseMouse)
        {
            if (Input.GetPointerDown(0))
            {
                CheckInputPosition(ToWorld(Input.PointerPosition));
            }
        }
        else if (Input.TouchCount > 0)
        {
            CheckInputPosition(ToWorld(Input.GetTouch(0).Position));
        }
    }

    protected override void OnLeftView() => DestroyBalloon(false, false);

    private Vector2 ToWorld(Vector2 screen)
    {
        var world = Camera.ScreenToWorld(screen);
        return new Vector2(world.X, world.Y);
    }
}
