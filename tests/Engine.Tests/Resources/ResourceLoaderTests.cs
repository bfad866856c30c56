/*
 * Checks ResourceLoader against real files in a temporary folder: late decoding, sharing, damaged
 * pictures and refused paths. Tests write their pictures below Resources with PathOf or
 * WritePicture, make a loader with Loader(), and then read both the result and the lines in _log,
 * since failures are reported there and not thrown.
 */
using System.Runtime.InteropServices;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Tests.Storage;

namespace Crayonbox.Engine.Tests.Resources;

public sealed class ResourceLoaderTests : IDisposable
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_picture_is_decoded_when_its_pixels_are_first_read_and_shared_afterwards()
    {
        WritePicture("Sprites/flag", TwoRowFlag());
        var loader = Loader();

        var sprite = loader.LoadSprite("Sprites/flag")!;

        Assert.Equal((3, 2), (sprite.Texture.Width, sprite.Texture.Height));
        // Width and Height are known before decoding, so reading them above must not bring the
        // pixels in; GetPixel does.
        Assert.False(sprite.Texture.IsDecoded);
        Assert.Equal(Red, sprite.Texture.GetPixel(2, 0));
        Assert.Equal(Blue, sprite.Texture.GetPixel(0, 1));
        Assert.True(sprite.Texture.IsDecoded);
        Assert.Same(sprite, loader.LoadSprite("Sprites/flag"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_file_that_is_no_picture_is_not_loaded_and_is_reported()
    {
        File.WriteAllText(PathOf("Sprites/note.png"), "not a picture");

        Assert.Null(Loader().LoadSprite("Sprites/note"));
        Assert.Contains("is damaged and was not loaded", Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void A_picture_whose_data_is_cut_short_shows_as_blank_and_is_reported_once()
    {
        // Half of the file still holds the header, so the sprite loads with its size and the
        // damage shows only when pixels are read.
        var png = Noise(64, 64).EncodeToPng();
        File.WriteAllBytes(PathOf("Sprites/cut.png"), png[..(png.Length / 2)]);

        var texture = Loader().LoadSprite("Sprites/cut")!.Texture;

        Assert.Equal((64, 64), (texture.Width, texture.Height));
        Assert.All(texture.GetPixels32(), pixel => Assert.Equal(default, pixel));
        // A second read after the failed decode must not add another line to the log.
        Assert.Equal(default, texture.GetPixel(1, 1));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("'Sprites/cut' is damaged and shows as blank", line.Message);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Sprites/../../outside")]
    [InlineData("/outside")]
    [InlineData("Sprites\\flag")]
    public void Paths_that_would_leave_the_resource_folder_are_refused(string path)
    {
        // A real picture lies just above Resources, where '../outside' leads, so a null result
        // there means refusal and not a missing file. The backslash path is refused even though
        // Sprites/flag exists.
        File.WriteAllBytes(Path.Combine(_folder.Path, "outside.png"), TwoRowFlag().EncodeToPng());
        WritePicture("Sprites/flag", TwoRowFlag());

        Assert.Null(Loader().LoadSprite(path));
        Assert.Contains("was refused", Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning).Message);
    }

    private ResourceLoader Loader() => new(Path.Combine(_folder.Path, "Resources"), _log);

    /// <summary>
    /// Creates the folders on the way, so callers can write to the returned path at once; the
    /// extension is part of relative.
    /// </summary>
    private string PathOf(string relative)
    {
        var path = Path.Combine(_folder.Path, "Resources", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    private void WritePicture(string resource, Texture texture) => File.WriteAllBytes(PathOf(resource + ".png"), texture.EncodeToPng());

    // Pixels that do not compress, so that half of the file is half of the picture's data.
    private static Texture Noise(int width, int height)
    {
        var texture = new Texture(width, height);
        // The fixed seed writes the same bytes into the pixels on each run.
        new Random(5).NextBytes(MemoryMarshal.AsBytes(texture.Pixels));
        return texture;
    }

    // A 3×2 picture: a red bottom row and a blue top row, so a mix-up of the row order shows.
    private static Texture TwoRowFlag()
    {
        var texture = new Texture(3, 2);
        texture.Pixels[..3].Fill(Red);
        texture.Pixels[3..].Fill(Blue);
        return texture;
    }
}
