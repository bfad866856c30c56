using System.Globalization;
using System.Numerics;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>
/// Where the game's window is on the display, and how the game's reference pixels (2560×1440, origin
/// bottom-left, y up) land in it: scaled to fit, centred, y flipped.
/// </summary>
internal sealed record WindowGeometry(int X, int Y, int Width, int Height)
{
    public const float ReferenceWidth = 2560f;
    public const float ReferenceHeight = 1440f;

    private float Scale => MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight);

    /// <summary>The pixel inside the window (origin top-left, y down) showing a reference point.</summary>
    public (int X, int Y) ToWindow(Vector2 reference)
    {
        var left = (Width - ReferenceWidth * Scale) / 2f;
        var bottom = (Height - ReferenceHeight * Scale) / 2f;
        var x = left + reference.X * Scale;
        var y = Height - (bottom + reference.Y * Scale);
        return (Math.Clamp((int)MathF.Floor(x), 0, Width - 1), Math.Clamp((int)MathF.Floor(y), 0, Height - 1));
    }

    /// <summary>
    /// Reads the geometry from "xwininfo -id" output. Its absolute corner is right under a window manager that
    /// frames the window, where xdotool's geometry counts the frame's offset twice.
    /// </summary>
    public static WindowGeometry Parse(string windowInfo)
    {
        var values = windowInfo.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split(':', 2, StringSplitOptions.TrimEntries))
            .Where(p => p.Length == 2 && int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return new WindowGeometry(values["Absolute upper-left X"], values["Absolute upper-left Y"], values["Width"], values["Height"]);
    }
}
