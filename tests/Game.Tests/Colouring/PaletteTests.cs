/*
 * Checks the swatches and tools around the picture: choosing colours, the switch to stickers and
 * back, the clear routine, the eraser and the pen width panel. The tests tap objects by name and
 * compare what the swatches show (image colour, sprite, outline, ring) with what the taps then do
 * to the picture or the pen. The free drawing tests replace detectClicks.img and set isPainting
 * between building the fixture and starting it, because the constructor assigns img itself. Spoken
 * names need AddNames, and the tests that listen for them also set the language before Start.
 */
using System.Numerics;
using Crayonbox.Engine.Drawing;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colouring;

namespace Crayonbox.Game.Tests.Colouring;

[Collection(ColouringCollection.Name)]
public sealed class PaletteTests
{
    /// <summary>
    /// Outline distance of the selected swatch; in sticker mode the outlines drop to zero.
    /// </summary>
    private static readonly Vector2 Outlined = new(5f, 5f);

    /// <summary>
    /// Adds English name clips for white and blue only, and the two swatch sprites under names that
    /// tell selected from unselected.
    /// </summary>
    private static void AddNames(Engine.Resources.ResourceLoader resources)
    {
        resources.Add("Sounds/Белый_en", PaintingFixture.Clip("Белый_en", 0.1f));
        resources.Add("Sounds/Синий_en", PaintingFixture.Clip("Синий_en", 0.1f));
        resources.Add("Sprites/ui/swatch", new Sprite(new Texture(4, 4, "swatch")));
        resources.Add("Sprites/ui/swatch_selected", new Sprite(new Texture(4, 4, "swatch_selected")));
    }

    private static chooseColor Swatch(PaintingFixture fixture, string name) =>
        fixture.Host.Scene.Find("Swatch_" + name)!.GetComponent<chooseColor>()!;

    [Fact]
    public void ChoosingASwatchSelectsItsColourAndShowsItSelected()
    {
        var fixture = new PaintingFixture(addResources: AddNames);
        // Set before Start; it matches the "_en" ending of the clips from AddNames.
        fixture.Host.Settings.SetString("CurrentLng", "en");
        fixture.Start();
        var red = Swatch(fixture, "red");
        var white = Swatch(fixture, "white");
        var redImage = red.Owner.GetComponent<Image>()!;
        // Red is selected as soon as the scene opens, so the tap on white has a selection to take
        // away.
        Assert.Equal("swatch_selected", redImage.Sprite!.Name);
        Assert.Equal(Outlined, red.Owner.GetComponent<Outline>()!.EffectDistance);

        fixture.TapNamed("Swatch_white");

        var whiteImage = white.Owner.GetComponent<Image>()!;
        Assert.Equal(Color.White, detectClicks.color);
        // A selected swatch is otherwise drawn white, which would not show on the white one, so it
        // turns grey instead.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), whiteImage.Color);
        Assert.Equal("swatch_selected", whiteImage.Sprite!.Name);
        Assert.Equal(Color.FromBytes(255, 0, 0), redImage.Color);
        Assert.Equal("swatch", redImage.Sprite!.Name);
        Assert.Equal(Outlined, white.Owner.GetComponent<Outline>()!.EffectDistance);
        Assert.Equal("Белый_en", fixture.Host.Played[^1].Clip);

        // White over white leaves the pixel as it was; the blue tap that follows shows the fill
        // taking the newly chosen colour.
        fixture.TapPixel(3, 3);
        Assert.Equal(Color32.White, fixture.PixelOf(3, 3));
        fixture.TapNamed("Swatch_blue");
        fixture.TapPixel(3, 3);
        Assert.Equal(new Color32(0, 50, 255, 255), fixture.PixelOf(3, 3));
    }

    [Fact]
    public void WithNamesSwitchedOffEverySwatchPlaysTheDefaultClick()
    {
        var fixture = new PaintingFixture(addResources: AddNames);
        fixture.Host.Settings.SetString("CurrentLng", "en");
        // A stored 1 means the names are off, so the scene must start with playColorName false.
        fixture.Host.Settings.SetInt("playColorName", 1);
        fixture.Start();
        Assert.False(detectClicks.playColorName);

        fixture.TapNamed("Swatch_blue");
        fixture.TapNamed("Swatch_white");

        // The name clips are registered, so their absence comes from the setting and not from a
        // missing resource.
        Assert.DoesNotContain(fixture.Host.Played, p => p.Clip.Contains('_', StringComparison.Ordinal) && p.Clip.EndsWith("_en", StringComparison.Ordinal));
        Assert.Equal(2, fixture.Host.Played.Count(p => p.Clip == "button"));
    }

