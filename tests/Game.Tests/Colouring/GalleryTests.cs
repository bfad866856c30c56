/*
 * Opens the gallery in the real menu scene and checks what its tiles, counter and sentence make of
 * the settings store, and what a tap on a tile hands to the next scene. Most tests fill a
 * MemorySettingsStore first, then build a GalleryFixture on it and call OpenGallery, because the
 * tiles take their stored data when the gallery opens. Colourings are stored as base64 PNG text
 * under the picture's number, their backgrounds under "background_color n" and free drawings under
 * "paint n" without the space. A tap passes its choice on through the static members of
 * detectClicks, which is shared state, so the class belongs to the collection that runs without
 * parallel tests.
 */
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Storage;
using Crayonbox.Game.Colouring;
using Crayonbox.Game.Colouring.Gallery;
using Crayonbox.Game.Lessons;

namespace Crayonbox.Game.Tests.Colouring;

[Collection(ColouringCollection.Name)]
public sealed class GalleryTests
{
    private static readonly Color32 Green = new(0, 190, 0, 255);

    [Fact]
    public void ATileWithAStoredColouringShowsItAndOneWithoutShowsTheGalleryCopy()
    {
        var settings = new MemorySettingsStore();
        settings.SetString("2", GalleryFixture.StoredPng(GalleryFixture.Size, Green));
        // The colour is stored as hex bytes in the order red, green, blue, alpha: FF, 8C, 00
        // become 255, 140, 0.
        settings.SetString("background_color 2", "FF8C00FF");
        var fixture = new GalleryFixture(settings).OpenGallery();

        Assert.All(fixture.PictureTile(2).Sprite!.Texture.GetPixels32(), p => Assert.Equal(Green, p));
        Assert.Equal(Color.FromBytes(255, 140, 0), fixture.BackgroundTile(2).Color);
        // With nothing stored, the tile shows the loaded resource itself, not a copy of it.
        Assert.Same(fixture.Resources.LoadSprite("pictures/1"), fixture.PictureTile(1).Sprite);
        Assert.Equal(Color32.White, fixture.PictureTile(1).Sprite!.Texture.GetPixel(0, 0));
        Assert.Equal(Color.White, fixture.BackgroundTile(1).Color);
    }

    [Fact]
    public void TappingABackgroundTileOpensItsPictureExactlyLikeThePictureTile()
    {
        var settings = new MemorySettingsStore();
        settings.SetString("background_color 3", "0032FFFF");
        var fixture = new GalleryFixture(settings).OpenGallery();
        var tile = fixture.PictureTile(3);
        var background = fixture.BackgroundTile(3);

        // The point is 6 units inside the tile's edge, away from the centre, so that the tap meets
        // the background rather than the picture over it.
        fixture.Host.Tap(fixture.Host.ScreenPointOf(fixture.Holder(3)) + new System.Numerics.Vector2(0f, GalleryScreen.TileSize / 2f - 6f));

        // The tap has to hand over the picture's sprite even though the background was hit,
        // together with the background's sprite and colour: 0032FFFF gives 0, 50, 255.
        Assert.Same(tile.Sprite, detectClicks.img);
        Assert.Same(background.Sprite, detectClicks.background);
        Assert.Equal(Color.FromBytes(0, 50, 255), detectClicks.col);
        Assert.Same(fixture.Resources.LoadSprite("real_pictures/3"), detectClicks.realImage);
        Assert.False(detectClicks.isPainting);
        Assert.Equal(GameScenes.Painting, fixture.Host.Scene.Index);
        Assert.Single(fixture.Host.Played, p => p.Clip == "bumaga");
    }

