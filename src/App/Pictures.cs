/*
 * Computes two square textures pixel by pixel, so the demo needs no image files. Both methods
 * store pixel (x, y) at x + y * size and call Apply once, after the last write. The disc carries
 * its shape in alpha alone, while the stripes are fully opaque.
 */
using Crayonbox.Engine.Rendering;

namespace Crayonbox.App;

/// <summary>Small pictures drawn in code for the demo scene.</summary>
internal static class Pictures
{
    private static readonly Color32[] StripeColours =
    [
        new(0xE5, 0x39, 0x35, 255), new(0xFF, 0x8C, 0x1A, 255), new(0xFD, 0xD8, 0x35, 255),
        new(0x43, 0xA0, 0x47, 255), new(0x1E, 0x88, 0xE5, 255), new(0x8E, 0x24, 0xAA, 255),
    ];

    /// <summary>A white disc with a soft edge, to be tinted.</summary>
    public static Texture Disc(int size)
    {
        var texture = new Texture(size, size, "disc");
        var centre = (size - 1) / 2f;
        var pixels = texture.Pixels;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                // For size 256 the centre is 127.5: alpha is full up to distance 126.5 and falls
                // to 0 at 127.5, a soft rim one pixel wide.
                var alpha = Math.Clamp(centre - d, 0f, 1f);
                pixels[x + y * size] = new Color32(255, 255, 255, (byte)(alpha * 255));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Diagonal stripes of the lesson colours.</summary>
    public static Texture Stripes(int size)
    {
        var texture = new Texture(size, size, "stripes");
        var pixels = texture.Pixels;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // x + y is constant along a diagonal, and integer division makes bands of 22. At
                // size 128 the sum reaches 254, band 11, so the six colours run through twice.
                pixels[x + y * size] = StripeColours[(x + y) / 22 % StripeColours.Length];
            }
        }

        texture.Apply();
        return texture;
    }
}
