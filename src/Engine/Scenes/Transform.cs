using System.Numerics;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Scenes;

/// <summary>
/// Position, rotation about the view axis (degrees, counter-clockwise) and scale of a scene object,
/// relative to its parent. UI objects take their position from their <see cref="UiRect"/>.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Vector3 LocalPosition
    {
        get => Owner.Rect is { } rect ? new Vector3(rect.LocalPivotPosition(), _localPosition.Z) : _localPosition;
        set
        {
            if (Owner.Rect is { } rect)
            {
                rect.MovePivotTo(new Vector2(value.X, value.Y));
            }

            _localPosition = value;
        }
    }

    public float LocalRotation { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Extra scale, offset (in local units), rotation and alpha that animators play on top of the pose.</summary>
    public float VisualScale { get; set; } = 1f;

    public Vector2 VisualOffset { get; set; }

    public float VisualRotation { get; set; }

    public float VisualAlpha { get; set; } = 1f;

    /// <summary>Local-to-parent matrix (row vectors: p' = p × M).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var position = LocalPosition;
            var scale = new Vector2(LocalScale.X, LocalScale.Y) * VisualScale;
            var radians = (LocalRotation + VisualRotation) * MathF.PI / 180f;
            return Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateRotation(radians)
                * Matrix3x2.CreateTranslation(position.X + VisualOffset.X, position.Y + VisualOffset.Y);
        }
    }

    /// <summary>Local-to-world matrix.</summary>
    public Matrix3x2 WorldMatrix => Owner.Parent is { } parent ? LocalMatrix * parent.Transform.WorldMatrix : LocalMatrix;

    /// <summary>Product of the animated alpha of this object and its parents.</summary>
    public float WorldAlpha => Owner.Parent is { } parent ? VisualAlpha * parent.Transform.WorldAlpha : VisualAlpha;

    /// <summary>World position; z is carried along unchanged for ordering-free 2D scenes.</summary>
    public Vector3 Position
    {
        get
        {
            var p = LocalPosition;
            var world = Owner.Parent is { } parent ? Vector2.Transform(new Vector2(p.X, p.Y), parent.Transform.WorldMatrix) : new Vector2(p.X, p.Y);
            return new Vector3(world, p.Z);
        }

        set
        {
            var local = Owner.Parent is { } parent ? parent.Transform.WorldToLocal(new Vector2(value.X, value.Y)) : new Vector2(value.X, value.Y);
            LocalPosition = new Vector3(local, value.Z);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => LocalRotation + (Owner.Parent?.Transform.Rotation ?? 0f);
        set => LocalRotation = value - (Owner.Parent?.Transform.Rotation ?? 0f);
    }

    /// <summary>Scale relative to the world (product of the scales up the hierarchy).</summary>
    public Vector3 LossyScale => Owner.Parent is { } parent ? LocalScale * parent.Transform.LossyScale : LocalScale;

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 WorldToLocal(Vector2 world) => TryWorldToLocal(world, out var local) ? local : Vector2.Zero;

    /// <summary>False when the object is squashed to nothing (a scale of 0), so no point of the world lies in it.</summary>
    public bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        if (Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            local = Vector2.Transform(world, inverse);
            return true;
        }

        local = Vector2.Zero;
        return false;
    }

    internal void CopyPoseFrom(Transform other)
    {
        _localPosition = other._localPosition;
        LocalRotation = other.LocalRotation;
        LocalScale = other.LocalScale;
    }
}
