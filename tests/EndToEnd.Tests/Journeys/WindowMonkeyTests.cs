using System.Diagnostics;
using System.Numerics;
using Crayonbox.EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>Three minutes of random real input on the real window: the app must neither die nor log an error.</summary>
public sealed class WindowMonkeyTests(ITestOutputHelper output)
{
    private const int Seed = 7_340_033;
    private static readonly TimeSpan Duration = TimeSpan.FromMinutes(3);

    [SkippableFact]
    public void Three_minutes_of_random_clicks_drags_and_escapes_leave_the_app_alive_and_its_log_clean()
    {
        using var session = WindowSession.Start(output);
        var random = new Random(Seed);
        var clock = Stopwatch.StartNew();
        var actions = 0;
        var quits = 0;
        while (clock.Elapsed < Duration)
        {
            Act(session, random);
            actions++;
            if (session.App.HasExited)
            {
                // The game's own exit (the exit panel's button) closes the app cleanly; anything else is a crash.
                Assert.True(session.App.ExitCode == 0, $"The app died with code {session.App.ExitCode} after {actions} actions.\n{session.App.Diagnostics()}");
                session.AssertNoErrors();
                quits++;
                session.Restart();
            }
        }

        output.WriteLine($"{actions} actions in {clock.Elapsed.TotalSeconds:F0} s; the game quit itself {quits} times");
        Assert.False(session.App.HasExited, "the app is not running at the end");
        session.AssertNoErrors();
    }

    private static void Act(WindowSession session, Random random)
    {
        var roll = random.Next(100);
        try
        {
            switch (roll)
            {
                case < 60:
                    session.Click(AnyPoint(random));
                    break;
                case < 85:
                    session.Drag(AnyPoint(random), AnyPoint(random), steps: random.Next(2, 8));
                    break;
                case < 90:
                    session.Key("Escape");
                    break;
                default:
                    Thread.Sleep(random.Next(100, 1500));
                    break;
            }
        }
        catch (InvalidOperationException) when (session.App.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            // xdotool fails when the window went away under it, which may be a moment before the process ends;
            // the caller looks at how the app ended.
        }
    }

    private static Vector2 AnyPoint(Random random) =>
        new(random.NextSingle() * WindowGeometry.ReferenceWidth, random.NextSingle() * WindowGeometry.ReferenceHeight);
}