    [Fact]
    public void TheCounterFollowsStoringClearingAndReturning()
    {
        var fixture = new GalleryFixture();
        fixture.Host.Settings.SetString("CurrentLng", "en");
        fixture.OpenGallery();
        Assert.Equal("(0/3)", fixture.CounterText);
        // The first letter is the Cyrillic U+0421, not a Latin C, and the text ends in a space;
        // the comparison is exact, so both must be kept.
        Assert.Equal("\u0421olored 0 out of 3 ", fixture.SentenceText);

        // Open picture 2, colour it, clear it, let the clear routine finish, return.
        fixture.Host.Tap(fixture.Holder(2).GetChild(1));
        fixture.Host.RunFrames(1);
        var painting = new PaintingDriver(fixture.Host, GalleryFixture.Size);
        painting.TapPixel(3, 3);
        painting.TapNamed("Return");
        fixture.OpenGallery();
        Assert.Equal("(1/3)", fixture.CounterText);

        fixture.Host.Tap(fixture.Holder(2).GetChild(1));
        fixture.Host.RunFrames(1);
        painting.TapNamed("Clear");
        fixture.Host.RunSeconds(6.1f);
        // Clearing whitens the shared gallery texture itself, which is why it can be checked
        // through the loader.
        Assert.Equal(Color32.White, fixture.Resources.LoadTexture("pictures/2")!.GetPixel(3, 3));
        painting.TapNamed("Return");
        fixture.OpenGallery();

        // The count stays at 1 although the picture is white again: clearing does not take the
        // picture out of the count.
        Assert.Equal("(1/3)", fixture.CounterText);
        Assert.Equal("\u0421olored 1 out of 3 ", fixture.SentenceText);
    }

    /// <summary>
    /// One of three pictures is stored in each case. The Hindi sentence names the total before the
    /// count, so the two numbers cannot be put in a fixed order for all languages, and the Russian
    /// one has no trailing space.
    /// </summary>
    [Theory]
    [InlineData("hin", "रंगी गई 3 में से 1 ")]
    [InlineData("ru", "Раскрашено 1 из 3")]
    [InlineData("sp", "\u0421oloreadas 1 de 3 ")]
    [InlineData("phil", "Diwarnai 1 dari 3 ")]
    [InlineData("pt", "Coloridas 1 de 3 ")]
    public void TheCounterSentenceFollowsTheLanguage(string code, string expected)
    {
        var settings = new MemorySettingsStore();
        settings.SetString("CurrentLng", code);
        settings.SetString("1", GalleryFixture.StoredPng(GalleryFixture.Size, Green));
        var fixture = new GalleryFixture(settings).OpenGallery();

        Assert.Equal(expected, fixture.SentenceText);
    }

    [Fact]
    public void AnUnsupportedLanguageLeavesTheSentenceAndWarnsOnce()
    {
        // A bad stored language is mended when the menu is built, so the code comes from the controller mid-run.
        var fixture = new GalleryFixture();
        // Starting the menu here makes OpenGallery skip its own start, so the language changed on
        // the next line is not replaced by a rebuilt menu.
        fixture.Host.Start(GameScenes.Menu);
        fixture.Host.Scene.FindObjectOfType<gamemanager>()!.ChangeLanguage("xx");
        fixture.OpenGallery();
        // A second of frames would repeat a warning raised on each update, and Single would then
        // fail.
        fixture.Host.RunSeconds(1f);

        Assert.Equal("", fixture.SentenceText);
        Assert.Single(fixture.Host.Log.Lines, l => l.Message == "Language not supported: xx");
    }

