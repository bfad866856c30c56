/*
 * Checks the Undo button in both drawing scenes, by tapping the same named buttons and picture
 * pixels a player would. Fills, background tints, stickers and strokes each become a step in the
 * history, and undo takes back the newest first. Further tests cover the limit of
 * PictureHistory.MaxSteps, the times when undo must do nothing, its reset after a win, and that
 * the stored picture matches what is shown. State is shared through static detectClicks fields, so
 * the tests sit in one collection and set those fields before the scene that uses them starts.
 */
using System.Numerics;
using Crayonbox.Engine.Drawing;
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colouring;
using Crayonbox.Game.Colouring.Undo;

namespace Crayonbox.Game.Tests.Colouring;

[Collection(ColouringCollection.Name)]
public sealed class UndoTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 50, 255, 255);

    [Fact]
    public void UndoTakesBackStickersTintsAndFillsNewestFirstAndThenDoesNothing()
    {
        // The dark column halves the picture, so fills at (3, 5) stay on the left, away from the
        // transparent pixel set next.
        var outline = Pictures.SplitByColumn(PaintingFixture.Size, PaintingFixture.Size, PaintingFixture.Size / 2);
        outline[30 + 30 * PaintingFixture.Size] = Pictures.Clear;
        var fixture = new PaintingFixture(outline).Start();
        fixture.TapPixel(3, 5);
        fixture.TapNamed("Swatch_blue");
        fixture.TapPixel(3, 5);
        // The outline is transparent here, so the tap tints the background instead of filling
        // pixels.
        fixture.TapPixel(30, 30);
        fixture.TapNamed("Mode");
        fixture.TapNamed("Swatch_red");
        fixture.TapPixel(8, 8);
        var sticker = Assert.Single(detectClicks.images);
        Assert.Equal(Blue, fixture.PixelOf(3, 5));

        // Four steps are waiting: red fill, blue fill, tint and sticker. They must come back in
        // the reverse of that order.
        fixture.TapNamed("Undo");
        Assert.True(sticker.IsDestroyed);
        fixture.TapNamed("Undo");
        Assert.Equal(Color.White, fixture.Background.Color);
        fixture.TapNamed("Undo");
        Assert.Equal(Red, fixture.PixelOf(3, 5));
        fixture.TapNamed("Undo");
        Assert.Equal(Color32.White, fixture.PixelOf(3, 5));
        // Where the outline is transparent its own value is put in, so those pixels are left out
        // of the comparison.
        Assert.Equal(outline, fixture.Picture.GetPixels32().Select((p, i) => outline[i].A == 0 ? outline[i] : p));

        // A fifth undo finds an empty history and must change nothing.
        fixture.TapNamed("Undo");
        Assert.Equal(Color32.White, fixture.PixelOf(3, 5));
        Assert.Equal(0, fixture.Painter.History.Count);
    }

    [Fact]
    public void TheStoredPictureIsWhatIsShownAfterTheUndoAndARestartBeginsWithNothingToUndo()
    {
        var fixture = new PaintingFixture().Start();
        fixture.TapPixel(3, 5);
        fixture.TapNamed("Swatch_blue");
        fixture.TapPixel(3, 5);
        fixture.TapNamed("Undo");

        fixture.TapNamed("Return");

        Assert.True(PngCodec.TryDecode(Convert.FromBase64String(fixture.Host.Settings.GetString("1")), out _, out _, out var stored));
        // The blue fill was undone before returning, so the stored PNG must hold the red beneath
        // it.
        Assert.Equal(Red, stored[3 + 5 * PaintingFixture.Size]);

        // A second fixture with the same settings and the stored pixels stands for a restart; undo
        // must not reach the red fill made before it.
        var again = new PaintingFixture(settings: fixture.Host.Settings);
        detectClicks.img = new Sprite(Pictures.Texture("1", PaintingFixture.Size, PaintingFixture.Size, stored));
        again.Start();
        again.TapNamed("Undo");
        Assert.Equal(Red, again.Painter.imgOnGame!.Sprite!.Texture.GetPixel(3, 5));
    }

    [Fact]
    public void UndoIsInertWhileTapsAreHeldAndRepaintingAColourAgainIsNoStep()
    {
        var fixture = new PaintingFixture().Start();
        fixture.TapPixel(3, 5);
        fixture.TapPixel(3, 5);
        // The second tap paints red over red, which changes nothing and so adds no step.
        Assert.Equal(1, fixture.Painter.History.Count);

        detectClicks.letColoring = false;
        // While taps are held, undo must leave both the paint and the step alone; the same step is
        // then taken back once colouring is allowed again.
        fixture.TapNamed("Undo");
        Assert.Equal(Red, fixture.PixelOf(3, 5));

        detectClicks.letColoring = true;
        fixture.TapNamed("Undo");
        Assert.Equal(Color32.White, fixture.PixelOf(3, 5));
    }

    [Fact]
    public void AWonPictureHidesUndoUntilTheNextClear()
    {
        var fixture = new PaintingFixture().Start();
        fixture.PaintAllBut(200);
        fixture.TapPixel(20, 3);
        Assert.False(detectClicks.wasClear);
        // AllObjects also returns inactive objects, so the button can be found while hidden, and
        // the reference is used again after the clear.
        var undo = fixture.Host.Scene.AllObjects().First(o => o.Name == "Undo");
        Assert.False(undo.ActiveSelf);
        // The win empties the history as well, so the steps that led to it cannot come back.
        Assert.Equal(0, fixture.Painter.History.Count);

        // The palette, the tools and undo step aside for the win; a tap on the picture brings them back.
        fixture.Host.RunSeconds(6f);
        Assert.False(fixture.Host.Scene.AllObjects().First(o => o.Name == "Actions").ActiveInHierarchy);
        fixture.TapPixel(3, 5);
        fixture.TapNamed("Clear");
        fixture.Host.RunSeconds(6.5f);

        Assert.True(undo.ActiveSelf);
        fixture.TapPixel(3, 5);
        fixture.TapNamed("Undo");
        Assert.Equal(Color32.White, fixture.PixelOf(3, 5));
    }

    [Fact]
    public void AtMostTwentyStepsAreKeptTheOldestGoingFirst()
    {
        var fixture = new PaintingFixture().Start();
        string[] swatches = ["Swatch_red", "Swatch_blue", "Swatch_green", "Swatch_yellow"];
        for (var i = 0; i < 25; i++)
        {
            // Cycling through four colours makes each tap differ from the one before; a repeated
            // colour would add no step.
            fixture.TapNamed(swatches[i % swatches.Length]);
            fixture.TapPixel(3, 5);
        }

        Assert.Equal(PictureHistory.MaxSteps, fixture.Painter.History.Count);
        // Ten more taps than there are steps, so the surplus ones must do nothing. Fills 5 to 24
        // are taken back, which leaves fill 4, and 4 % 4 picks the red swatch.
        for (var i = 0; i < 30; i++)
        {
            fixture.TapNamed("Undo");
        }

        // The twenty newest fills are taken back; the fifth, red, is as far back as undo goes.
        Assert.Equal(Red, fixture.PixelOf(3, 5));
    }

    [Fact]
    public void StrokesAreTakenBackOneByOneAndTheCanvasIsStoredAsShown()
    {
        var fixture = new PaintingFixture();
        detectClicks.img = new Sprite(BlankCanvas());
        detectClicks.isPainting = true;
        detectClicks.number = 2;
        fixture.Start(GameScenes.FreeDrawing);
        var canvas = fixture.Host.Scene.FindObjectOfType<DrawingCanvas>()!;
        var texture = canvas.Texture!;
        var blank = texture.GetPixels32();
        // Turns fractions of the canvas into a screen point, going from local to world to screen,
        // so At(0.5f, 0.5f) is its middle whatever its size or place.
        Vector2 At(float x, float y)
        {
            var rect = canvas.Owner.Rect!.LocalRect;
            var local = new Vector2(rect.XMin + x * rect.Width, rect.YMin + y * rect.Height);
            return fixture.Host.Engine.Camera.WorldToScreen(canvas.Transform.LocalToWorld(local));
        }

        fixture.Host.Drag(At(0.2f, 0.3f), At(0.8f, 0.3f));
        var afterFirst = texture.GetPixels32();
        Assert.NotEqual(blank, afterFirst);
        // This stroke runs at another height than the first, so taking it back must restore the
        // first one exactly.
        fixture.Host.Drag(At(0.2f, 0.7f), At(0.8f, 0.7f));
        Assert.NotEqual(afterFirst, texture.GetPixels32());

        fixture.TapNamed("Undo");
        Assert.Equal(afterFirst, texture.GetPixels32());
        fixture.TapNamed("Undo");
        Assert.Equal(blank, texture.GetPixels32());

        fixture.TapNamed("Return");
        Assert.True(PngCodec.TryDecode(Convert.FromBase64String(fixture.Host.Settings.GetString(SettingsKeys.Paint(2))), out _, out _, out var stored));
        // PNG is lossless, so an exact match with the blank canvas proves that neither undone
        // stroke was stored.
        Assert.Equal(blank, stored);
    }

    /// <summary>
    /// A white canvas in the size the free drawing scene uses, filled explicitly so that the blank
    /// state compared against is known.
    /// </summary>
    private static Texture BlankCanvas()
    {
        var texture = new Texture(FreeDrawingScene.CanvasWidth, FreeDrawingScene.CanvasHeight, "paint");
        texture.Fill(Color32.White);
        return texture;
    }
}
