/*
 * Checks the painting scene from the child's side: filling, tinting the background, winning,
 * stickers, saving, leaving and quitting. Each test starts a fresh PaintingFixture, taps through
 * the host and then reads the picture's pixels, the static fields of detectClicks, the stored
 * settings or the list of played clips. The win tests first colour most of the picture with
 * PaintAllBut, so that one tap at (20, 3) fills the last region and decides the outcome. Time
 * moves only when the host runs frames, so the waits are exact steps of game time.
 */
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colouring;
using Crayonbox.Game.Colouring.Balloons;

namespace Crayonbox.Game.Tests.Colouring;

/// <summary>
/// The tests share static state in detectClicks, and xUnit runs the classes of one collection one
/// after another, so two tests cannot change it at once.
/// </summary>
[Collection(ColouringCollection.Name)]
public sealed class PaintingTests
{
    [Fact]
    public void ATapFillsTheRegionUnderTheFingerWithTheStartColour()
    {
        var fixture = new PaintingFixture().Start();

        fixture.TapPixel(3, 5);

        var red = new Color32(255, 0, 0, 255);
        // The dividing column is 16, so (0, 0) and (15, 30) are opposite corners of the tapped
        // region, (17, 5) lies across the line, and (3, 31) is in the last row, which the fill
        // leaves alone.
        Assert.Equal(red, fixture.PixelOf(0, 0));
        Assert.Equal(red, fixture.PixelOf(15, 30));
        Assert.Equal(Color32.White, fixture.PixelOf(17, 5));
        Assert.Equal(Color32.White, fixture.PixelOf(3, 31));
        Assert.True(detectClicks.wasClick);
        Assert.Contains("paint_click", fixture.Host.ClipsPlayed("SoundPlayer"));
    }

    [Fact]
    public void ATransparentPixelTintsTheBackgroundInstead()
    {
        var outline = Pictures.White(PaintingFixture.Size, PaintingFixture.Size);
        // Pixels are stored row by row, so pixel (4, 4) is index 4 + 4 * 32 = 132.
        outline[4 + 4 * PaintingFixture.Size] = Pictures.Clear;
        var fixture = new PaintingFixture(outline).Start();

        fixture.TapPixel(4, 4);

        Assert.Equal(Color.FromBytes(255, 0, 0), fixture.Background.Color);
        Assert.Equal(Pictures.Clear, fixture.PixelOf(4, 4));
        Assert.Equal(Color32.White, fixture.PixelOf(5, 5));
    }

    [Fact]
    public void WinningSpeaksTheNameThenTheJingleAndReleasesBalloonsFrom2To5Seconds()
    {
        var fixture = new PaintingFixture().Start();
        var wins = 0;
        // The painter belongs to the running scene, so a listener can be added only after Start.
        fixture.Painter.onGameEnd.AddListener(() => wins++);
        // Leaves 200 white pixels besides the right region; the tap at (20, 3) then fills that
        // region and brings the count down to the winning limit.
        fixture.PaintAllBut(200);

        fixture.TapPixel(20, 3);
        var winTime = fixture.Host.Engine.Time.Time;

        Assert.Equal(1, wins);
        Assert.False(detectClicks.wasClear);
        Assert.True(fixture.Host.Settings.HasKey("1"));
        Assert.True(detectClicks.letColoring);
        var name = fixture.Host.Played.Single(p => p.Clip == "1");
        // Steps from the win: 1.9 s, still no balloons; 2.1 s, the first ones are out; 4.8 s,
        // still spawning; 5.2 s, stopped; 5.7 s, the number has not grown.
        fixture.Host.RunSeconds(1.9f);
        var jingle = fixture.Host.Played.Single(p => p.Clip.StartsWith("win_", StringComparison.Ordinal));
        // The jingle waits for the 1 s name clip to end, with up to two and a half frames at 60
        // per second allowed for the hand-over.
        Assert.InRange(jingle.GameTime - name.GameTime, 1.0, 1.0 + 2.5 / 60);
        Assert.Empty(Balloons(fixture));

        fixture.Host.RunSeconds(0.2f);
        Assert.InRange(Balloons(fixture).Count, 5, 2 * 19);
        Assert.Equal(Balloons(fixture).Count, fixture.Field.countOnScene);
        fixture.Host.RunSeconds(2.7f);
        Assert.True(fixture.Field.spawn);
        fixture.Host.RunSeconds(0.4f);
        Assert.False(fixture.Field.spawn);
        var spawned = fixture.Host.Scene.AllObjects().Count(o => o.GetComponent<Balloon>() is not null);
        fixture.Host.RunSeconds(0.5f);
        Assert.InRange(fixture.Host.Scene.AllObjects().Count(o => o.GetComponent<Balloon>() is not null), 0, spawned);
        Assert.True(fixture.Host.Engine.Time.Time - winTime > 5f);
    }

    private static List<Balloon> Balloons(PaintingFixture fixture) => fixture.Host.Scene.FindObjectsOfType<Balloon>().ToList();

    [Fact]
    public void ThePictureIsSavedByTheFrameThatFollowsTheWinAndTapsAreHeldForThatFrame()
    {
        var fixture = new PaintingFixture().Start();
        fixture.PaintAllBut(200);

        // Press is used rather than a full tap so the test can look at the state before the next
        // frame runs.
        fixture.Host.Press(fixture.PixelPoint(20, 3));

        // The press frame ran the win and the save; taps are let in again on the frame after.
        Assert.True(fixture.Host.Settings.HasKey("1"));
        Assert.False(detectClicks.exit);
        Assert.False(detectClicks.letColoring);
        fixture.Host.RunFrames(1);
        Assert.True(detectClicks.letColoring);
    }

