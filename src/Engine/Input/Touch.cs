using System.Numerics;

namespace Crayonbox.Engine.Input;

/// <summary>A pointer on the screen this frame. Positions are reference pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int Id, Vector2 Position, PointerPhase Phase);