    [Fact]
    public void BadStoredDataKeepsTheGalleryGoingAndSaysWhichKey()
    {
        var settings = new MemorySettingsStore();
        // Each key fails at a different stage: "1" is not base64, "2" is valid base64 holding only
        // half a PNG, and "3" has a good picture but an unreadable background colour. "paint2" is
        // sound and shows that the damage does not spread.
        settings.SetString("1", "%%% not base64 %%%");
        var truncated = Convert.FromBase64String(GalleryFixture.StoredPng(GalleryFixture.Size, Green));
        settings.SetString("2", Convert.ToBase64String(truncated.AsSpan(0, truncated.Length / 2)));
        settings.SetString("3", GalleryFixture.StoredPng(GalleryFixture.Size, Green));
        settings.SetString("background_color 3", "not a colour");
        settings.SetString("paint2", GalleryFixture.StoredDrawing(Green));

        var fixture = new GalleryFixture(settings).OpenGallery();

        // The unreadable pictures fall back to the white gallery copy, while picture 3 keeps its
        // colouring and loses only its background colour.
        Assert.Equal(Color32.White, fixture.PictureTile(1).Sprite!.Texture.GetPixel(0, 0));
        Assert.Equal(Color32.White, fixture.PictureTile(2).Sprite!.Texture.GetPixel(0, 0));
        Assert.Equal(Green, fixture.PictureTile(3).Sprite!.Texture.GetPixel(0, 0));
        Assert.Equal(Color.White, fixture.BackgroundTile(3).Color);
        Assert.Equal(Green, fixture.Resources.LoadTexture("drawing/paint_2")!.GetPixel(0, 0));
        var warnings = fixture.Host.Log.At(Engine.Logging.LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Single(warnings, m => m.Contains("key '1'", StringComparison.Ordinal));
        Assert.Single(warnings, m => m.Contains("key '2'", StringComparison.Ordinal));
        Assert.Single(warnings, m => m.Contains("key 'background_color 3'", StringComparison.Ordinal));
        // The unreadable text stays in the store, neither cleared nor overwritten.
        Assert.Equal("%%% not base64 %%%", settings.GetString("1"));
        // The counter goes by what is stored, not by what can be decoded, so the two damaged
        // pictures count as well.
        Assert.Equal("(3/3)", fixture.CounterText);

        // The fixture packages only the gallery, so the matching levels and the lessons report their missing data;
        // nothing else may.
        Assert.DoesNotContain(fixture.Host.Errors, l => !l.Message.StartsWith("Matching level", StringComparison.Ordinal) && !l.Message.StartsWith("Lesson data", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("damaged")]
    public void OneBadPictureIsABlankTileThatOpensNothingAndTheRestStay(string kind)
    {
        var content = Directory.CreateTempSubdirectory("crayonbox-gallery-").FullName;
        try
        {
            // Picture 1 is left out of the in-memory content, so the loader has to look in this
            // folder. It finds no file, a file of zero bytes, or the first four bytes of a PNG
            // signature followed by junk.
            var file = Path.Combine(Directory.CreateDirectory(Path.Combine(content, "pictures")).FullName, "1.png");
            if (kind != "missing")
            {
                File.WriteAllBytes(file, kind == "empty" ? [] : [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
            }

            var settings = new MemorySettingsStore();
            settings.SetString("2", GalleryFixture.StoredPng(GalleryFixture.Size, Green));
            var fixture = new GalleryFixture(settings, content, withoutPicture: 1).OpenGallery();
            fixture.Host.Tap(fixture.PictureTile(1).Owner);
            fixture.Host.RunFrames(2);

            // Still being in the menu shows that the tap on the blank tile opened nothing.
            Assert.Equal(GameScenes.Menu, fixture.Host.Scene.Index);
            Assert.Null(fixture.PictureTile(1).Sprite);
            Assert.Equal(Green, fixture.PictureTile(2).Sprite!.Texture.GetPixel(0, 0));
            Assert.NotNull(fixture.PictureTile(3).Sprite);
            Assert.Equal("(1/3)", fixture.CounterText);
            // The loader writes to a log of its own, so both logs are joined; the bad picture may
            // be reported once across the two, not once in each.
            var errors = fixture.Host.Errors.Concat(fixture.ResourceLog.At(Engine.Logging.LogLevel.Error));
            Assert.Single(errors, l => l.Message.Contains("'pictures/1'", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// The first value is also the text the warning must contain. The small drawings are real PNGs;
    /// the large ones are only headers claiming a size, so they cost little to store. At four bytes
    /// a pixel 16000×16000 would need about 1 GB, and 50000×50000 is 2.5 billion pixels, more than
    /// an int can hold.
    /// </summary>
    public static TheoryData<string, string> DrawingsOfAnotherSize => new()
    {
        { "1×1", GalleryFixture.StoredPng(1, Green) },
        { "16×16", GalleryFixture.StoredPng(GalleryFixture.Size, Green) },
        { "16000×16000", Convert.ToBase64String(GalleryFixture.PngHeader(16_000, 16_000)) },
        { "50000×50000", Convert.ToBase64String(GalleryFixture.PngHeader(50_000, 50_000)) },
    };

    [Theory]
    [MemberData(nameof(DrawingsOfAnotherSize))]
    public void AStoredDrawingOfAnotherSizeThanTheCanvasIsRefusedWithOneWarningAndKept(string size, string stored)
    {
        var settings = new MemorySettingsStore();
        settings.SetString("paint1", stored);
        var fixture = new GalleryFixture(settings).OpenGallery();
        var tile = fixture.Host.Scene.FindObjectsOfType<loadImg>().Single(l => l.Owner.Name == "paint" && l.number == 1).Owner;

        fixture.Host.Tap(tile);
        fixture.Host.RunFrames(1);

        var canvas = fixture.Host.Scene.FindObjectOfType<Engine.Drawing.DrawingCanvas>()!;
        Assert.Equal((GalleryFixture.DrawingWidth, GalleryFixture.DrawingHeight), (canvas.Texture!.Width, canvas.Texture.Height));
        // The gallery and the drawing scene have both opened by now, and together they may warn
        // about this key once.
        var warning = Assert.Single(fixture.Host.Log.At(Engine.Logging.LogLevel.Warning), l => l.Message.Contains("key 'paint1'", StringComparison.Ordinal));
        Assert.Contains(size, warning.Message, StringComparison.Ordinal);
        Assert.Equal(stored, settings.GetString("paint1"));
    }

    [Fact]
    public void OnlyTheDrawingTilesWithoutAReadableDrawingShowTheBrush()
    {
        // Drawings 1 and 2 have nothing stored, 3 is readable and 4 is not. Sorted by number, the
        // brush marks are therefore on, on, off, on: unreadable data counts as no drawing.
        var settings = new MemorySettingsStore();
        settings.SetString("paint3", Convert.ToBase64String(PngCodec.Encode(32, 18, Enumerable.Repeat(Green, 32 * 18).ToArray())));
        settings.SetString("paint4", "not a picture");
        var fixture = new GalleryFixture(settings).OpenGallery();

        var brushes = fixture.Host.Scene.FindObjectsOfType<loadImg>(includeInactive: true)
            .Where(l => l.Owner.Name == "paint")
            .OrderBy(l => l.number)
            .Select(l => l.Owner.Find(GalleryScreen.EmptyDrawingMark)!.ActiveSelf);

        Assert.Equal([true, true, false, true], brushes);
    }

    [Fact]
    public void ADrawingStoredOnTheEarlierWideCanvasShowsWholeAndCentredOnTheNewOne()
    {
        var settings = new MemorySettingsStore();
        settings.SetString("paint2", Convert.ToBase64String(PngCodec.Encode(EarlierDrawing.Width, EarlierDrawing.Height,
            Enumerable.Repeat(Green, EarlierDrawing.Width * EarlierDrawing.Height).ToArray())));
        var fixture = new GalleryFixture(settings);
        // Takes the place of the fixture's 32×18 canvas under the same name, and must do so before
        // the gallery opens and draws the stored picture into it.
        fixture.Resources.Add("drawing/paint_2", new Sprite(new Texture(FreeDrawingScene.CanvasWidth, FreeDrawingScene.CanvasHeight, "paint_2")));
        fixture.OpenGallery();

        var tile = fixture.Host.Scene.FindObjectsOfType<loadImg>().Single(l => l.Owner.Name == "paint" && l.number == 2).Owner;
        var texture = tile.GetComponent<Engine.UI.Image>()!.Sprite!.Texture;

        Assert.Equal((FreeDrawingScene.CanvasWidth, FreeDrawingScene.CanvasHeight), (texture.Width, texture.Height));
        // Green at the centre and at the left edge shows the drawing fills the full width; white
        // in the top and bottom rows shows the bands left over when a wider picture is fitted
        // without cropping.
        Assert.Equal(Green, texture.GetPixel(texture.Width / 2, texture.Height / 2));
        Assert.Equal(Green, texture.GetPixel(0, texture.Height / 2));
        Assert.Equal(Color32.White, texture.GetPixel(texture.Width / 2, texture.Height - 1));
        Assert.Equal(Color32.White, texture.GetPixel(texture.Width / 2, 0));
        Assert.False(tile.Find(GalleryScreen.EmptyDrawingMark)!.ActiveSelf);
        Assert.Equal(settings.GetString("paint2"), fixture.Host.Settings.GetString("paint2"));
    }

    [Fact]
    public void AFreeDrawingTileOpensTheDrawingSceneWithItsStoredDrawing()
    {
        var settings = new MemorySettingsStore();
        settings.SetString("paint3", GalleryFixture.StoredDrawing(Green));
        var fixture = new GalleryFixture(settings).OpenGallery();
        var tile = fixture.Host.Scene.FindObjectsOfType<loadImg>().Single(l => l.Owner.Name == "paint" && l.number == 3).Owner;

        fixture.Host.Tap(tile);
        fixture.Host.RunFrames(1);

        // isPainting tells a free drawing from a gallery picture, for which it is false, and
        // number says which drawing was tapped.
        Assert.True(detectClicks.isPainting);
        Assert.Equal(3, detectClicks.number);
        Assert.Equal(GameScenes.FreeDrawing, fixture.Host.Scene.Index);
        var canvas = fixture.Host.Scene.FindObjectOfType<Engine.Drawing.DrawingCanvas>()!;
        // The green comes from the store, since the packaged canvas was not given that colour.
        Assert.Equal(Green, canvas.Texture!.GetPixel(1, 1));
    }
}
