using System.Numerics;
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Game.Ui;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>The window itself: what it shows when it opens, and closing it.</summary>
public sealed class WindowTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_window_opens_on_the_hub_filling_the_whole_window_and_closes_cleanly_with_its_close_button()
    {
        using var session = WindowSession.Start(output);
        var layout = session.WaitFor("Hub");
        var button = layout.All("Hub").First().Path + "/Game0";
        var tile = layout.Find(button)!;
        var screen = session.Screenshot();

        // The sky behind the hub at three far corners, and the white chrome of the first game's button just
        // inside its corner: a window drawn at the wrong size or place fails one of them.
        var sky = Colours.Opaque(Theme.Sky);
        foreach (var corner in new[] { new Vector2(30f, 30f), new Vector2(2530f, 1410f), new Vector2(2530f, 30f) })
        {
            Assert.True(screen.Shows(corner, sky), $"{corner} shows {screen.At(corner)}, not the sky {sky} ({screen.File})");
        }

        var inside = tile.Min + new Vector2(60f, 60f);
        Assert.True(screen.Shows(inside, Colours.Over(Theme.Chrome, Theme.Sky)), $"{inside} shows {screen.At(inside)}, not the button's chrome ({screen.File})");

        session.CloseWindow();
        session.WaitForExit();
        Assert.Equal(0, session.App.ExitCode);
        session.AssertNoErrors();
    }
}
