using System.Numerics;
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Matching;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>A colour key as a child presses it: a shower of sparkles where it was pressed, then the screen as it was.</summary>
public sealed class ColourKeysJourneyTests(ITestOutputHelper output)
{
    private const string Root = "ColourKeysScreen";
    private const string Particles = Root + "/Particles";

    // A dark key: its sparkles are white, which shows over the key and the piano's body. (The stars and the fountain
    // that come with them are picked at random, so only the sparkles come every time.)
    private const string Colour = "blue";

    // How far the bursts reach around where they start, in reference pixels (the fastest sparkles and stars go further, but faded).
    private const float Reach = 260f;

    // The particles are soft dots that fade as they fly: a burst shows well over this many pixels of its colour at full strength.
    private const int ParticlePixels = 40;
    private const int Tolerance = 24;

    // A young particle, not yet faded to less than half its colour.
    private const float FadedAtMost = 0.5f;

    // A second and a half of main duration, and room for the press to reach a game that runs frames late.
    private const double CopiesGoneWithin = 4.0;

    [SkippableFact]
    public void A_pressed_key_throws_sparkles_that_are_gone_after_their_time()
    {
        var sparkles = Colours.Opaque(ColourKeysScreen.BurstOn(ColourCatalogue.All.Single(c => c.EnglishName == Colour).LessonTint));
        using var session = WindowSession.Start(output, Families.ReturningInEnglish);
        var screen = Hub.OpenGame(session, 3, Root, "the colour keys");
        var key = screen.Find($"{Root}/Keys/Key {Colour}")!;
        var spawns = Enumerable.Range(0, 3).Select(n => screen.Find($"{Particles}/Spawn {Colour} {n}")!.Center).ToList();

        // Pressed near its top, so that the sparkles fly out over the piano's body and the sheet, not only over the key.
        var press = new Vector2(key.Center.X, key.Max.Y - 60f);
        var (min, max) = Around([press, .. spawns]);
        var before = session.ScreenshotAtRest(min, max, "the keys at rest");

        var beforePress = session.App.ReadLayout();
        session.Click(press);
        session.ScreenshotWhen(s => s.CountTintedBy(before, min, max, sparkles, FadedAtMost, Tolerance) > ParticlePixels, "sparkles around the pressed key");

        // The copies remove themselves after their emitters' main durations (a second and a half at most), by the
        // game's clock, counted from a layout read before the press.
        var gone = session.WaitUntil(l => !l.Entries.Any(IsCopy), "the particle copies gone");
        Assert.True(gone.Time - beforePress.Time <= CopiesGoneWithin, $"the copies were gone {gone.Time - beforePress.Time:F2} s of game time after the press, not within {CopiesGoneWithin} s");
        session.ScreenshotWhen(s => s.CountDifferences(before, min, max, Tolerance) == 0, "the keys as before the press");
        session.AssertNoErrors();
    }

    private static bool IsCopy(LayoutEntry entry) =>
        entry.Path.Contains("/" + Particles + "/", StringComparison.Ordinal) && !entry.Name.StartsWith("Spawn ", StringComparison.Ordinal);

    private static (Vector2 Min, Vector2 Max) Around(IReadOnlyList<Vector2> points)
    {
        var min = points.Aggregate(Vector2.Min) - new Vector2(Reach);
        var max = points.Aggregate(Vector2.Max) + new Vector2(Reach);
        var screen = new Vector2(WindowGeometry.ReferenceWidth - 1f, WindowGeometry.ReferenceHeight - 1f);
        return (Vector2.Clamp(min, Vector2.Zero, screen), Vector2.Clamp(max, Vector2.Zero, screen));
    }
}
