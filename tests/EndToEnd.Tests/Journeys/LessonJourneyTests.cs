using System.Numerics;
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colours;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>The colour lessons as a child plays them: choose the colours, tap the pictures, go on to the colour check.</summary>
public sealed class LessonJourneyTests(ITestOutputHelper output)
{
    private const string Start = "LessonScreens/Pn_Start";
    private const string Lesson = "LessonScreens/Pn_Game";
    private const string Check = "LessonScreens/Pn_Proverka";
    private const string Question = Check + "/QuestionPlate/Text_VoprosCvet";
    private const string Prompt = Lesson + "/Text_Vopros";
    private const string WellDone = "Well done! Learn a new color!";
    private const double PoppedUp = 1.8;

    /// <summary>Reference pixels between a rounded picture's rectangle and its visible top edge.</summary>
    private const float RoundedMargin = 18f;
    private static readonly Color32 UntappedGlow = new(171, 171, 171, 255);

    [SkippableFact]
    public void A_lesson_from_the_hub_through_its_three_pictures_to_the_next_colour_and_the_colour_check()
    {
        using var session = WindowSession.Start(output, Families.ReturningInEnglish);
        Hub.Reach(session);
        session.Tap(Hub.GameButton(0));

        // Red, orange and yellow come chosen; green is the fourth.
        session.WaitFor(Start + "/ButStart");
        session.Tap(Start + "/Colour3");
        session.WaitUntil(l => l.Find(Start + "/ButStart/Text_Knopka")?.Text == "Start (4)", "the start button counting four colours");
        session.Tap(Start + "/ButStart");

        var layout = session.WaitUntil(l => l.Find(Prompt)?.Text == "Red", "the lesson asking for red");
        TapThePicturesAndWin(session, layout, ColourCatalogue.ByCode(0)!);

        session.Tap(Lesson + "/Lesson/ButRight");
        layout = session.WaitUntil(l => l.Find(Prompt)?.Text == "Orange", "the lesson moving on to orange");
        var repeat = layout.Find(Lesson + "/Lesson/ButRepeat")!;
        var orange = Colours.Opaque(ColourCatalogue.ByCode(3)!.LessonTint);
        session.ScreenshotWhen(screen => screen.Shows(repeat.Center + new Vector2(0f, repeat.Size.Y * 0.42f), p => Colours.Distance(p, orange) <= 40, radius: 3), "the buttons tinted orange");

        session.Tap(Lesson + "/Lesson/ButProverka");
        FindEveryBalloon(session, chosen: 4);
        session.AssertNoErrors();
    }

    /// <summary>
    /// Taps the three pictures once they have popped up, by the game's clock: the last pops up 1.6 s after the turn
    /// began, before the layout that first showed its prompt. Each glow lights in the colour, then the next turn
    /// greys them.
    /// </summary>
    private static void TapThePicturesAndWin(WindowSession session, Layout layout, LessonColour colour)
    {
        var rings = Enumerable.Range(1, 3).Select(i => Ring(layout.Find($"{Lesson}/Slot{i}/Img{i} (1)")!, layout.Find($"{Lesson}/Slot{i}/Img{i} (1)/Card")!)).ToArray();
        session.ScreenshotWhen(screen => rings.All(r => screen.Shows(r, p => Colours.Distance(p, UntappedGlow) <= 16)), "three grey glows");
        session.WaitForGameTime(layout.Time + PoppedUp);
        var tint = Colours.Opaque(colour.TapTint);
        for (var i = 1; i <= 3; i++)
        {
            session.Tap($"{Lesson}/Slot{i}/Im{i}");
        }

        session.ScreenshotWhen(screen => rings.All(r => screen.Shows(r, p => Colours.Distance(p, tint) <= 24)), $"three glows lit {colour.EnglishName}");

        // The win restarts the colour after 2.2 s: the glows go grey for the new turn.
        session.ScreenshotWhen(screen => rings.All(r => screen.Shows(r, p => Colours.Distance(p, UntappedGlow) <= 16)), "the next turn's grey glows");
    }

    /// <summary>
    /// The middle of the ring a glow shows around its card, right of the centre: halfway between the glow's and the
    /// card's top edges, both drawn that far inside their rectangles by the rounded picture's clear margin.
    /// </summary>
    private static Vector2 Ring(LayoutEntry glow, LayoutEntry card) =>
        new(glow.Center.X + glow.Size.X * 0.3f, (glow.Max.Y + card.Max.Y) / 2f - RoundedMargin);

    /// <summary>Answers each question by the balloon whose colour on screen is the asked one, then reads the result line.</summary>
    private static void FindEveryBalloon(WindowSession session, int chosen)
    {
        for (var asked = 0; asked < chosen; asked++)
        {
            var layout = session.WaitUntil(l => l.Find(Question)?.Text.EndsWith('?') == true && !l.Find(Question)!.Text.StartsWith("Check", StringComparison.Ordinal), "a question of the colour check");
            var question = layout.Find(Question)!.Text;
            var colour = ColourCatalogue.All.Single(c => string.Equals(c.EnglishName + "?", question, StringComparison.OrdinalIgnoreCase));
            var balloons = layout.Entries.Where(e => e.Name.StartsWith("Shar", StringComparison.Ordinal) && e.Path.Contains(Check + "/", StringComparison.Ordinal)).ToList();
            Assert.Equal(chosen - asked, balloons.Count);
            var screen = session.ScreenshotAfter(layout);
            var target = Colours.Opaque(colour.LessonTint);
            var best = balloons.MinBy(b => Colours.Distance(screen.At(b.Center + new Vector2(0f, b.Size.Y * 0.1f)), target))!;
            Assert.True(Colours.Distance(screen.At(best.Center + new Vector2(0f, best.Size.Y * 0.1f)), target) <= 60, $"no {colour.EnglishName} balloon on screen ({screen.File})");
            session.Click(best.Center + new Vector2(0f, best.Size.Y * 0.1f));
            session.WaitUntil(l => !l.Has(best.Path), $"the {colour.EnglishName} balloon popping");
        }

        session.WaitUntil(l => l.Find(Question)?.Text == WellDone, "the result line without mistakes");
    }
}
