using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colouring;
using Crayonbox.Game.Colouring.Gallery;
using Crayonbox.Game.Menu;

namespace Crayonbox.Game.Tests.Colouring;

/// <summary>The real menu scene with a gallery of three 16×16 pictures and four free drawings, opened on the gallery.</summary>
internal sealed class GalleryFixture
{
    public const int Pictures = 3;
    public const int Size = 16;

    /// <summary>The size of the packaged free-drawing canvases.</summary>
    public const int DrawingWidth = 32;

    public const int DrawingHeight = 18;

    /// <param name="settings">The store the game starts from.</param>
    /// <param name="contentRoot">A folder of packaged files served beside the in-memory ones.</param>
    /// <param name="withoutPicture">The number of a gallery picture left out of the in-memory content.</param>
    public GalleryFixture(ISettingsStore? settings = null, string? contentRoot = null, int withoutPicture = 0)
    {
        ColouringRun.Reset();
        Resources = new ResourceLoader(contentRoot, ResourceLog);
        for (var n = 1; n <= Pictures; n++)
        {
            var name = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var outline = Colouring.Pictures.SplitByColumn(Size, Size, Size / 2);
            Resources.Add("origine_pictures/" + name, new Sprite(Colouring.Pictures.Texture(name, Size, Size, outline)));
            if (n != withoutPicture)
            {
                Resources.Add("pictures/" + name, new Sprite(Colouring.Pictures.Texture(name, Size, Size, outline)));
            }

            Resources.Add("real_pictures/" + name, new Sprite(new Texture(4, 4, "real" + name)));
        }

        for (var n = 1; n <= GalleryScreen.DrawingTiles; n++)
        {
            Resources.Add("drawing/paint_" + n, new Sprite(new Texture(DrawingWidth, DrawingHeight, "paint_" + n)));
        }

        Resources.Add("purebackground", new Sprite(new Texture(8, 8, "purebackground")));
        foreach (var clip in new[] { "Music/bumaga", "Music/back", "Sounds/button", "Sounds/paint_click", "Sounds/eraser_click", "Sounds/Красный_en", "Sounds/Красный_ru", "Sounds/Синий_en" })
        {
            Resources.Add(clip, PaintingFixture.Clip(clip.Split('/')[1], 0.1f));
        }

        Host = new HeadlessHost(Resources, settings);

        // A returning family: no onboarding and no screensaver over the gallery.
        Host.Settings.SetInt("FirstStart", 1);
        Host.Settings.SetInt("OneLoading", 1);
        Host.WithScene(GameScenes.Menu, MenuScene.Build);
        Host.WithScene(GameScenes.Painting, PaintingScene.Build);
        Host.WithScene(GameScenes.FreeDrawing, FreeDrawingScene.Build);
    }

    public ResourceLoader Resources { get; }

    /// <summary>Where the resource loader reports; the app gives it the game's log.</summary>
    public EngineLog ResourceLog { get; } = new();

    public HeadlessHost Host { get; }

    public SceneObject Object(string name) => Host.Scene.AllObjects().First(o => o.Name == name);

    public Image ImageOf(string name) => Object(name).GetComponent<Image>()!;

    /// <summary>Loads the menu and opens the gallery, as the hub would.</summary>
    public GalleryFixture OpenGallery()
    {
        if (Host.Engine.ActiveScene is null)
        {
            Host.Start(GameScenes.Menu);
        }

        Object("Hub").SetActive(false);
        Object("GalleryScreen").SetActive(true);
        Host.RunFrames(2);
        return this;
    }

    public SceneObject Holder(int picture) => Object("Picture" + picture);

    public Image PictureTile(int picture) => Holder(picture).GetChild(1).GetComponent<Image>()!;

    public Image BackgroundTile(int picture) => Holder(picture).GetChild(0).GetComponent<Image>()!;

    public string CounterText => Object("Count").GetComponent<TextBase>()!.Text;

    public string SentenceText => Object("Sentence").GetComponent<TextBase>()!.Text;

    public static string StoredPng(int size, Color32 colour) => StoredPng(size, size, colour);

    public static string StoredPng(int width, int height, Color32 colour) =>
        Convert.ToBase64String(PngCodec.Encode(width, height, Enumerable.Repeat(colour, width * height).ToArray()));

    /// <summary>A PNG of some 65 bytes that claims <paramref name="width"/>×<paramref name="height"/>: its header, and no pixels to speak of.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        return [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, .. Chunk("IHDR", header), .. Chunk("IDAT", [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]), .. Chunk("IEND", [])];
    }

    /// <summary>A free drawing as the drawing scene stores it: the canvas's size, in one colour.</summary>
    public static string StoredDrawing(Color32 colour) => StoredPng(DrawingWidth, DrawingHeight, colour);

    private static byte[] Chunk(string type, byte[] data)
    {
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        var chunk = new byte[12 + data.Length];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        typed.CopyTo(chunk, 4);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32(typed));
        return chunk;
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
