using System.Numerics;

namespace Crayonbox.Engine.Desktop.Input;

/// <summary>One mouse event as SDL delivered it, in window pixels.</summary>
public readonly record struct MouseRecord(MouseRecordKind Kind, Vector2 Position, int Button);
