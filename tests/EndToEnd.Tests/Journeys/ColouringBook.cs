using System.Numerics;
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Game;
using Crayonbox.Game.Colours;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>Getting around the colouring book by the names its screens give their objects.</summary>
internal static class ColouringBook
{
    /// <summary>The first picture of the gallery; its settings key is its name.</summary>
    public const string PictureName = "1";
    public const string Tile = "GalleryScreen/Tiles/Content/Picture1/Tile";
    public const string Picture = "PaintingSceneCanvas/PictureHolder/Picture";
    public const string Return = "PaintingSceneCanvas/Return";

    /// <summary>
    /// Waits for the gallery, opening it from the hub unless the app came back to it by itself. A test that
    /// only taps (and never judges the screen) can leave out the wait for the window to present at its full size.
    /// </summary>
    public static Layout ReachGallery(WindowSession session, bool waitForFullSize = true)
    {
        var layout = session.WaitUntil(l => (l.Has(Tile) && !Hub.Covered(l)) || Hub.ShowsUncovered(l), "the gallery or the hub with nothing over it");
        if (waitForFullSize)
        {
            session.WaitUntilPresentedAtFullSize(Hub.PresentsAtFullSize);
        }

        if (layout.Has(Tile))
        {
            return layout;
        }

        session.Tap(Hub.GameButton(1));
        return session.WaitFor(Tile);
    }

    /// <summary>Opens the first picture and gives the painting scene's layout.</summary>
    public static Layout OpenPicture(WindowSession session)
    {
        session.Tap(Tile);
        return session.WaitUntil(l => l.Scene == GameScenes.Painting && l.Has(Picture) && l.Has(Return), "the painting scene");
    }

    /// <summary>Two taps: the colour in the palette, then the middle of the picture (the apple's body).</summary>
    public static Vector2 Paint(WindowSession session, LessonColour colour)
    {
        session.Tap("PaintingSceneCanvas/Palette/Swatches/Swatch_" + colour.EnglishName);
        var picture = session.App.ReadLayout().Find(Picture)!;
        session.Click(picture.Center);
        return picture.Center;
    }

    /// <summary>The middle of the first picture's gallery tile.</summary>
    public static Vector2 TileCentre(Layout layout) => layout.Find(Tile)!.Center;
}
