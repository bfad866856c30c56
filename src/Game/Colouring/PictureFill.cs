using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// The paint bucket of the colouring book and its finished-picture scan. Pixels are bottom-up RGBA
/// (index x + y × w). Whether a pixel can take paint is always read from the outline picture, never from what
/// was painted so far, so dark outline pixels stop every fill and a region can be repainted any number of times.
/// Neither call allocates once its stack has grown to the picture's size.
/// </summary>
public static class PictureFill
{
    /// <summary>A picture with at most this many pure white pixels left is finished.</summary>
    public const int FinishedWhiteLimit = 200;

    /// <summary>The smallest 8-bit red, green and blue of a fillable outline pixel (0.4 of 255).</summary>
    public const int FillableMinimum = 102;

    private const uint OpaqueWhite = 0xFFFFFFFFu;

    [ThreadStatic]
    private static SpanSeed[]? _stack;

    /// <summary>True when an outline pixel can take paint: red, green and blue each at least 102; alpha is not looked at.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsFillable(Color32 outlinePixel) => IsFillable(outlinePixel.Packed);

    /// <summary>
    /// Fills the 4-connected region of fillable outline pixels around (x, y) in <paramref name="picture"/> with
    /// <paramref name="colour"/>. Spreading reaches right only while x &lt; w − 2 and up only while y &lt; h − 2,
    /// so the rightmost column and the top row take paint only from a tap directly on them. A start outside the
    /// picture fills nothing. <paramref name="visited"/> must be all false and w × h long; it comes back marking
    /// the painted pixels.
    /// </summary>
    public static FillResult Fill(ReadOnlySpan<Color32> outline, Span<Color32> picture, int w, int h, int x, int y, Color32 colour, Span<bool> visited)
    {
        var count = w * h;
        if (outline.Length < count || picture.Length < count || visited.Length < count)
        {
            throw new ArgumentException("Every pixel array and the visited grid must cover w × h.");
        }

        if (x < 0 || y < 0 || y > h - 1 || x > w - 1)
        {
            return FillResult.Nothing;
        }

        if (w > 0xFFFF || h > 0x7FFF)
        {
            throw new ArgumentOutOfRangeException(nameof(w), "Pictures are at most 65535 × 32767 pixels.");
        }

        var source = MemoryMarshal.Cast<Color32, uint>(outline);
        if (visited[x + y * w] || !IsFillable(source[x + y * w]))
        {
            return FillResult.Nothing;
        }

        var fill = new SpanSpreader(source, MemoryMarshal.Cast<Color32, uint>(picture), visited, w, h, colour.Packed, RentStack(count));
        fill.Push(new SpanSeed(x, y, 0, -1, -1));
        while (fill.Top > 0)
        {
            fill.PaintSpanAt(fill.Pop());
        }

        _stack = fill.Stack;
        return new FillResult(fill.Painted, fill.FirstRow, fill.LastRow);
    }

    /// <summary>
    /// Counts pure white pixels (255, 255, 255, 255) in array order, stopping as soon as <paramref name="limit"/>
    /// have been found.
    /// </summary>
    public static int CountWhite(ReadOnlySpan<Color32> pixels, int limit)
    {
        var words = MemoryMarshal.Cast<Color32, uint>(pixels);
        var found = 0;
        var start = 0;
        while (found < limit)
        {
            var next = words[start..].IndexOf(OpaqueWhite);
            if (next < 0)
            {
                break;
            }

            found++;
            start += next + 1;
        }

        return found;
    }

    /// <summary>True when at most <see cref="FinishedWhiteLimit"/> white pixels are left; the scan stops at the next one.</summary>
    public static bool IsFinished(ReadOnlySpan<Color32> pixels) => CountWhite(pixels, FinishedWhiteLimit + 1) <= FinishedWhiteLimit;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsFillable(uint packed) =>
        (packed & 0xFFu) >= FillableMinimum && ((packed >> 8) & 0xFFu) >= FillableMinimum && ((packed >> 16) & 0xFFu) >= FillableMinimum;

