using System.Numerics;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>What the display showed at one moment, read at the game's reference points.</summary>
internal sealed class Screenshot
{
    private readonly Color32[] _bottomUp;
    private readonly int _width;
    private readonly int _height;
    private readonly WindowGeometry _window;

    private Screenshot(Color32[] bottomUp, int width, int height, WindowGeometry window, string file)
    {
        _bottomUp = bottomUp;
        _width = width;
        _height = height;
        _window = window;
        File = file;
    }

    /// <summary>The PNG on disk, for a look when a test fails.</summary>
    public string File { get; }

    /// <summary>Grabs the X root window (what a person sees) into a PNG file.</summary>
    public static Screenshot Take(string display, WindowGeometry window, string file)
    {
        var result = SystemTools.Run("import", ["-window", "root", "png:" + file], display);
        if (!result.Succeeded)
        {
            throw new InvalidOperationException($"Screenshot failed: {result.Error}");
        }

        if (!PngCodec.TryDecode(System.IO.File.ReadAllBytes(file), out var width, out var height, out var pixels))
        {
            throw new InvalidOperationException($"Screenshot {file} is not a readable PNG.");
        }

        return new Screenshot(pixels, width, height, window, file);
    }

    /// <summary>The colour shown at a reference point.</summary>
    public Color32 At(Vector2 reference)
    {
        var (x, y) = _window.ToWindow(reference);
        return Pixel(_window.X + x, _window.Y + y);
    }

    /// <summary>
    /// True when some pixel within <paramref name="radius"/> window pixels of the point is within
    /// <paramref name="tolerance"/> of the colour on every channel, which allows for anti-aliased edges.
    /// </summary>
    public bool Shows(Vector2 reference, Color32 expected, int tolerance = 12, int radius = 1)
    {
        var (x, y) = _window.ToWindow(reference);
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                if (Close(Pixel(_window.X + x + dx, _window.Y + y + dy), expected, tolerance))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>True when some pixel within <paramref name="radius"/> window pixels of the point passes the check.</summary>
    public bool Shows(Vector2 reference, Func<Color32, bool> check, int radius = 1)
    {
        var (x, y) = _window.ToWindow(reference);
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                if (check(Pixel(_window.X + x + dx, _window.Y + y + dy)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>How many pixels of a reference rectangle differ from another screenshot by more than the tolerance.</summary>
    public int CountDifferences(Screenshot other, Vector2 min, Vector2 max, int tolerance = 24)
    {
        var (left, top) = _window.ToWindow(new Vector2(min.X, max.Y));
        var (right, bottom) = _window.ToWindow(new Vector2(max.X, min.Y));
        var count = 0;
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                if (!Close(Pixel(_window.X + x, _window.Y + y), other.Pixel(_window.X + x, _window.Y + y), tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// How many pixels of a reference rectangle changed from another screenshot into that picture with the colour
    /// laid over it at <paramref name="minimumAlpha"/> or more (particles fade as they fly), within the tolerance.
    /// </summary>
    public int CountTintedBy(Screenshot before, Vector2 min, Vector2 max, Color32 colour, float minimumAlpha, int tolerance = 24)
    {
        var (left, top) = _window.ToWindow(new Vector2(min.X, max.Y));
        var (right, bottom) = _window.ToWindow(new Vector2(max.X, min.Y));
        var count = 0;
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var then = before.Pixel(_window.X + x, _window.Y + y);
                var now = Pixel(_window.X + x, _window.Y + y);
                if (!Close(now, then, tolerance) && Colours.IsOver(now, colour, then, minimumAlpha, tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    public static bool Close(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>A display pixel, origin top-left.</summary>
    private Color32 Pixel(int x, int y)
    {
        x = Math.Clamp(x, 0, _width - 1);
        y = Math.Clamp(y, 0, _height - 1);
        return _bottomUp[x + (_height - 1 - y) * _width];
    }
}
