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

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
