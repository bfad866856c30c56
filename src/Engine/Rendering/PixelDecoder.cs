namespace Crayonbox.Engine.Rendering;

/// <summary>
/// Fills <paramref name="into"/> with a picture's pixels at <paramref name="width"/> × <paramref name="height"/>
/// (its own size, or a scaled copy), bottom-up; a picture that cannot be decoded leaves it transparent.
/// </summary>
internal delegate void PixelDecoder(int width, int height, Color32[] into);
