using System.Numerics;

namespace Crayonbox.Engine.Desktop.Input;

/// <summary>The polled state of the mouse and keys in one frame, in window pixels.</summary>
public readonly record struct PointerSnapshot(
    Vector2 Mouse,
    bool LeftButton,
    bool BackButton,
    bool Escape,
    bool F11,
    bool Enter,
    bool Alt);
