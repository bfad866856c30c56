/*
 * Gives one stream element a random lifetime, climb speed and sway phase on creation, then moves
 * and fades it each frame until its age reaches that lifetime and it destroys its owner.
 */
using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colours;

namespace Crayonbox.Game.Lessons;

/// <summary>An element of the check's stream: takes one of the lesson colours, rises with a sway, fades and goes.</summary>
public sealed class RisingBubble : Component
{
    private const float Opacity = 0.7f;
    private float _age;
    private float _life;
    private float _speed;
    private float _phase;

    protected override void OnCreate()
    {
        _life = Random.Range(9f, 12f);
        _speed = Random.Range(160f, 240f);
        _phase = Random.Range(0f, MathF.Tau);
        if (Owner.GetComponent<Image>() is { } image)
        {
            image.Color = ColourCatalogue.All[Random.Range(0, ColourCatalogue.All.Count)].LessonTint.WithAlpha(Opacity);
        }
    }

    protected override void OnFrameTick()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        // This is a sideways speed, not an offset: multiplied by the frame time it swings the path
        // about 24 units (40 / 1.7) either way.
        var sway = MathF.Cos(_phase + _age * 1.7f) * 40f;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position + new Vector3(sway * dt, _speed * dt, 0f);
        // Full opacity holds until the last 30% of life: with a life of 10, alpha is 1 up to age 7
        // and 0.5 at 8.5.
        Transform.VisualAlpha = Math.Clamp((_life - _age) / (_life * 0.3f), 0f, 1f);
        if (_age >= _life)
        {
            Owner.Destroy();
        }
    }
}
