using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring;

/// <summary>Holds, across scene loads, the swatch that carries the selection outline.</summary>
public sealed class ContollActiveColor : Component
{
    public static readonly Vector2 OutlineOffset = new(5f, 5f);

    /// <summary>The outlined swatch, kept by the run; one from an earlier scene counts as absent.</summary>
    public static chooseColor? active { get => ColouringRun.Current.active; set => ColouringRun.Current.active = value; }

    /// <summary>The outlined swatch when it still lives in the running scene.</summary>
    public static chooseColor? Live => active is { Owner.IsInRunningScene: true } swatch ? swatch : null;

    /// <summary>Sets the outline offset of a swatch: (5, 5) shows it, (0, 0) removes it.</summary>
    public static void SetOutline(Component? swatch, Vector2 offset)
    {
        if (swatch?.Owner.GetComponent<Outline>() is { } outline)
        {
            outline.EffectDistance = offset;
        }
    }
}
