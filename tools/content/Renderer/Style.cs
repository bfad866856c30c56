/*
 * Holds the colours that the picture builders share, so changing one value here restyles every
 * picture that uses it.
 */
using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>The game's look in numbers: chrome, text, backgrounds and the ten lesson tints.</summary>
internal static partial class Style
{
    /// <summary>
    /// Alpha 235 lets a little of the background through; UiKit raises it to 255 for its panels and
    /// buttons.
    /// </summary>
    public static readonly SKColor Chrome = new(255, 255, 255, 235);
    public static readonly SKColor Text = new(0x2B, 0x2B, 0x3A);
    public static readonly SKColor Line = new(0x22, 0x22, 0x30);
    public static readonly SKColor Shadow = new(0, 0, 0, 46);
    public static readonly SKColor Sky = new(0xCF, 0xEF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF7, 0xE0);
    public static readonly SKColor Mint = new(0xDF, 0xF7, 0xE8);
    public static readonly SKColor Lilac = new(0xEE, 0xE6, 0xFF);
    public static readonly SKColor Accent = new(0xFF, 0x8C, 0x00);
    public static readonly SKColor Good = new(0x1F, 0xB8, 0x4B);
}
