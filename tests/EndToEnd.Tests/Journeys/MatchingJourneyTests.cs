using System.Numerics;
using System.Text.Json;
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Game.Matching;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>A matching level as a child paints it: every cell in its model's colour, then the level's check mark.</summary>
public sealed class MatchingJourneyTests(ITestOutputHelper output)
{
    private const string List = "MatcherScreens/LevelList";
    private const string Game = "MatcherScreens/Game";

    // The cells' rounded sprite is shaded a little.
    private const int CellTolerance = 24;

    // A check mark changes well over this many pixels of its corner; a bare corner not one, since a picture drawn
    // again after the play area (its pixels or its smaller copy given back meanwhile) is the same to the last pixel.
    private const int MarkPixels = 200;
    private static readonly Vector2 Screen = new(WindowGeometry.ReferenceWidth - 1f, WindowGeometry.ReferenceHeight - 1f);

    [SkippableFact]
    public void A_matching_level_painted_to_completion_gets_its_check_mark()
    {
        var level = LevelCells(1);
        using var session = WindowSession.Start(output, Families.ReturningInEnglish);
        var hub = session.ScreenshotAfter(Hub.Reach(session));
        session.Tap(Hub.GameButton(2));
        var list = session.WaitFor(List + "/Level1/Checkmark");
        var mark = list.Find(List + "/Level1/Checkmark")!;
        var otherMark = list.Find(List + "/Level2/Checkmark")!;

        // The layout dump runs ahead of the screen by a frame or so: wait until the list is what the window shows,
        // and has come to rest.
        session.ScreenshotWhen(screen => screen.CountDifferences(hub, otherMark.Min, otherMark.Max) > MarkPixels, "the level list");
        var before = session.ScreenshotAtRest(Vector2.Zero, Screen, "the level list at rest");

        session.Tap(List + "/Level1");
        var game = session.WaitFor(Game + "/Grid/Image (1)");
        var red = Colours.Opaque(MatcherPalette.Colours[MatcherPalette.Names.ToList().IndexOf("red")]);
        var white = Colours.Opaque(MatcherPalette.Colours[MatcherPalette.White]);
        Vector2 Cell(string n) => game.Find($"{Game}/Grid/Image ({n})")!.Center;
        Paint(session, game, "red", level["red"]);

        // What the child painted is on screen, in the palette's colour; the untouched cells stay white.
        session.ScreenshotWhen(screen => level["red"].All(n => screen.Shows(Cell(n), red, CellTolerance)) && level["white"].All(n => screen.Shows(Cell(n), white, CellTolerance)), "the red cells painted");
        Paint(session, game, "pink", level["pink"]);

        // The finished level closes by itself and its button wears a check mark; the next level's stays bare.
        session.WaitUntil(l => !l.Has(Game), "the play area closing after the win");
        session.ScreenshotWhen(screen => screen.CountDifferences(before, mark.Min, mark.Max) > MarkPixels, "the check mark on level 1");
        var after = session.ScreenshotAtRest(Vector2.Zero, Screen, "the level list with its check mark at rest");
        var changed = after.CountDifferences(before, otherMark.Min, otherMark.Max);
        Assert.True(changed == 0, $"{changed} pixels changed where level 2's check mark would be");
        session.AssertNoErrors();
    }

    private static void Paint(WindowSession session, Layout game, string colour, IEnumerable<string> cells)
    {
        session.Tap($"{Game}/Swatch {colour}");
        session.ClickAll(cells.Select(n => game.Find($"{Game}/Grid/Image ({n})")!.Center));
    }

    /// <summary>The cell numbers of each colour of a packaged level, as its data file lists them.</summary>
    private static Dictionary<string, List<string>> LevelCells(int id)
    {
        var path = Path.Combine(RepositoryFolders.Root, "content", "Resources", "levels", $"{id}.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return MatcherPalette.Names.ToDictionary(
            name => name,
            name => document.RootElement.GetProperty(name).EnumerateArray().Select(e => e.GetString()!).ToList());
    }
}