    /// <summary>
    /// Before the tap the right region's 434 pixels are white as well, so the win cannot come
    /// early; after it exactly whiteLeft remain, which puts 201 and 200 on either side of the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(201, false)]
    [InlineData(200, true)]
    public void TheWinComesWithAtMost200WhitePixelsLeft(int whiteLeft, bool wins)
    {
        var fixture = new PaintingFixture().Start();
        var won = 0;
        fixture.Painter.onGameEnd.AddListener(() => won++);
        fixture.PaintAllBut(whiteLeft);

        fixture.TapPixel(20, 3);

        Assert.Equal(wins ? 1 : 0, won);
    }

    [Fact]
    public void APictureOpenedFinishedNeverWinsUntilCleared()
    {
        var fixture = new PaintingFixture();
        // Painting before Start means the scene opens with only 100 white pixels, already below
        // the limit of 200.
        fixture.PaintAllBut(100, keepRightRegion: false);
        fixture.Start();
        var won = 0;
        fixture.Painter.onGameEnd.AddListener(() => won++);

        fixture.TapPixel(20, 3);
        fixture.Host.RunFrames(2);
        fixture.TapPixel(3, 3);
        Assert.Equal(0, won);

        fixture.Host.Tap(fixture.Host.Scene.Find("Clear")!);
        // Outlasts the 6 s during which the clear routine ignores taps; a shorter wait would lose
        // the winning tap below.
        fixture.Host.RunSeconds(6.1f);
        Assert.Equal(fixture.Outline, fixture.Picture.GetPixels32());
        fixture.PaintAllBut(200);
        fixture.TapPixel(20, 3);
        Assert.Equal(1, won);
    }

    [Fact]
    public void StickerModePlacesAStickerWithFeedbackAndNoFill()
    {
        var fixture = new PaintingFixture().Start();
        fixture.TapNamed("Mode");
        fixture.TapNamed("Swatch_red");
        Assert.True(detectClicks.showImage);
        // Taken after the mode and swatch taps, so that only sounds from placing the sticker
        // count.
        var before = fixture.Host.Played.Count;

        fixture.TapPixel(3, 3);

        var sticker = Assert.Single(detectClicks.images);
        Assert.Equal("Sticker", sticker.Name);
        Assert.Equal(Color32.White, fixture.PixelOf(3, 3));
        Assert.Contains(fixture.Host.Played.Skip(before), p => p.Clip == "paint_click");
        var world = fixture.Host.Engine.Camera.ScreenToWorld(fixture.PixelPoint(3, 3));
        Assert.Equal(world.X, sticker.Transform.Position.X, 3);
        Assert.Equal(world.Y, sticker.Transform.Position.Y, 3);
    }

    [Fact]
    public void TheSaveStoresThePictureAsBase64PngAndTheBackgroundAsUpperCaseRgba()
    {
        var fixture = new PaintingFixture().Start();
        fixture.TapPixel(3, 3);
        // The leading zero of 0x0A must survive in the stored text, and the alpha 0x80 comes last.
        fixture.Background.Color = Color.FromBytes(0x0A, 0xBC, 0xDE, 0x80);

        fixture.TapNamed("Return");

        Assert.True(PngCodec.TryDecode(Convert.FromBase64String(fixture.Host.Settings.GetString("1")), out var w, out var h, out var pixels));
        Assert.Equal((32, 32), (w, h));
        Assert.Equal(fixture.Picture.GetPixels32(), pixels);
        Assert.Equal("0ABCDE80", fixture.Host.Settings.GetString("background_color 1"));
        Assert.Equal(GameScenes.Menu, fixture.Host.Scene.Index);
        Assert.Contains("back", fixture.Host.ClipsPlayed());
    }

    [Fact]
    public void ChangeSoundModeStoresTheOldValue()
    {
        var fixture = new PaintingFixture().Start();
        Assert.True(detectClicks.playColorName);

        fixture.TapNamed("SoundMode");
        Assert.False(detectClicks.playColorName);
        // The stored number is the reverse of the new state: 1 when names have just gone off, 0
        // when they are on again.
        Assert.Equal(1, fixture.Host.Settings.GetInt("playColorName"));

        fixture.TapNamed("SoundMode");
        Assert.True(detectClicks.playColorName);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, fixture.Host.Settings.GetInt("playColorName", -1));
    }

    [Fact]
    public void ReturnIsIgnoredWhileColouringIsHeld()
    {
        var fixture = new PaintingFixture().Start();
        fixture.TapPixel(3, 3);
        // The picture has an unsaved change here, so the missing key shows that the held tap did
        // not save either.
        detectClicks.letColoring = false;

        fixture.TapNamed("Return");

        Assert.Equal(GameScenes.Painting, fixture.Host.Scene.Index);
        Assert.False(fixture.Host.Settings.HasKey("1"));
    }

    [Fact]
    public void QuittingWithUnsavedChangesStoresThePicture()
    {
        var fixture = new PaintingFixture().Start();
        fixture.TapPixel(3, 3);

        fixture.Host.Quit();

        Assert.True(fixture.Host.Settings.HasKey("1"));
        Assert.True(fixture.Host.Settings.HasKey("background_color 1"));
    }

    [Fact]
    public void QuittingWithoutChangesStoresNothing()
    {
        var fixture = new PaintingFixture().Start();

        fixture.Host.Quit();

        Assert.False(fixture.Host.Settings.HasKey("1"));
    }
}