    [Fact]
    public void StickerModeAndBack()
    {
        var fixture = new PaintingFixture(addResources: AddNames).Start();
        var mode = fixture.Host.Scene.Find("Mode")!;
        // Only the white swatch has a rim, and it is shown in fill mode alone.
        var rim = Swatch(fixture, "white").Owner.Find("Rim")!;
        Assert.True(rim.ActiveInHierarchy);
        Assert.All(fixture.Host.Scene.FindObjectsOfType<chooseColor>().Where(s => !s.isWhite), s => Assert.Null(s.Owner.Find("Rim")));

        fixture.TapNamed("Mode");

        Assert.False(rim.ActiveInHierarchy);

        Assert.True(detectClicks.showImage);
        Assert.Equal("fill", mode.Tag);
        Assert.All(fixture.Host.Scene.FindObjectsOfType<chooseColor>(), s =>
        {
            Assert.Equal("image", s.Owner.Tag);
            Assert.Equal(Vector2.Zero, s.Owner.GetComponent<Outline>()!.EffectDistance);
        });

        fixture.TapNamed("Mode");

        Assert.False(detectClicks.showImage);
        Assert.Equal("palochka", mode.Tag);
        // Coming back from stickers selects no swatch and leaves white as the colour, whatever was
        // chosen before.
        Assert.Equal(Color.White, detectClicks.color);
        Assert.Equal(Color.FromBytes(0, 50, 255), Swatch(fixture, "blue").Owner.GetComponent<Image>()!.Color);
        Assert.All(fixture.Host.Scene.FindObjectsOfType<chooseColor>(), s => Assert.Equal("color", s.Owner.Tag));
        Assert.True(rim.ActiveInHierarchy);
    }

    /// <summary>
    /// Orders of taps around a trip to sticker mode ("mode" switches, a name taps that swatch). Each swatch must
    /// paint with its own colour and show it when not selected, whichever swatch was chosen before the trip.
    /// </summary>
    public static TheoryData<string[]> TapsAroundAStickerTrip => new()
    {
        new[] { "mode", "mode", "red" },
        new[] { "blue", "mode", "mode", "blue" },
        new[] { "blue", "mode", "mode", "red" },
        new[] { "mode", "mode", "blue", "red" },
        new[] { "blue", "mode", "mode", "red", "blue", "red" },
        new[] { "mode", "mode", "mode", "mode", "red", "white", "red" },
        new[] { "white", "mode", "mode", "white" },
    };

    [Theory]
    [MemberData(nameof(TapsAroundAStickerTrip))]
    public void EverySwatchKeepsItsOwnColourThroughStickerTrips(string[] taps)
    {
        var fixture = new PaintingFixture(addResources: AddNames).Start();
        // ToDictionary reads the colours at once, so later taps do not change this record. The
        // eraser is left out.
        var ownColours = fixture.Host.Scene.FindObjectsOfType<chooseColor>().Where(s => !s.isEraser)
            .ToDictionary(s => s.Owner.Name, s => s.Owner.GetComponent<Image>()!.Color);
        // Red starts selected and its image is drawn white, so the value just read is not its own
        // colour and is replaced here.
        ownColours["Swatch_red"] = Color.FromBytes(255, 0, 0);
        var inFillMode = true;

        // For blue, mode, mode, red: blue fills (3, 3) with blue, the two switches end in fill
        // mode with no ring and white as the colour, and red then fills the same pixel with red.
        // Each row must have an even number of "mode" entries before a swatch name, since the
        // check after a swatch tap expects a fill.
        foreach (var tap in taps)
        {
            if (tap == "mode")
            {
                fixture.TapNamed("Mode");
                inFillMode = !inFillMode;
                AssertOnlyRinged(fixture, null);
                if (inFillMode)
                {
                    Assert.Equal(Color.White, detectClicks.color);
                    Assert.All(ownColours, pair => Assert.Equal(pair.Value, fixture.Host.Scene.Find(pair.Key)!.GetComponent<Image>()!.Color));
                }

                continue;
            }

            fixture.TapNamed("Swatch_" + tap);
            AssertOnlyRinged(fixture, "Swatch_" + tap);
            fixture.TapPixel(3, 3);
            Assert.Equal(ownColours["Swatch_" + tap].ToColor32(), fixture.PixelOf(3, 3));
            // The tapped swatch is skipped because its image does not show its own colour while
            // selected.
            Assert.All(ownColours.Where(pair => pair.Key != "Swatch_" + tap),
                pair => Assert.Equal(pair.Value, fixture.Host.Scene.Find(pair.Key)!.GetComponent<Image>()!.Color));
        }
    }

    /// <summary>The selected swatch is drawn white under its mark; its ring, in its own colour, is the only one shown.</summary>
    private static void AssertOnlyRinged(PaintingFixture fixture, string? swatch)
    {
        // Each swatch, the eraser included, must have a ring child, as the lookup relies on it;
        // ActiveSelf then picks out the ones switched on.
        var ringed = fixture.Host.Scene.FindObjectsOfType<chooseColor>()
            .Where(s => s.Owner.Find(chooseColor.RingName)!.ActiveSelf)
            .Select(s => s.Owner.Name);
        Assert.Equal(swatch is null ? [] : [swatch], ringed);
        if (swatch is not null && swatch != "Swatch_white")
        {
            var own = fixture.Host.Scene.Find(swatch)!.GetComponent<chooseColor>()!.color;
            Assert.Equal(own, fixture.Host.Scene.Find(swatch)!.Find(chooseColor.RingName)!.GetComponent<Image>()!.Color);
        }
    }

