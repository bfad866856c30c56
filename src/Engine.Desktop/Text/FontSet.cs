/*
 * Keeps four typefaces in a script-by-weight table and disposes them with itself.
 */
using SkiaSharp;

namespace Crayonbox.Engine.Desktop.Text;

/// <summary>The game's typefaces, regular and bold, for each of its two scripts.</summary>
public sealed class FontSet : IDisposable
{
    private readonly SKTypeface[,] _faces;

    public FontSet(SKTypeface latinRegular, SKTypeface latinBold, SKTypeface devanagariRegular, SKTypeface devanagariBold)
    {
        // Rows must follow the numeric order of FontScript, because Get casts the script to a row
        // index.
        _faces = new[,] { { latinRegular, latinBold }, { devanagariRegular, devanagariBold } };
    }

    public SKTypeface Get(FontScript script, bool bold) => _faces[(int)script, bold ? 1 : 0];

    public void Dispose()
    {
        // One face may fill several slots, so Distinct disposes it once.
        foreach (var face in _faces.Cast<SKTypeface>().Distinct())
        {
            face.Dispose();
        }
    }
}
