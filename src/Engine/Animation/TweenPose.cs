using System.Numerics;

namespace Crayonbox.Engine.Animation;

/// <summary>The extra scale, offset, rotation and alpha a tween puts on an object at one moment.</summary>
public readonly record struct TweenPose(float Scale, Vector2 Offset, float Rotation, float Alpha)
{
    public static TweenPose Rest => new(1f, Vector2.Zero, 0f, 1f);
}
