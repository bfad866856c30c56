using System.Numerics;
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Engine.Rendering;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>The window itself and the ways out of it: the close button, and Escape's exit panel.</summary>
public sealed class WindowTests(ITestOutputHelper output)
{
    private static readonly AppStartOptions English = new() { Language = "en" };
    private static readonly Color32 Chrome = new(250, 252, 254, 255);

    [SkippableFact]
    public void The_window_opens_on_the_hub_at_its_full_size_and_closes_cleanly_with_its_close_button()
    {
        using var session = WindowSession.Start(output, English);
        var layout = Hub.Reach(session);

        // Each game's button is white chrome just inside its corner, across the whole window: a picture drawn at
        // the wrong size or place misses some of them.
        var corners = Enumerable.Range(0, 5).Select(game => layout.Find(Hub.GameButton(game))!.Min + new Vector2(70f, 70f)).ToArray();
        session.ScreenshotWhen(screen => corners.All(c => screen.Shows(c, Chrome, tolerance: 16)), "the five game buttons");

        session.CloseWindow();
        session.WaitForExit();
        Assert.Equal(0, session.App.ExitCode);
        session.AssertNoErrors();
    }

    [SkippableFact]
    public void Escape_opens_the_exit_panel_its_back_button_closes_it_and_leave_ends_the_app()
    {
        using var session = WindowSession.Start(output, English);
        Hub.Reach(session);

        session.Key("Escape");
        var panel = session.WaitFor("Pn_Exit").Find("Pn_Exit/Card")!;
        session.ScreenshotWhen(screen => screen.Shows(panel.Center + new Vector2(0f, -420f), Chrome, tolerance: 16), "the exit card");

        session.Tap("Pn_Exit/Card/Close");
        Hub.Reach(session);

        session.Key("Escape");
        session.Tap("Pn_Exit/Card/Leave");
        session.WaitForExit();
        Assert.Equal(0, session.App.ExitCode);
        session.AssertNoErrors();
    }
}
