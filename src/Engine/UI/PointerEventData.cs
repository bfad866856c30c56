using System.Numerics;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Engine.UI;

/// <summary>A pointer event as a handler receives it.</summary>
public sealed record PointerEventData(int PointerId, Vector2 ScreenPosition, Vector3 WorldPosition, SceneObject? PressObject, Vector2 PressScreenPosition);
