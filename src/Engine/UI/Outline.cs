using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.UI;

/// <summary>An outline drawn around the object's graphic, pushed out by <see cref="EffectDistance"/>; (0, 0) shows none.</summary>
public sealed class Outline : Component
{
    public Vector2 EffectDistance { get; set; }

    public Color EffectColor { get; set; } = new(0.17f, 0.17f, 0.23f, 1f);
}
