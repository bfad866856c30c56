using System.Numerics;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>Colours as they reach the screen: 8-bit, and blended over what lies below.</summary>
internal static class Colours
{
    public static Color32 Opaque(Color colour) => new(Byte(colour.R), Byte(colour.G), Byte(colour.B), 255);

    /// <summary>A translucent colour drawn over an opaque one.</summary>
    public static Color32 Over(Color top, Color below) => new(
        Byte(top.R * top.A + below.R * (1f - top.A)),
        Byte(top.G * top.A + below.G * (1f - top.A)),
        Byte(top.B * top.A + below.B * (1f - top.A)),
        255);

    /// <summary>
    /// White chrome as it reaches the screen: the game's chrome is slightly translucent, so it shows a trace of
    /// whatever lies below, but every channel stays near full.
    /// </summary>
    public static bool IsChrome(Color32 pixel) => Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)) >= 228;

    /// <summary>
    /// True when the pixel is, within the tolerance, the colour laid over what was below at some opacity of at
    /// least <paramref name="minimumAlpha"/> (the opacity that fits best along the line from below to the colour).
    /// </summary>
    public static bool IsOver(Color32 pixel, Color32 top, Color32 below, float minimumAlpha, int tolerance)
    {
        Vector3 Channels(Color32 c) => new(c.R, c.G, c.B);
        var span = Channels(top) - Channels(below);
        var length = span.LengthSquared();
        if (length < 1f)
        {
            return false;
        }

        var alpha = Math.Clamp(Vector3.Dot(Channels(pixel) - Channels(below), span) / length, 0f, 1f);
        var expected = Channels(below) + span * alpha;
        var residual = Vector3.Abs(Channels(pixel) - expected);
        return alpha >= minimumAlpha && MathF.Max(residual.X, MathF.Max(residual.Y, residual.Z)) <= tolerance;
    }

    /// <summary>The distance between two colours, the largest channel difference.</summary>
    public static int Distance(Color32 a, Color32 b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
