using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>Where the tables, the emoji artwork, the fonts and the output live, and how pictures are saved.</summary>
internal sealed class ContentContext
{
    public ContentContext(string repositoryRoot, string openMojiFolder)
    {
        Root = Path.GetFullPath(repositoryRoot);
        Tables = Path.Combine(Root, "tools", "content");
        Resources = Path.Combine(Root, "content", "Resources");
        Icons = Path.Combine(Root, "content", "Icons");
        Fonts = new FontSet(Path.Combine(Root, "content", "Fonts"));
        Emoji = new EmojiLibrary(Path.GetFullPath(openMojiFolder));
    }

    public string Root { get; }

    public string Tables { get; }

    public string Resources { get; }

    public string Icons { get; }

    public FontSet Fonts { get; }

    public EmojiLibrary Emoji { get; }

    public Tsv Table(string name) => Tsv.Read(Path.Combine(Tables, name));

    /// <summary>Writes a picture as PNG at its resource path (the extension is added here).</summary>
    public void Save(string resourcePath, SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        Save(resourcePath, pixmap);
    }

    public void Save(string resourcePath, PixelImage image)
    {
        using var pixmap = image.AsPixmap(out var handle);
        try
        {
            Save(resourcePath, pixmap);
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Writes an application icon as PNG under content/Icons (the extension is added here).</summary>
    public void SaveIcon(string iconPath, SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        Write(Path.Combine(Icons, iconPath + ".png"), pixmap);
    }

    private void Save(string resourcePath, SKPixmap pixmap) =>
        Write(Path.Combine(Resources, resourcePath.Normalize() + ".png"), pixmap);

    private static void Write(string path, SKPixmap pixmap)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException($"cannot encode {path}");
        File.WriteAllBytes(path, data.ToArray());
    }
}
