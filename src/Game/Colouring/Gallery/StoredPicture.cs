using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Colouring.Gallery;

/// <summary>Reads a stored colouring (Base64 of a PNG) back into a tile's texture, refusing anything that does not fit.</summary>
public static class StoredPicture
{
    /// <summary>
    /// Loads the stored value into <paramref name="texture"/>. A picture of another size than the texture is refused
    /// from its header, before anything is decoded: a stored drawing of 1×1 would shrink the canvas for good, and a
    /// header claiming 16000×16000 would allocate a gigabyte. On failure the texture is left as it was, the stored
    /// value is not touched, and one line names the key.
    /// </summary>
    public static bool TryLoad(string value, string key, Texture texture, EngineLog log)
    {
        byte[] png;
        try
        {
            png = Convert.FromBase64String(value);
        }
        catch (FormatException)
        {
            log.Warning($"Stored picture under key '{key}' is not Base64; the gallery copy is shown.");
            return false;
        }

        if (!PngCodec.TryReadSize(png, out var width, out var height))
        {
            return Unreadable(key, log);
        }

        if (width != texture.Width || height != texture.Height)
        {
            log.Warning($"Stored picture under key '{key}' is {width}×{height}, not {texture.Width}×{texture.Height}; the gallery copy is shown.");
            return false;
        }

        // The texture keeps the PNG and decodes it when drawn: a gallery tile then costs a thumbnail, not the picture.
        return texture.LoadImage(png) || Unreadable(key, log);
    }

    private static bool Unreadable(string key, EngineLog log)
    {
        log.Warning($"Stored picture under key '{key}' is not a readable PNG; the gallery copy is shown.");
        return false;
    }
}
