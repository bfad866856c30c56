using System.Numerics;

namespace Crayonbox.Engine.Rendering;

/// <summary>
/// The main view: orthographic, centred on <see cref="Position"/>. Screen positions are reference pixels with the
/// origin at the bottom-left; one world unit is <see cref="PixelsPerUnit"/> reference pixels.
/// </summary>
public sealed class Camera
{
    public const float ReferenceWidth = 2560f;
    public const float ReferenceHeight = 1440f;
    public const float PixelsPerUnit = 100f;

    public Vector2 Position { get; set; }

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize => ReferenceHeight / 2f / PixelsPerUnit;

    /// <summary>Width over height.</summary>
    public float Aspect => ReferenceWidth / ReferenceHeight;

    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    public Vector3 ScreenToWorld(Vector2 screen) => new(
        Position.X + (screen.X - ReferenceWidth / 2f) / PixelsPerUnit,
        Position.Y + (screen.Y - ReferenceHeight / 2f) / PixelsPerUnit,
        0f);

    public Vector2 WorldToScreen(Vector2 world) => new(
        (world.X - Position.X) * PixelsPerUnit + ReferenceWidth / 2f,
        (world.Y - Position.Y) * PixelsPerUnit + ReferenceHeight / 2f);

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewRect => new(Position.X - HalfExtents.X, Position.Y - HalfExtents.Y, HalfExtents.X * 2f, HalfExtents.Y * 2f);
}
