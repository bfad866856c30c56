namespace Crayonbox.Engine.Desktop.Loop;

/// <summary>Tells SDL's video drivers that show a window on a desktop from those that draw where nobody sees.</summary>
public static class VideoDrivers
{
    /// <summary>The environment variable that picks SDL's video driver by name.</summary>
    public const string RequestVariable = "SDL_VIDEODRIVER";

    private static readonly string[] Unseen = ["offscreen", "dummy"];

    /// <summary>
    /// False when SDL runs on a driver that shows nothing without having been asked for it by
    /// <see cref="RequestVariable"/>; SDL falls back to one when it finds no display. A driver that cannot be
    /// named counts as showing windows, so a missing SDL symbol never stops the game.
    /// </summary>
    public static bool ShowsWindows(string? currentDriver, string? requestedDriver) =>
        currentDriver is null
        || !Unseen.Contains(currentDriver, StringComparer.OrdinalIgnoreCase)
        || string.Equals(currentDriver, requestedDriver?.Trim(), StringComparison.OrdinalIgnoreCase);
}
