using System.Numerics;
using Crayonbox.EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>The window itself and the ways out of it: the close button, and Escape's exit panel.</summary>
public sealed class WindowTests(ITestOutputHelper output)
{
    private static readonly AppStartOptions English = new() { Language = "en" };

    [SkippableFact]
    public void The_window_opens_on_the_hub_at_its_full_size_with_the_games_title_and_icon_and_closes_cleanly_with_its_close_button()
    {
        using var session = WindowSession.Start(output, English);
        var layout = Hub.Reach(session);

        ScreenshotOfTheGameButtons(session, layout);
        var window = WindowProperties.Read(session.Display.Name, session.Window);
        Assert.Equal(("Crayonbox", "Crayonbox"), (window.Title, window.Class));
        Assert.Equal((128, 128), (window.IconWidth, window.IconHeight));
        // The crayon's red body in the middle of the icon, where MonoGame's own icon has none.
        var body = window.IconPixel(69, 59);
        Assert.True(body.A == 255 && body.R > 200 && body.G < 100 && body.B < 100, $"The icon's middle is {body}, not the crayon's red.");

        session.CloseWindow();
        session.WaitForExit();
        Assert.Equal(0, session.App.ExitCode);
        session.AssertNoErrors();
    }

    [SkippableFact]
    public void F11_fills_the_screen_the_next_start_keeps_it_and_Alt_Enter_brings_the_window_back()
    {
        var windowed = Families.ReturningInEnglish with { WithWindowManager = true, ExtraArguments = ["--window", "960x540"] };
        using var session = WindowSession.Start(output, windowed);
        Hub.Reach(session);
        Assert.Equal((960, 540), (session.Geometry.Width, session.Geometry.Height));

        session.Key("F11");
        session.WaitForWindowSize(VirtualDisplay.Width, VirtualDisplay.Height);
        ScreenshotOfTheGameButtons(session, Hub.Reach(session));

        session.CloseWindow();
        session.WaitForExit();
        session.Restart(windowed);
        session.WaitForWindowSize(VirtualDisplay.Width, VirtualDisplay.Height);
        ScreenshotOfTheGameButtons(session, Hub.Reach(session));
        session.Tap(Hub.GameButton(1));
        session.WaitFor(ColouringBook.Tile);

        session.Key("alt+Return");
        session.WaitForWindowSize(960, 540);
        session.WaitUntilPresentedAtFullSize(Hub.PresentsAtFullSize);
        session.AssertNoErrors();
    }

    [SkippableFact]
    public void Escape_opens_the_exit_panel_its_back_button_closes_it_and_leave_ends_the_app()
    {
        using var session = WindowSession.Start(output, English);
        Hub.Reach(session);

        session.Key("Escape");
        var layout = session.WaitFor("Pn_Exit");
        var leave = layout.Find("Pn_Exit/Card/Leave")!;

        // The card's chrome beside its buttons, over a screen dimmed around it: the hub's first button is chrome
        // no more.
        var besideButtons = new Vector2(leave.Min.X - 40f, leave.Center.Y);
        var dimmedButton = layout.Find(Hub.GameButton(0))!;
        session.ScreenshotWhen(
            screen => screen.Shows(besideButtons, Colours.IsChrome) && !screen.Shows(new Vector2(dimmedButton.Min.X + 30f, dimmedButton.Center.Y), Colours.IsChrome),
            "the exit card over the dimmed hub");

        session.Tap("Pn_Exit/Card/Close");
        Hub.Reach(session);

        session.Key("Escape");
        session.Tap("Pn_Exit/Card/Leave");
        session.WaitForExit();
        Assert.Equal(0, session.App.ExitCode);
        session.AssertNoErrors();
    }

    /// <summary>
    /// Each game's button is white chrome just inside its left and right edges, beside its icon and above its
    /// label, across the whole window: a picture drawn at the wrong size or place misses some of them, and the
    /// sky between the buttons is not chrome.
    /// </summary>
    private static void ScreenshotOfTheGameButtons(WindowSession session, Layout layout)
    {
        var edges = Enumerable.Range(0, 5).Select(game => layout.Find(Hub.GameButton(game))!)
            .SelectMany(b => new[] { new Vector2(b.Min.X + 30f, b.Center.Y), new Vector2(b.Max.X - 30f, b.Center.Y) })
            .ToArray();
        var gap = (layout.Find(Hub.GameButton(0))!.Max + layout.Find(Hub.GameButton(1))!.Min) / 2f;
        session.ScreenshotWhen(
            screen => edges.All(e => screen.Shows(e, Colours.IsChrome)) && !screen.Shows(new Vector2(gap.X, layout.Find(Hub.GameButton(0))!.Center.Y), Colours.IsChrome),
            $"the five game buttons on the sky in a window of {session.Geometry.Width}×{session.Geometry.Height}");
    }
}
