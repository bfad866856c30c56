namespace Crayonbox.App;

/// <summary>What the app's exit code tells a script or a launcher.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>A screenshot was asked for and could not be written.</summary>
    public const int ScreenshotFailed = 1;

    public const int BadCommandLine = 2;

    /// <summary>There is no display to show the window on.</summary>
    public const int NoDisplay = 3;

    /// <summary>Another copy of the game runs on the same data folder.</summary>
    public const int AlreadyRunning = 4;
}
