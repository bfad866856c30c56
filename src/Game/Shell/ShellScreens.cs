using Crayonbox.Game.Menu;

namespace Crayonbox.Game.Shell;

/// <summary>The app's shell over the menu: onboarding, screensavers, the exit panel.</summary>
public static class ShellScreens
{
    public static void Build(MenuContext context)
    {
    }
}
