using System.Numerics;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.Desktop.Layout;

/// <summary>
/// Where the reference canvas sits in a window: the largest 16:9 rectangle that fits, centred, with bars on the
/// remaining sides. Window pixels have their origin at the top-left with y down; reference pixels at the
/// bottom-left with y up.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale)
{
    /// <summary>Fits the reference resolution into a window of the given size in pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = Math.Min(windowWidth / Camera.ReferenceWidth, windowHeight / Camera.ReferenceHeight);
        var width = Math.Clamp((int)MathF.Round(Camera.ReferenceWidth * scale), 1, windowWidth);
        var height = Math.Clamp((int)MathF.Round(Camera.ReferenceHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, scale);
    }

    /// <summary>A window pixel as a reference pixel, y up. Points on the bars map outside 0..2560 × 0..1440.</summary>
    public Vector2 WindowToReference(Vector2 window) => new(
        (window.X - X) / Scale,
        Camera.ReferenceHeight - (window.Y - Y) / Scale);
}
