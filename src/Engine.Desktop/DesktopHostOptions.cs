namespace Crayonbox.Engine.Desktop;

/// <summary>How the desktop window starts; values left null come from the stored window state.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = "Crayonbox";

    /// <summary>The window's client size, or null for the stored (or default) size.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>True to start in full screen; null keeps the stored state.</summary>
    public bool? FullScreen { get; init; }

    /// <summary>A PNG file shown as the window's icon, or null for MonoGame's own.</summary>
    public string? IconPath { get; init; }

    /// <summary>Reported as the device language instead of the system's.</summary>
    public string? Language { get; init; }

    /// <summary>A PNG file to save the window into, after which the app closes.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds of game time after start at which the screenshot is taken.</summary>
    public double ScreenshotAfterSeconds { get; init; } = 1.0;

    /// <summary>Logs each sound as it starts, with the sound device's clock (for window tests).</summary>
    public bool LogSoundStarts { get; init; }
}
