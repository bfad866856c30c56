/*
 * Compares PremultipliedPixels.Write with a plain integer formula over all pairs of channel and
 * alpha values.
 */
using Crayonbox.Engine.Desktop.Rendering;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Desktop.Tests;

public sealed class PremultipliedPixelsTests
{
    [Fact]
    public void EveryChannelAndAlphaIsRoundedAsTheGpuExpects()
    {
        // Every channel value under every alpha, with the odd lengths and opaque runs that mix the fast and slow paths.
        var pixels = new List<Color32>();
        for (var a = 0; a < 256; a++)
        {
            for (var c = 0; c < 256; c++)
            {
                // For a given alpha, red, green and blue run through the same 256 values in
                // different orders, so swapped channels show up.
                pixels.Add(new Color32((byte)c, (byte)(255 - c), (byte)(c ^ 0x5A), (byte)a));
            }

            pixels.AddRange(Enumerable.Repeat(new Color32(10, 20, 30, 255), a % 11));
        }

        var into = new byte[pixels.Count * 4];
        PremultipliedPixels.Write(pixels.ToArray(), into);

        for (var i = 0; i < pixels.Count; i++)
        {
            var p = pixels[i];
            Assert.Equal(
                (Scaled(p.R, p.A), Scaled(p.G, p.A), Scaled(p.B, p.A), p.A),
                (into[i * 4], into[i * 4 + 1], into[i * 4 + 2], into[i * 4 + 3]));
        }
    }

    /// <summary>
    /// Adding 127 before the integer division rounds to nearest: channel 3 at alpha 128 gives (384
    /// + 127) / 255 = 2, where truncation gives 1.
    /// </summary>
    private static byte Scaled(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);
}
