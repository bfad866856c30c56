using System.Runtime.InteropServices;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Colouring.Undo;

/// <summary>
/// A band of whole picture rows kept run-length encoded: a fill or a stroke leaves long runs of one colour, so a
/// band of a full 1024² picture takes a few hundred kilobytes instead of 4 MiB.
/// </summary>
public sealed class RowBand
{
    private readonly uint[] _runs;

    private RowBand(int firstRow, int rowCount, uint[] runs)
    {
        FirstRow = firstRow;
        RowCount = rowCount;
        _runs = runs;
    }

    public int FirstRow { get; }

    public int RowCount { get; }

    /// <summary>Managed bytes the band holds.</summary>
    public long Bytes => _runs.Length * sizeof(uint);

    /// <summary>Keeps rows [first, last] of a picture <paramref name="width"/> pixels wide.</summary>
    public static RowBand Keep(ReadOnlySpan<Color32> pixels, int width, int first, int last)
    {
        var band = MemoryMarshal.Cast<Color32, uint>(pixels.Slice(first * width, (last - first + 1) * width));
        var runs = new List<uint>();
        var start = 0;
        while (start < band.Length)
        {
            var colour = band[start];
            var length = band[start..].IndexOfAnyExcept(colour);
            length = length < 0 ? band.Length - start : length;
            runs.Add((uint)length);
            runs.Add(colour);
            start += length;
        }

        return new RowBand(first, last - first + 1, [.. runs]);
    }

    /// <summary>
    /// The first and last rows in which two pictures of one size differ, or (0, −1) when none does; the scan
    /// stops at the first difference from each end, so a short stroke on a large canvas costs little.
    /// </summary>
    public static (int First, int Last) ChangedRows(ReadOnlySpan<Color32> before, ReadOnlySpan<Color32> after, int width)
    {
        var a = MemoryMarshal.Cast<Color32, uint>(before);
        var b = MemoryMarshal.Cast<Color32, uint>(after);
        var first = a.CommonPrefixLength(b);
        if (first == a.Length)
        {
            return (0, -1);
        }

        var lastRow = a.Length / width - 1;
        while (a.Slice(lastRow * width, width).SequenceEqual(b.Slice(lastRow * width, width)))
        {
            lastRow--;
        }

        return (first / width, lastRow);
    }

    /// <summary>Writes the kept rows back into a picture <paramref name="width"/> pixels wide.</summary>
    public void RestoreInto(Span<Color32> pixels, int width)
    {
        var band = MemoryMarshal.Cast<Color32, uint>(pixels.Slice(FirstRow * width, RowCount * width));
        var at = 0;
        for (var i = 0; i < _runs.Length; i += 2)
        {
            var length = (int)_runs[i];
            band.Slice(at, length).Fill(_runs[i + 1]);
            at += length;
        }
    }
}
