using System.Numerics;
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Ui;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>The tap toy as a child plays with it: a blot wherever the sheet is tapped, and a clean sheet at the clear button.</summary>
public sealed class TapToyJourneyTests(ITestOutputHelper output)
{
    private const string Root = "TapToyScreen";

    // The cream sheet and the white tint are 31 apart on blue: a tolerance below that tells them apart.
    private const int Tolerance = 16;

    // Around a tap, a little past the largest blot's radius (360 reference pixels across), everything is sheet again after a clear.
    private const float BlotReach = 200f;

    [SkippableFact]
    public void Taps_drop_blots_of_the_tap_tints_and_the_clear_button_takes_them_away()
    {
        var tints = ColourCatalogue.All.Select(c => Colours.Opaque(c.TapTint)).ToList();
        var sheet = Colours.Opaque(Theme.Cream);
        using var session = WindowSession.Start(output, Families.ReturningInEnglish);
        var screen = Hub.OpenGame(session, 4, Root, "the tap toy");
        var area = screen.Find($"{Root}/BlotArea")!;

        // Two places far enough apart that the largest blots cannot overlap, and clear of the corner buttons.
        Vector2[] places = [area.Min + area.Size * new Vector2(0.3f, 0.55f), area.Min + area.Size * new Vector2(0.7f, 0.45f)];
        var before = session.ScreenshotWhen(s => places.All(p => s.Shows(p, sheet, Tolerance, radius: 0)), "the empty sheet");

        session.Click(places[0]);
        session.ScreenshotWhen(s => ShowsBlot(s, places[0], tints, sheet), "a blot at the first tap");
        session.Click(places[1]);
        session.ScreenshotWhen(s => places.All(p => ShowsBlot(s, p, tints, sheet)), "a blot at each tap");

        session.Tap($"{Root}/Clear");
        session.ScreenshotWhen(
            s => places.All(p => s.Shows(p, sheet, Tolerance, radius: 0) && s.CountDifferences(before, p - new Vector2(BlotReach), p + new Vector2(BlotReach), Tolerance) == 0),
            "the empty sheet again after the clear");
        session.AssertNoErrors();
    }

    /// <summary>The place shows one of the tap tints, at full strength, where the sheet showed before.</summary>
    private static bool ShowsBlot(Screenshot screen, Vector2 place, IReadOnlyList<Color32> tints, Color32 sheet)
    {
        var shown = screen.At(place);
        return !Screenshot.Close(shown, sheet, Tolerance) && tints.Any(t => Screenshot.Close(shown, t, Tolerance));
    }
}
