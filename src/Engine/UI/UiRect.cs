using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Engine.UI;

/// <summary>
/// The rectangle of a UI object, in the parent's local units (reference pixels under a canvas).
/// Anchors are fractions of the parent's rectangle; the pivot is a fraction of this one.
/// With both anchors at one point the rectangle has <see cref="SizeDelta"/> as its size.
/// </summary>
public sealed class UiRect
{
    internal UiRect(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>The rectangle's size.</summary>
    public Vector2 Size
    {
        get
        {
            var (min, max) = AnchorCorners();
            return max - min + SizeDelta;
        }

        set
        {
            var (min, max) = AnchorCorners();
            SizeDelta = value - (max - min);
        }
    }

    /// <summary>The rectangle in the object's own local space (the pivot at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>Makes the rectangle fill its parent, with an optional inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>True when a world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) =>
        Owner.Transform.TryWorldToLocal(world, out var local) && LocalRect.Contains(local);

    internal Vector2 LocalPivotPosition()
    {
        var (min, max) = AnchorCorners();
        return min + (max - min) * Pivot + AnchoredPosition;
    }

    internal void MovePivotTo(Vector2 localPosition)
    {
        var (min, max) = AnchorCorners();
        AnchoredPosition = localPosition - (min + (max - min) * Pivot);
    }

    private (Vector2 Min, Vector2 Max) AnchorCorners()
    {
        if (Owner.Parent?.Rect is not { } parent)
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        var parentRect = parent.LocalRect;
        var origin = new Vector2(parentRect.XMin, parentRect.YMin);
        return (origin + AnchorMin * parentRect.Size, origin + AnchorMax * parentRect.Size);
    }

    internal void CopyFrom(UiRect other)
    {
        AnchorMin = other.AnchorMin;
        AnchorMax = other.AnchorMax;
        Pivot = other.Pivot;
        AnchoredPosition = other.AnchoredPosition;
        SizeDelta = other.SizeDelta;
    }
}
