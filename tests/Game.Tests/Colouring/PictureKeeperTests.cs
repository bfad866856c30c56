/*
 * Drives the keep button in the painting and free drawing scenes and checks the PNG files and
 * notes it produces. Scene puts the language, the pictures folder and the static detectClicks
 * state in place before it starts the scene, then hands back the fixture and the keeper. The tests
 * change the shown texture, tap the keeper and decode the file that PathOf expects in a temporary
 * folder. Because detectClicks is static, the class belongs to a shared test collection, whose
 * tests do not run in parallel with each other.
 */
using System.Numerics;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Game.Colouring;

namespace Crayonbox.Game.Tests.Colouring;

/// <summary>The keep button on the painting scene (false) and on the free drawing scene (true).</summary>
[Collection(ColouringCollection.Name)]
public sealed class PictureKeeperTests : IDisposable
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 200, 0, 255);

    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees the files of another;
    /// Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("crayonbox-pictures-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static (PaintingFixture Fixture, PictureKeeper Keeper) Scene(bool freeDrawing, string? picturesFolder, string language = "en")
    {
        var fixture = new PaintingFixture();
        fixture.Host.Settings.SetString(SettingsKeys.CurrentLng, language);
        fixture.Host.Device.PicturesFolder = picturesFolder;
        detectClicks.isPainting = freeDrawing;
        detectClicks.number = 2;
        fixture.Start(freeDrawing ? GameScenes.FreeDrawing : GameScenes.Painting);
        return (fixture, fixture.Host.Scene.FindObjectOfType<PictureKeeper>()!);
    }

    /// <summary>
    /// The live texture of the scene: pixels set on it change what the next tap keeps.
    /// </summary>
    private static Texture Shown(PaintingFixture fixture) => fixture.Painter.imgOnGame!.Sprite!.Texture;

    /// <summary>
    /// The drawing name carries the 2 that Scene puts in detectClicks.number. Copy numbers start at
    /// 1, and a name already taken moves the keeper on to the next.
    /// </summary>
    private static string FileName(bool freeDrawing, int copy = 1) =>
        PictureFiles.FileName(freeDrawing ? "drawing 2" : "picture 1", new DateTime(2026, 12, 24), copy);

    private string PathOf(bool freeDrawing, int copy = 1) => Path.Combine(_folder, PictureFiles.FolderName, FileName(freeDrawing, copy));

    private static Color32[] Decode(string path)
    {
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(path), out var width, out var height, out var pixels));
        // The size check also makes it valid for callers to index the result as x + y * Size.
        Assert.Equal((PaintingFixture.Size, PaintingFixture.Size), (width, height));
        return pixels;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeepsTheShownPictureAtItsFullSizeOverItsBackgroundColour(bool freeDrawing)
    {
        var (fixture, keeper) = Scene(freeDrawing, _folder);
        var texture = Shown(fixture);
        texture.SetPixel(5, 7, Red);
        // Fully transparent blue must come out as plain background, with no trace of the hidden
        // blue.
        texture.SetPixel(0, 0, new Color32(0, 0, 255, 0));
        texture.SetPixel(1, 0, new Color32(0, 0, 0, 128));
        var background = freeDrawing ? Color32.White : new Color32(255, 200, 0, 255);
        if (!freeDrawing)
        {
            fixture.Background.Color = background;
        }

        keeper.Tap();

        var pixels = Decode(PathOf(freeDrawing));
        Assert.Equal(background, pixels[0]);
        // Black at alpha 128 lets about half of the background through. For a green of 200 that is
        // 200 * 127 / 255, about 99.6, while the halved value is 100, so one step of rounding is
        // allowed.
        Assert.Equal(new Color32((byte)(background.R / 2), (byte)(background.G / 2), (byte)(background.B / 2), 255), pixels[1], new NearColour());
        Assert.Equal(Red, pixels[5 + 7 * PaintingFixture.Size]);
        // Indices 0 and 1 are the two blended pixels checked above; the rest must match the
        // texture exactly.
        Assert.Equal(texture.GetPixels32()[2..], pixels[2..]);
        Assert.Equal(["Picture saved: " + PathOf(freeDrawing)], fixture.Host.Device.Notes);
        Assert.Contains("button", fixture.Host.ClipsPlayed());
    }

    [Theory]
    [InlineData(false, "ru", "Рисунок сохранён: ")]
    [InlineData(true, "hin", "चित्र सहेजा गया: ")]
    [InlineData(false, "pt", "Desenho salvo: ")]
    public void TheNoteIsInTheFamilysLanguage(bool freeDrawing, string language, string start)
    {
        var (fixture, keeper) = Scene(freeDrawing, _folder, language);

        keeper.Tap();

        Assert.Equal([start + PathOf(freeDrawing)], fixture.Host.Device.Notes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFolderThatCannotBeWrittenGivesAClearNoteAndLosesNothing(bool freeDrawing)
    {
        var file = Path.Combine(_folder, "a file");
        File.WriteAllText(file, "x");
        // A folder cannot be created beneath an ordinary file, so the write fails whatever
        // permissions the test runs with.
        var (fixture, keeper) = Scene(freeDrawing, Path.Combine(file, "Pictures"));
        Shown(fixture).SetPixel(3, 3, Red);
        // Raised beforehand so that the test can see that a failed keep leaves the flag standing.
        detectClicks.wasClick = true;
        var before = Shown(fixture).GetPixels32();

        keeper.Tap();

        Assert.Equal([KeepTexts.NotKept.En], fixture.Host.Device.Notes);
        Assert.Single(fixture.Host.Log.At(LogLevel.Warning));
        Assert.Equal(before, Shown(fixture).GetPixels32());
        Assert.True(detectClicks.wasClick);
        Assert.Equal("x", File.ReadAllText(file));

        // A failed keep does not count as kept: the second tap on the same picture reports the
        // failure again.
        keeper.Tap();
        Assert.Equal([KeepTexts.NotKept.En, KeepTexts.NotKept.En], fixture.Host.Device.Notes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeepNeverOverwritesAFileOfTheSameName(bool freeDrawing)
    {
        Directory.CreateDirectory(Path.Combine(_folder, PictureFiles.FolderName));
        // Takes the first name before the keeper runs, so its own files must start at copy 2.
        File.WriteAllText(PathOf(freeDrawing), "kept yesterday");
        var (fixture, keeper) = Scene(freeDrawing, _folder);

        keeper.Tap();
        // The picture has to change between the taps, since a quick second tap on an unchanged one
        // writes no new file.
        Shown(fixture).SetPixel(9, 9, Red);
        keeper.Tap();

        Assert.Equal("kept yesterday", File.ReadAllText(PathOf(freeDrawing)));
        Assert.NotEqual(Red, Decode(PathOf(freeDrawing, 2))[9 + 9 * PaintingFixture.Size]);
        Assert.Equal(Red, Decode(PathOf(freeDrawing, 3))[9 + 9 * PaintingFixture.Size]);
        Assert.Equal(["Picture saved: " + PathOf(freeDrawing, 2), "Picture saved: " + PathOf(freeDrawing, 3)], fixture.Host.Device.Notes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DrummingOnTheButtonKeepsAnUnchangedPictureOnce(bool freeDrawing)
    {
        var (fixture, keeper) = Scene(freeDrawing, _folder);

        for (var tap = 0; tap < 12; tap++)
        {
            keeper.Tap();
            fixture.Host.RunFrames(10);
        }

        Assert.Equal([PathOf(freeDrawing)], Directory.GetFiles(Path.Combine(_folder, PictureFiles.FolderName)));
        // Each tap still shows the note, and it names the one file already written.
        Assert.Equal(12, fixture.Host.Device.Notes.Count(n => n == "Picture saved: " + PathOf(freeDrawing)));
        Assert.Empty(fixture.Host.Log.At(LogLevel.Warning));

        // Once the repeat time has passed, the same unchanged picture may be kept again, as copy
        // 2.
        fixture.Host.RunSeconds(PictureKeeper.RepeatSeconds);
        keeper.Tap();
        Assert.True(File.Exists(PathOf(freeDrawing, 2)));
    }

    [Fact]
    public void StickersAreKeptWhereAndHowTheyAreShown()
    {
        var (fixture, keeper) = Scene(freeDrawing: false, _folder);
        var sticker = EffectTemplates.Sticker(new Sprite(new Texture(200, 200, Enumerable.Repeat(Green, 200 * 200).ToArray(), "green")));
        // The centre of picture pixel (8, 8) is converted from screen to world, because the
        // sticker is placed in world coordinates.
        var centre = fixture.Host.Engine.Camera.ScreenToWorld(fixture.PixelPoint(8, 8));
        fixture.Host.Scene.Instantiate(sticker, new Vector3(centre.X, centre.Y, 0f), 45f, fixture.Painter.worldLayer);

        keeper.Tap();

        // The 220-pixel square turned by 45° reaches about 4.3 picture pixels along the axes and 3 along the diagonals.
        var pixels = Decode(PathOf(false));
        // (12, 8) is 4 pixels out along an axis, within 4.3 but beyond the 3 an unturned square
        // would reach, so it also proves the rotation. (10, 10) is about 2.8 out on the diagonal.
        foreach (var (x, y) in new[] { (8, 8), (12, 8), (4, 8), (8, 12), (8, 4), (10, 10) })
        {
            Assert.Equal(Green, pixels[x + y * PaintingFixture.Size]);
        }

        // (11, 11) is about 4.2 out on the diagonal, where the turned square reaches only 3.
        foreach (var (x, y) in new[] { (11, 11), (5, 5), (14, 8), (20, 20) })
        {
            Assert.NotEqual(Green, pixels[x + y * PaintingFixture.Size]);
        }
    }

    private sealed class NearColour : IEqualityComparer<Color32>
    {
        public bool Equals(Color32 x, Color32 y) =>
            Math.Abs(x.R - y.R) <= 1 && Math.Abs(x.G - y.G) <= 1 && Math.Abs(x.B - y.B) <= 1 && x.A == y.A;

        /// <summary>
        /// Colours that compare as equal must share a hash code, and with a tolerance only a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Color32 obj) => 0;
    }
}
