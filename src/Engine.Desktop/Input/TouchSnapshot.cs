using System.Numerics;

namespace Crayonbox.Engine.Desktop.Input;

/// <summary>One touch as the platform reports it: its own id, window position and whether it is still down.</summary>
public readonly record struct TouchSnapshot(int PlatformId, Vector2 Position, bool Down);
