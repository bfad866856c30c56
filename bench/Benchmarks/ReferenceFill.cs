/*
 * Fills a region from a start point and then reports whether the picture has almost no white left.
 * Tap walks the region with a stack, testing the outline through IsFillable and painting a
 * separate copy of the picture's pixels. The copy goes back into the picture only when the stack
 * is empty, and the white scan reads the result.
 */
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Benchmarks;

/// <summary>
/// The paint bucket written the plain way, as a yardstick: float colour objects for every pixel, a new 2D bool
/// grid and a stack of positions per tap, a whole-picture write-back and a colour-distance white scan.
/// </summary>
internal static class ReferenceFill
{
    public static bool Tap(Color32[] outline32, Texture picture, int x, int y, Color colour)
    {
        int w = picture.Width, h = picture.Height;
        var origin = outline32.Select(p => p.ToColor()).ToArray();
        var pixels = picture.GetPixels32().Select(p => p.ToColor()).ToArray();
        var visited = new bool[w, h];
        var stack = new Stack<(int X, int Y)>();
        stack.Push((x, y));
        while (stack.Count > 0)
        {
            var (px, py) = stack.Pop();
            // A position can be pushed by several neighbours before it is first popped, so visited
            // is checked again here. The bounds tests come first because they guard the array
            // reads.
            if (py < 0 || px < 0 || py > h - 1 || px > w - 1 || visited[px, py] || !IsFillable(origin[px + py * w]))
            {
                continue;
            }

            pixels[px + py * w] = colour;
            visited[px, py] = true;
            if (px < w - 2 && !visited[px + 1, py] && IsFillable(origin[px + 1 + py * w]))
            {
                stack.Push((px + 1, py));
            }

            if (px > 0 && !visited[px - 1, py] && IsFillable(origin[px - 1 + py * w]))
            {
                stack.Push((px - 1, py));
            }

            if (py < h - 2 && !visited[px, py + 1] && IsFillable(origin[px + (py + 1) * w]))
            {
                stack.Push((px, py + 1));
            }

            if (py > 0 && !visited[px, py - 1] && IsFillable(origin[px + (py - 1) * w]))
            {
                stack.Push((px, py - 1));
            }
        }

        picture.SetPixels32(pixels.Select(p => p.ToColor32()).ToArray());
        picture.Apply();
        var white = 0;
        foreach (var p in picture.GetPixels32())
        {
            // The 201st white pixel ends the scan with false; up to 200 still count as finished.
            if (Color.SquaredDistance(p.ToColor(), Color.White) < 9.99999944e-11f && ++white > 200)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Alpha is ignored. An outline channel of 30 is about 0.12 and stops the fill, while white
    /// passes.
    /// </summary>
    private static bool IsFillable(Color c) => c.R is >= 0.4f and <= 1.6f && c.G is >= 0.4f and <= 1.6f && c.B is >= 0.4f and <= 1.6f;
}
