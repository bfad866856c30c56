using System.Numerics;
using System.Runtime.InteropServices;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.Desktop.Rendering;

/// <summary>
/// Engine pixels as the GPU takes them: colours multiplied by their alpha, so that scaled edges do not darken.
/// Painted pictures are almost all opaque, and an opaque pixel is its own premultiplied form, so whole vectors
/// of opaque pixels are copied as they are and only the others are multiplied one by one.
/// </summary>
public static class PremultipliedPixels
{
    /// <summary>Writes <paramref name="pixels"/> premultiplied into <paramref name="into"/> (4 bytes a pixel, RGBA).</summary>
    public static void Write(ReadOnlySpan<Color32> pixels, Span<byte> into)
    {
        if (into.Length < pixels.Length * 4)
        {
            throw new ArgumentException("The target must hold four bytes a pixel.", nameof(into));
        }

        var words = MemoryMarshal.Cast<Color32, uint>(pixels);
        var target = MemoryMarshal.Cast<byte, uint>(into[..(pixels.Length * 4)]);
        var alpha = new Vector<uint>(0xFF000000u);
        var width = Vector<uint>.Count;
        var i = 0;
        for (; i <= words.Length - width; i += width)
        {
            var block = new Vector<uint>(words.Slice(i, width));
            if (Vector.EqualsAll(block & alpha, alpha))
            {
                block.CopyTo(target.Slice(i, width));
            }
            else
            {
                MultiplyEach(words.Slice(i, width), target.Slice(i, width));
            }
        }

        MultiplyEach(words[i..], target[i..]);
    }

    private static void MultiplyEach(ReadOnlySpan<uint> words, Span<uint> target)
    {
        for (var i = 0; i < words.Length; i++)
        {
            var p = words[i];
            var a = p >> 24;
            target[i] = a == 255 ? p : Scale(p, a) | Scale(p >> 8, a) << 8 | Scale(p >> 16, a) << 16 | a << 24;
        }
    }

    /// <summary>(c × a + 127) / 255 for one 8-bit channel, without the division.</summary>
    private static uint Scale(uint channel, uint a)
    {
        var t = (channel & 0xFFu) * a + 128u;
        return (t + (t >> 8)) >> 8;
    }
}
