using Crayonbox.EndToEnd.Tests.Harness;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>Getting to the hub and into a game, by the names the menu scene gives its objects.</summary>
internal static class Hub
{
    public const string Root = "MenuCanvas/Hub";
    private static readonly string[] Covers = ["FirstStartPanel", "ScreenSaver", "ScreenSaverEn", "Pn_Exit"];

    /// <summary>The hub button of a game (0 lessons, 1 colouring book, 2 matching levels, 3 colour keys, 4 tap toy).</summary>
    public static string GameButton(int game) => $"{Root}/Game{game}";

    /// <summary>
    /// Waits until the hub shows with nothing over it (a screensaver plays for a few seconds after a start), and
    /// until the window presents at its full size: without a window manager the window can reach its size a while
    /// after the game's first frames, which then sit in a corner of a black window.
    /// </summary>
    public static Layout Reach(WindowSession session)
    {
        var layout = session.WaitUntil(ShowsUncovered, "the hub with nothing over it");
        session.WaitUntilPresentedAtFullSize(PresentsAtFullSize);
        return layout;
    }

    /// <summary>True when the window's far corner shows the game, not the black of a window not yet drawn there.</summary>
    public static bool PresentsAtFullSize(Screenshot screen)
    {
        var corner = screen.At(new System.Numerics.Vector2(2540f, 20f));
        return corner.R + corner.G + corner.B > 60;
    }

    /// <summary>True when the hub shows with nothing over it.</summary>
    public static bool ShowsUncovered(Layout layout) => layout.Has(GameButton(0)) && !Covered(layout);

    /// <summary>True while the onboarding, the screensaver or the exit panel lies over everything.</summary>
    public static bool Covered(Layout layout) => Covers.Any(layout.Has);

    /// <summary>
    /// Opens a game from the hub and gives its screen's root; skips, naming the game, while the game's builder
    /// is still the empty placeholder (its root shows with nothing on it).
    /// </summary>
    public static Layout OpenGame(WindowSession session, int game, string root, string waitingFor)
    {
        Reach(session);
        session.Tap(GameButton(game));
        var layout = session.WaitFor(root);
        Skip.If(layout.Entries.All(e => !e.Path.Contains("/" + root + "/", StringComparison.Ordinal)), $"waiting for {waitingFor}: its screen {root} has nothing on it yet");
        return layout;
    }
}
