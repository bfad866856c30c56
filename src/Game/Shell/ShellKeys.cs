namespace Crayonbox.Game.Shell;

/// <summary>The settings keys the shell reads and writes.</summary>
public static class ShellKeys
{
    /// <summary>1 once the onboarding is done (or skipped for good).</summary>
    public const string FirstStart = "FirstStart";

    /// <summary>1 once the screensaver has been handled in this app run; cleared when the app quits.</summary>
    public const string OneLoading = "OneLoading";

    /// <summary>The current language code.</summary>
    public const string CurrentLng = "CurrentLng";
}
