using System.Numerics;

namespace Crayonbox.Engine.Input;

/// <summary>An input event as the backend (or a test) reports it; positions in reference pixels, y up.</summary>
public abstract record InputEvent
{
    public sealed record PointerDown(int Id, Vector2 Position) : InputEvent;

    public sealed record PointerMove(int Id, Vector2 Position) : InputEvent;

    public sealed record PointerUp(int Id, Vector2 Position) : InputEvent;

    public sealed record BackKey : InputEvent;
}
