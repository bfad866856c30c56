/*
 * Checks what happens around a painting once it is won or left: the navigator to neighbouring
 * pictures, and the storing of free drawings. Won sets up a picture that a single tap has just
 * finished, and the tests then move simulated time past the three seconds before the navigator
 * appears. The picture, its number and the clean flag travel between scenes in static detectClicks
 * fields, so they are set before a scene starts, and the tests share a collection that keeps them
 * from running in parallel.
 */
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colouring;

namespace Crayonbox.Game.Tests.Colouring;

[Collection(ColouringCollection.Name)]
public sealed class ReturnAndNavigatorTests
{
    private static ImageLoader Navigator(PaintingFixture fixture) => fixture.Host.Scene.FindObjectOfType<ImageLoader>()!;

    private static PaintingFixture Won(int picture)
    {
        // Adds picture 3 as the last one, which is why picture 3 has a previous neighbour but no
        // next.
        var fixture = new PaintingFixture(addResources: r => r.Add("origine_pictures/3", new Sprite(new Texture(32, 32, "3"))));
        detectClicks.img = new Sprite(Pictures.Texture(picture.ToString(System.Globalization.CultureInfo.InvariantCulture), 32, 32, fixture.Outline));
        fixture.Start();
        // Painting the live texture directly leaves no white pixels, so the tap that follows makes
        // the game see a finished picture. It has to come after Start, when the texture is on
        // show.
        fixture.Painter.imgOnGame!.Sprite!.Texture.Pixels.Fill(new Color32(255, 0, 0, 255));
        fixture.TapPixel(3, 3);
        return fixture;
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)]
    [InlineData(3, true, false)]
    public void TheNavigatorOffersTheNeighboursThatExist3SecondsAfterAWin(int picture, bool previous, bool next)
    {
        var fixture = Won(picture);
        var navigator = Navigator(fixture);
        Assert.Null(fixture.Host.Scene.Find("Palette"));

        // 2.9 and then 0.2 more seconds bracket the three second delay from both sides.
        fixture.Host.RunSeconds(2.9f);
        Assert.False(navigator.isActive);
        fixture.Host.RunSeconds(0.2f);

        Assert.True(navigator.isActive);
        Assert.Equal(previous, navigator.previous!.ActiveSelf);
        Assert.Equal(next, navigator.next!.ActiveSelf);
    }

    [Fact]
    public void OnlyACentreTapDismissesTheNavigator()
    {
        var fixture = Won(2);
        var navigator = Navigator(fixture);
        fixture.Host.RunSeconds(3.2f);

        // The two taps differ only in x: at 150 the navigator stays, at 1280 it closes and the
        // palette returns.
        fixture.Host.Tap(new System.Numerics.Vector2(150f, 1300f));
        Assert.True(navigator.isActive);

        fixture.Host.Tap(new System.Numerics.Vector2(1280f, 1300f));
        Assert.False(navigator.isActive);
        Assert.NotNull(fixture.Host.Scene.Find("Palette"));
        Assert.False(navigator.next!.ActiveSelf);
    }

    [Fact]
    public void TheNextButtonOpensTheCleanNeighbourAndTheCleanFlagIsSpentThere()
    {
        var fixture = Won(1);
        fixture.Host.RunSeconds(3.2f);

        fixture.TapNamed("Next");
        fixture.Host.RunFrames(2);

        Assert.Equal("2", fixture.Painter.PictureName);
        Assert.Equal(2, detectClicks.number);
        // If the flag stayed raised, a scene opened later could be wiped by it.
        Assert.False(detectClicks.makeClean);
        Assert.Equal(Color.White, fixture.Background.Color);
        // The scene must show a texture of its own, or painting would alter the packaged outline
        // that limits the fill.
        Assert.NotSame(fixture.Resources.LoadTexture("origine_pictures/2"), fixture.Painter.imgOnGame!.Sprite!.Texture);

        // Painting the neighbour leaves its packaged outline (the fill mask) untouched.
        fixture.TapPixel(3, 3);
        Assert.Equal(Color32.White, fixture.Resources.LoadTexture("origine_pictures/2")!.GetPixel(3, 3));
    }

    [Fact]
    public void LoadNewImageWithANameThatIsNotANumberDoesNothing()
    {
        var fixture = new PaintingFixture();
        // The neighbour is worked out from the texture name, and this one holds no number to count
        // from.
        detectClicks.img = new Sprite(new Texture(32, 32, "paint"));
        fixture.Start();

        Navigator(fixture).LoadNewImage(1);
        fixture.Host.RunFrames(1);

        Assert.Equal(GameScenes.Painting, fixture.Host.Scene.Index);
        Assert.False(detectClicks.makeClean);
    }

    [Fact]
    public void AFreeDrawingIsStoredOnReturnAndOnQuit()
    {
        var fixture = new PaintingFixture();
        detectClicks.img = new Sprite(new Texture(64, 36, "paint"));
        detectClicks.isPainting = true;
        detectClicks.number = 4;
        fixture.Start(GameScenes.FreeDrawing);

        fixture.Host.Quit();
        Assert.True(fixture.Host.Settings.HasKey("paint4"));
        // Removes what quitting stored, so the value read below can only come from the return.
        fixture.Host.Settings.DeleteKey("paint4");

        fixture.TapNamed("Return");
        Assert.True(PngCodec.TryDecode(Convert.FromBase64String(fixture.Host.Settings.GetString("paint4")), out var w, out var h, out _));
        Assert.Equal((64, 36), (w, h));
        Assert.Equal(GameScenes.Menu, fixture.Host.Scene.Index);
    }

    [Fact]
    public void AStaleCleanFlagNeverWipesAStoredFreeDrawing()
    {
        var fixture = Won(1);
        fixture.Host.RunSeconds(3.2f);
        fixture.TapNamed("Next");
        fixture.Host.RunFrames(2);
        // Stored only after the neighbour was opened with the clean flag, so a flag left over
        // would have something to wipe.
        fixture.Host.Settings.SetString("paint1", GalleryFixture.StoredPng(8, new Color32(0, 190, 0, 255)));
        var stored = fixture.Host.Settings.GetString("paint1");

        detectClicks.isPainting = true;
        detectClicks.number = 1;
        detectClicks.img = new Sprite(new Texture(8, 8, "paint"));
        fixture.Host.Engine.LoadScene(GameScenes.FreeDrawing);
        fixture.Host.RunFrames(2);

        // Comparing the whole stored text also catches a drawing that was cleared and saved again.
        Assert.Equal(stored, fixture.Host.Settings.GetString("paint1"));
    }
}
