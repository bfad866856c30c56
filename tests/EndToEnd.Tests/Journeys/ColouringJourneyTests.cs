/*
 * Paints the first gallery picture in the running app and checks, by colours on screen, that the
 * painting survives a restart. Both tests paint with PaintTheApple, restart with
 * CloseAndStartAgain and finish in AssertOnItsTile; one returns to the gallery before closing, the
 * other closes from the painting scene. One session spans both runs of the app, and the gallery
 * must be showing before painting starts.
 */
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Game.Colours;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>
/// The colouring book as a child uses it: a picture coloured, back to the gallery, and there again the next day,
/// even when the window was closed with the picture still open.
/// </summary>
public sealed class ColouringJourneyTests(ITestOutputHelper output)
{
    private const int Tolerance = 24;

    [SkippableFact]
    public void A_picture_coloured_with_two_taps_shows_on_its_gallery_tile_and_is_still_there_after_a_restart()
    {
        var blue = ColourCatalogue.All.Single(c => c.EnglishName == "blue");
        using var session = WindowSession.Start(output, Families.ReturningInEnglish);
        Hub.Reach(session);
        var gallery = ColouringBook.ReachGallery(session);
        var tile = ColouringBook.TileCentre(gallery);
        // Proves the tile starts uncoloured, so the blue seen later must come from this test's
        // painting.
        session.ScreenshotWhen(screen => screen.Shows(tile, Colours.IsChrome), "the uncoloured picture on its tile");

        PaintTheApple(session, blue);
        session.Tap(ColouringBook.Return);
        // The tile's position is taken again from the layout that follows the return.
        gallery = session.WaitFor(ColouringBook.Tile);
        session.ScreenshotWhen(screen => screen.Shows(ColouringBook.TileCentre(gallery), Colours.Opaque(blue.LessonTint), Tolerance), "the blue apple on its tile");
        // Checks the first run before it ends; AssertOnItsTile checks again after the restart.
        session.AssertNoErrors();

        CloseAndStartAgain(session);
        AssertOnItsTile(session, blue);
    }

    [SkippableFact]
    public void A_picture_left_open_when_the_window_is_closed_is_on_its_tile_at_the_next_start()
    {
        var green = ColourCatalogue.All.Single(c => c.EnglishName == "green");
        using var session = WindowSession.Start(output, Families.ReturningInEnglish);
        Hub.Reach(session);
        ColouringBook.ReachGallery(session);

        PaintTheApple(session, green);
        // Return is never tapped here, so the picture has to be stored by the time the process
        // exits.
        CloseAndStartAgain(session);
        AssertOnItsTile(session, green);
    }

    private static void PaintTheApple(WindowSession session, LessonColour colour)
    {
        ColouringBook.OpenPicture(session);
        var painted = ColouringBook.Paint(session, colour);
        // Waits until the paint is visible, so that the caller does not leave or close before the
        // tap has taken effect.
        session.ScreenshotWhen(screen => screen.Shows(painted, Colours.Opaque(colour.LessonTint), Tolerance), $"the apple painted {colour.EnglishName}");
    }

    private static void CloseAndStartAgain(WindowSession session)
    {
        session.CloseWindow();
        session.WaitForExit();
        // Needs the exit first; a crash while closing would show as a nonzero code.
        Assert.Equal(0, session.App.ExitCode);
        session.Restart();
    }

    private static void AssertOnItsTile(WindowSession session, LessonColour colour)
    {
        // Copes with a restart that lands on either the gallery or the hub.
        var gallery = ColouringBook.ReachGallery(session);
        var shown = Colours.Opaque(colour.LessonTint);
        session.ScreenshotWhen(screen => screen.Shows(ColouringBook.TileCentre(gallery), shown, Tolerance), $"the {colour.EnglishName} apple on its tile after a restart");
        session.AssertNoErrors();
    }
}
