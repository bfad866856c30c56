using System.Numerics;
using System.Runtime.Intrinsics;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// Runs of fillable pixels along one outline row (packed RGBA words, R lowest), found eight pixels at a time: a
/// pixel is fillable when its red, green and blue bytes are each at least <see cref="PictureFill.FillableMinimum"/>.
/// </summary>
internal static class FillableRuns
{
    private const int Block = 8;
    private const uint AllFillable = 0xFF;

    /// <summary>The first fillable index in [from, last], or −1.</summary>
    public static int Next(ReadOnlySpan<uint> row, int from, int last)
    {
        var x = from;
        for (; x + Block - 1 <= last; x += Block)
        {
            var fillable = FillableBits(row, x);
            if (fillable != 0)
            {
                return x + BitOperations.TrailingZeroCount(fillable);
            }
        }

        for (; x <= last; x++)
        {
            if (PictureFill.IsFillable(row[x]))
            {
                return x;
            }
        }

        return -1;
    }

    /// <summary>The last index of the fillable run that starts at the fillable index <paramref name="from"/>, at most <paramref name="last"/>.</summary>
    public static int End(ReadOnlySpan<uint> row, int from, int last)
    {
        var x = from + 1;
        for (; x + Block - 1 <= last; x += Block)
        {
            var fillable = FillableBits(row, x);
            if (fillable != AllFillable)
            {
                return x - 1 + BitOperations.TrailingZeroCount(~fillable);
            }
        }

        for (; x <= last; x++)
        {
            if (!PictureFill.IsFillable(row[x]))
            {
                return x - 1;
            }
        }

        return last;
    }

    /// <summary>The first index of the fillable run that ends at the fillable index <paramref name="from"/>, at least <paramref name="first"/>.</summary>
    public static int Start(ReadOnlySpan<uint> row, int from, int first)
    {
        var x = from - 1;
        for (; x - (Block - 1) >= first; x -= Block)
        {
            var fillable = FillableBits(row, x - (Block - 1));
            if (fillable != AllFillable)
            {
                // The highest unfillable lane of the block is the nearest one to the left of the run.
                return x - (Block - 1) + 32 - BitOperations.LeadingZeroCount(~fillable & AllFillable);
            }
        }

        for (; x >= first; x--)
        {
            if (!PictureFill.IsFillable(row[x]))
            {
                return x + 1;
            }
        }

        return first;
    }

    /// <summary>Bit i set when pixel <paramref name="x"/> + i of the next eight is fillable; alpha is not looked at.</summary>
    private static uint FillableBits(ReadOnlySpan<uint> row, int x)
    {
        var pixels = row.Slice(x, Block);
        if (Vector256.IsHardwareAccelerated)
        {
            var bright = Vector256.GreaterThanOrEqual(Vector256.Create(pixels).AsByte(), Vector256.Create((byte)PictureFill.FillableMinimum));
            return Vector256.Equals(bright.AsUInt32() | Vector256.Create(0xFF000000u), Vector256<uint>.AllBitsSet).ExtractMostSignificantBits();
        }

        return FillableBits(Vector128.Create(pixels[..4])) | FillableBits(Vector128.Create(pixels[4..])) << 4;
    }

    private static uint FillableBits(Vector128<uint> pixels)
    {
        var bright = Vector128.GreaterThanOrEqual(pixels.AsByte(), Vector128.Create((byte)PictureFill.FillableMinimum));
        return Vector128.Equals(bright.AsUInt32() | Vector128.Create(0xFF000000u), Vector128<uint>.AllBitsSet).ExtractMostSignificantBits();
    }
}
