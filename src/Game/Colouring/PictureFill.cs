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
    private static int[]? _stack;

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

        var fill = new Spreader(source, MemoryMarshal.Cast<Color32, uint>(picture), visited, w, colour.Packed, RentStack(count));
        fill.Paint(x, y);
        while (fill.Top > 0)
        {
            var (px, py) = fill.Pop();

            // Right, left, up, down: the neighbour order and bounds of the paint bucket.
            if (px < w - 2)
            {
                fill.TryPaint(px + 1, py);
            }

            if (px > 0)
            {
                fill.TryPaint(px - 1, py);
            }

            if (py < h - 2)
            {
                fill.TryPaint(px, py + 1);
            }

            if (py > 0)
            {
                fill.TryPaint(px, py - 1);
            }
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
    private static bool IsFillable(uint packed) =>
        (packed & 0xFFu) >= FillableMinimum && ((packed >> 8) & 0xFFu) >= FillableMinimum && ((packed >> 16) & 0xFFu) >= FillableMinimum;

    private static int[] RentStack(int pixelCount)
    {
        var wanted = Math.Min(pixelCount + 4, 1 << 16);
        if (_stack is null || _stack.Length < wanted)
        {
            _stack = new int[wanted];
        }

        return _stack;
    }

    /// <summary>
    /// The walk of one fill. A pixel is painted and marked when it is pushed rather than when it is popped: the
    /// painted set is the same (fillability never changes during a fill), and no pixel is pushed twice.
    /// Positions are packed as x | y &lt;&lt; 16.
    /// </summary>
    private ref struct Spreader(ReadOnlySpan<uint> source, Span<uint> target, Span<bool> visited, int w, uint paint, int[] stack)
    {
        private readonly ReadOnlySpan<uint> _source = source;
        private readonly Span<uint> _target = target;
        private readonly Span<bool> _visited = visited;

        public int[] Stack = stack;
        public int Top;
        public int Painted;
        public int FirstRow = int.MaxValue;
        public int LastRow = -1;

        public (int X, int Y) Pop()
        {
            var packed = Stack[--Top];
            return (packed & 0xFFFF, packed >>> 16);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void TryPaint(int x, int y)
        {
            var index = x + y * w;
            if (!_visited[index] && IsFillable(_source[index]))
            {
                Paint(x, y);
            }
        }

        public void Paint(int x, int y)
        {
            var index = x + y * w;
            _target[index] = paint;
            _visited[index] = true;
            Painted++;
            FirstRow = Math.Min(FirstRow, y);
            LastRow = Math.Max(LastRow, y);
            if (Top == Stack.Length)
            {
                Array.Resize(ref Stack, Stack.Length * 2);
            }

            Stack[Top++] = x | y << 16;
        }
    }
}
