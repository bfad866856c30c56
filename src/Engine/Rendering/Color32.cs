using System.Runtime.InteropServices;

namespace Crayonbox.Engine.Rendering;

/// <summary>An 8-bit RGBA pixel, laid out R, G, B, A in memory.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static Color32 White => new(255, 255, 255, 255);
    public static Color32 TransparentBlack => new(0, 0, 0, 0);

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static implicit operator Color(Color32 c) => c.ToColor();

    /// <summary>The pixel as one little-endian 32-bit word (R in the lowest byte), for fast compares.</summary>
    public uint Packed => (uint)(R | G << 8 | B << 16 | A << 24);
}
