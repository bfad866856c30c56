namespace Crayonbox.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }

    /// <summary>A language to report as the device's, as a lower-case code.</summary>
    public string? Language { get; init; }

    public bool FullScreen { get; init; }

    public (int Width, int Height)? Window { get; init; }

    public bool Reset { get; init; }

    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfterSeconds { get; init; } = CommandLine.DefaultScreenshotDelay;

    /// <summary>Print the game's version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>Show the backend's demo scene instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Keep a file with where the shown objects are on screen, for the window tests.</summary>
    public bool DumpLayout { get; init; }

    /// <summary>Log each sound as it starts, with the sound device's clock, for the window tests.</summary>
    public bool LogSounds { get; init; }

    public bool Help { get; init; }
}