    private static SpanSeed[] RentStack(int pixelCount)
    {
        var wanted = Math.Min(pixelCount + 4, 1 << 14);
        if (_stack is null || _stack.Length < wanted)
        {
            _stack = new SpanSeed[wanted];
        }

        return _stack;
    }

    /// <summary>
    /// The walk of one fill, a row span at a time: a seed grows into the longest run of fillable pixels its row
    /// allows, the run is painted in one go, and each run of fillable, unpainted pixels in the rows above and below
    /// is pushed as one seed, its rightmost pixel. Seeding from the right keeps the bucket's one-way bounds: a run
    /// reaching the rightmost column (only ever entered straight up or down from it) still grows left from there,
    /// while a seed left of it never grows into it. Because every painted span is a whole run (less, at most, the
    /// rightmost column), one pixel tells whether a run was painted, and runs are found in the outline four
    /// pixels at a time. The part of the row a span came from that its parent painted is not searched again.
    /// </summary>
    private ref struct SpanSpreader(ReadOnlySpan<uint> source, Span<uint> target, Span<bool> visited, int w, int h, uint paint, SpanSeed[] stack)
    {
        private readonly ReadOnlySpan<uint> _source = source;
        private readonly Span<uint> _target = target;
        private readonly Span<bool> _visited = visited;

        public SpanSeed[] Stack = stack;
        public int Top;
        public int Painted;
        public int FirstRow = int.MaxValue;
        public int LastRow = -1;

        public SpanSeed Pop() => Stack[--Top];

        public void Push(SpanSeed seed)
        {
            if (Top == Stack.Length)
            {
                Array.Resize(ref Stack, Stack.Length * 2);
            }

            Stack[Top++] = seed;
        }

        public void PaintSpanAt(SpanSeed seed)
        {
            var (x, y) = (seed.X, seed.Y);
            var row = y * w;
            if (_visited[row + x])
            {
                return;
            }

            var outline = _source.Slice(row, w);
            var left = x == w - 1 ? UnpaintedRunStart(row, x) : FillableRuns.Start(outline, x, 0);
            var right = x < w - 2 ? FillableRuns.End(outline, x, w - 2) : x;
            var length = right - left + 1;
            _target.Slice(row + left, length).Fill(paint);
            _visited.Slice(row + left, length).Fill(true);
            Painted += length;
            FirstRow = Math.Min(FirstRow, y);
            LastRow = Math.Max(LastRow, y);
            if (y < h - 2)
            {
                SeedBeside(seed, left, right, y + 1);
            }

            if (y > 0)
            {
                SeedBeside(seed, left, right, y - 1);
            }
        }

        private void SeedBeside(SpanSeed seed, int left, int right, int y)
        {
            if (y != seed.ParentRow)
            {
                SeedRuns(left, right, y, left, right, seed.Y);
                return;
            }

            SeedRuns(left, Math.Min(right, seed.ParentLeft - 1), y, left, right, seed.Y);
            SeedRuns(Math.Max(left, seed.ParentRight + 1), right, y, left, right, seed.Y);
        }

        /// <summary>A seed in the rightmost column may meet its row's run already painted up to the column beside it.</summary>
        private readonly int UnpaintedRunStart(int row, int x)
        {
            while (x > 0 && !_visited[row + x - 1] && IsFillable(_source[row + x - 1]))
            {
                x--;
            }

            return x;
        }

        /// <summary>Seeds the runs of row <paramref name="y"/> within [from, to] beside the span just painted.</summary>
        private void SeedRuns(int from, int to, int y, int spanLeft, int spanRight, int spanRow)
        {
            var row = y * w;
            var outline = _source.Slice(row, w);
            var x = from;
            while ((x = FillableRuns.Next(outline, x, to)) >= 0)
            {
                var end = FillableRuns.End(outline, x, to);
                if (!_visited[row + end])
                {
                    Push(new SpanSeed(end, y, spanLeft, spanRight, spanRow));
                }

                x = end + 1;
            }
        }
    }
}
