using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Game.Matching;

/// <summary>
/// Rings the palette swatch whose colour the painter paints with, so the child sees which colour is chosen. It
/// follows the painter's colour itself, so a level start (which chooses white again) moves the ring too.
/// </summary>
public sealed class ChosenSwatchRing : Component
{
    public PixelPainter Painter = null!;

    /// <summary>One ring per palette colour, in palette order.</summary>
    public SceneObject[] Rings = [];

    protected override void OnFrameTick()
    {
        for (var colour = 0; colour < Rings.Length; colour++)
        {
            var chosen = MatcherPalette.AreEqual(MatcherPalette.Colours[colour], Painter.currentColor);
            if (Rings[colour].ActiveSelf != chosen)
            {
                Rings[colour].SetActive(chosen);
            }
        }
    }
}
