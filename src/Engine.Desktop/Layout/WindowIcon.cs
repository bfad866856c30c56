using Crayonbox.Engine.Desktop.Loop;
using SkiaSharp;

namespace Crayonbox.Engine.Desktop.Layout;

/// <summary>The game's own icon on its window (the task bar and the window switcher show it), from a PNG file.</summary>
internal static class WindowIcon
{
    /// <summary>Sets the icon; null when done, else why not (a missing or damaged file, or SDL refused it).</summary>
    public static string? TrySet(nint window, string path)
    {
        using var codec = File.Exists(path) ? SKCodec.Create(path) : null;
        if (codec is null)
        {
            return "the file is missing or not a picture";
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        if (codec.GetPixels(info, bitmap.GetPixels()) is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            return "the picture is damaged";
        }

        return NativeSdl.SetWindowIcon(window, bitmap.GetPixelSpan(), info.Width, info.Height) ? null : "SDL did not take it";
    }
}
