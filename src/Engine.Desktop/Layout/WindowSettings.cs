using Crayonbox.Engine.Storage;

namespace Crayonbox.Engine.Desktop.Layout;

/// <summary>
/// The window's last size and full-screen state, kept in the settings store under the backend's own keys so
/// that they never meet the game's.
/// </summary>
public sealed record WindowSettings(int Width, int Height, bool FullScreen)
{
    public const string WidthKey = "desktop.window.width";
    public const string HeightKey = "desktop.window.height";
    public const string FullScreenKey = "desktop.window.fullscreen";

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The smallest window that still shows a usable game.</summary>
    public const int MinimumSide = 160;

    public static WindowSettings Default { get; } = new(DefaultWidth, DefaultHeight, false);

    /// <summary>Reads the stored state; missing or nonsense sizes fall back to the default window.</summary>
    public static WindowSettings Load(ISettingsStore store)
    {
        var width = store.GetInt(WidthKey, DefaultWidth);
        var height = store.GetInt(HeightKey, DefaultHeight);
        if (width < MinimumSide || height < MinimumSide)
        {
            (width, height) = (DefaultWidth, DefaultHeight);
        }

        return new WindowSettings(width, height, store.GetInt(FullScreenKey) == 1);
    }

    /// <summary>
    /// This window made to fit a desktop of the given size, side by side. A stored or asked-for size past the
    /// desktop's gives a window the display cannot show (a crash in the driver at 99999) or one whose resources
    /// take many seconds to release at exit; a desktop that reports no usable size leaves the window as it is.
    /// </summary>
    public WindowSettings FitTo(int desktopWidth, int desktopHeight) =>
        desktopWidth < MinimumSide || desktopHeight < MinimumSide
            ? this
            : this with { Width = Math.Min(Width, desktopWidth), Height = Math.Min(Height, desktopHeight) };

    public void Save(ISettingsStore store)
    {
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }
}