    [Fact]
    public void TheClearRoutineHoldsTapsOffFor6SecondsAndASecondPressDoesNothing()
    {
        var fixture = new PaintingFixture().Start();
        fixture.TapPixel(3, 3);

        fixture.TapNamed("Clear");
        // The waits add up to 1 + 2.5 + 2.6 = 6.1 s: the second press and the other taps fall
        // inside the hold, the picture is back by 3.5 s with taps still held, and they are let in
        // after 6 s.
        fixture.Host.RunSeconds(1f);
        fixture.TapNamed("Clear");
        fixture.TapPixel(20, 20);
        fixture.TapNamed("Swatch_blue");
        fixture.TapNamed("Return");
        Assert.Equal(Color32.White, fixture.PixelOf(20, 20));
        // Still the start colour, so the tap on the blue swatch was ignored too.
        Assert.Equal(Color.FromBytes(255, 0, 0), detectClicks.color);
        Assert.Equal(GameScenes.Painting, fixture.Host.Scene.Index);

        fixture.Host.RunSeconds(2.5f);
        Assert.Equal(fixture.Outline, fixture.Picture.GetPixels32());
        Assert.False(detectClicks.letColoring);
        fixture.Host.RunSeconds(2.6f);
        Assert.True(detectClicks.letColoring);
        // Clearing counts as a change to the picture, which is why Return stores it below.
        Assert.True(detectClicks.wasClick);
        Assert.Single(fixture.Host.Scene.FindObjectsOfType<clearImg>());
        Assert.Equal(1, fixture.Host.Played.Count(p => p.Source == "Clear"));

        fixture.TapNamed("Return");
        Assert.True(fixture.Host.Settings.HasKey("1"));
    }

    [Fact]
    public void TheEraserSetsItsPenWidthAndAnotherSwatchRestoresIt()
    {
        var fixture = new PaintingFixture(addResources: AddNames);
        // Has to follow the constructor, which puts its own picture in img, and come before Start,
        // which builds the scene.
        detectClicks.img = new Sprite(new Texture(64, 36, "paint"));
        detectClicks.isPainting = true;
        detectClicks.number = 2;
        fixture.Start(GameScenes.FreeDrawing);
        var pen = fixture.Host.Scene.FindObjectOfType<DrawingCanvas>()!;
        Assert.Equal(3, pen.PenWidth);
        Assert.Equal(Color.FromBytes(255, 0, 0), pen.PenColor);

        fixture.TapNamed("Swatch_eraser");
        // The eraser is a white pen of width 15; the blue swatch must bring back both a colour and
        // the earlier width of 3.
        Assert.Equal(15, pen.PenWidth);
        Assert.Equal(Color.White, pen.PenColor);

        fixture.TapNamed("Swatch_blue");
        Assert.Equal(3, pen.PenWidth);
        Assert.Equal(Color.FromBytes(0, 50, 255), pen.PenColor);
    }

    [Fact]
    public void ThePenWidthPanelClosesOnATapBesideItAndLetsThatTapThrough()
    {
        var fixture = new PaintingFixture(addResources: AddNames);
        detectClicks.img = new Sprite(new Texture(64, 36, "paint"));
        detectClicks.isPainting = true;
        fixture.Start(GameScenes.FreeDrawing);
        var pen = fixture.Host.Scene.FindObjectOfType<DrawingCanvas>()!;
        // Kept in a variable so the panel can be checked while it is closed.
        var panel = fixture.Host.Scene.AllObjects().First(o => o.Name == "PenWidthPanel");

        fixture.TapNamed("PenWidth");
        fixture.Host.RunFrames(1);
        Assert.False(detectClicks.letColoring);
        // One tap does two things: it closes the panel, which lets colouring go on, and it still
        // reaches the swatch and sets the pen to blue.
        fixture.TapNamed("Swatch_blue");
        Assert.False(panel.ActiveSelf);
        Assert.True(detectClicks.letColoring);
        Assert.Equal(Color.FromBytes(0, 50, 255), pen.PenColor);

        fixture.TapNamed("PenWidth");
        // The button lies beside the panel as well, so its second tap must leave the panel closed
        // and not shut it and open it again. The third tap opens it.
        fixture.TapNamed("PenWidth");
        Assert.False(panel.ActiveSelf);
        fixture.TapNamed("PenWidth");
        Assert.True(panel.ActiveSelf);
        // Choosing a width sets the pen, closes the panel and ends the hold on colouring in one
        // tap.
        fixture.TapNamed("Width16");

        Assert.Equal(16, pen.PenWidth);
        Assert.True(detectClicks.letColoring);
        Assert.False(fixture.Host.Scene.AllObjects().First(o => o.Name == "PenWidthPanel").ActiveSelf);
        Assert.Equal("Width16", detectClicks.currentSize!.Owner.Name);
    }
}
