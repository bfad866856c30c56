/*
 * Converts between hexadecimal text and float colours, passing through 8-bit channels both ways.
 * Parsing reads the digits as one number, then splits it by how many digits there were. Formatting
 * clamps and rounds through Color.ToColor32, so values outside 0..1 are not preserved.
 */
using System.Globalization;

namespace Crayonbox.Engine.Rendering;

/// <summary>Parsing and formatting of colours written as hexadecimal HTML strings.</summary>
public static class HtmlColor
{
    /// <summary>
    /// Parses "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (the leading '#' required, digits of either case).
    /// </summary>
    public static bool TryParse(string? text, out Color color)
    {
        // Set before the checks, so a failed parse leaves opaque white.
        color = Color.White;
        if (string.IsNullOrEmpty(text) || text[0] != '#')
        {
            return false;
        }

        var digits = text.AsSpan(1);
        // Fails on no digits, signs or spaces; other wrong lengths that still parse fall to the
        // switch's default.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        switch (digits.Length)
        {
            case 3:
                // "#F80" gives 0xF80: the shifts leave 0xF, 0xF8 and 0xF80, whose low digits are
                // F, 8, 0.
                color = FromNibbles(value >> 8, value >> 4, value, 0xF);
                return true;
            case 4:
                color = FromNibbles(value >> 12, value >> 8, value >> 4, value);
                return true;
            case 6:
                color = Color32Of(value >> 16, value >> 8, value, 0xFF);
                return true;
            case 8:
                color = Color32Of(value >> 24, value >> 16, value >> 8, value);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Formats a colour as eight upper-case hexadecimal digits RRGGBBAA, without '#'.</summary>
    public static string ToRgbaHex(Color color)
    {
        var c = color.ToColor32();
        return string.Create(8, c, static (span, px) =>
        {
            px.R.TryFormat(span[..2], out _, "X2", CultureInfo.InvariantCulture);
            px.G.TryFormat(span[2..4], out _, "X2", CultureInfo.InvariantCulture);
            px.B.TryFormat(span[4..6], out _, "X2", CultureInfo.InvariantCulture);
            px.A.TryFormat(span[6..], out _, "X2", CultureInfo.InvariantCulture);
        });
    }

    /// <summary>
    /// Times 17 doubles the digit: 0x8 becomes 136, or 0x88.
    /// </summary>
    private static Color FromNibbles(uint r, uint g, uint b, uint a) =>
        Color32Of((r & 0xF) * 17, (g & 0xF) * 17, (b & 0xF) * 17, (a & 0xF) * 17);

    /// <summary>
    /// The byte casts drop the higher channels still present in the shifted values.
    /// </summary>
    private static Color Color32Of(uint r, uint g, uint b, uint a) =>
        new Color32((byte)r, (byte)g, (byte)b, (byte)a).ToColor();
}
