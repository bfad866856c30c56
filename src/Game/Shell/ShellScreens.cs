using Crayonbox.Game.Languages;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Shell;

/// <summary>The app's shell over the menu: onboarding, screensavers and the exit panel.</summary>
public static class ShellScreens
{
    /// <param name="context">The menu being built.</param>
    /// <param name="handOverExitPanel">
    /// Gives the exit panel to the menu controller, whose back key opens it and whose own operations leave, rate and
    /// share. Without one (a shell built on its own) the parents' panel actions leave and rate, and sharing is hidden.
    /// </param>
    public static void Build(MenuContext context, Action<ExitPanel>? handOverExitPanel = null)
    {
        var shell = context.Kit.Fill(context.Canvas, "Shell");
        // Without the menu controller the first start still stores the device language.
        var firstStart = shell.AddComponent<global::Game.FirstStart>(f =>
            f.gameManager = context.Manager.GetComponent<ILanguageApplier>() ?? new StoredLanguageApplier(context.Scene.Engine.Settings));
        OnboardingScreen.Build(context, shell, firstStart);
        firstStart.screenSaver = ScreenSaverScreen.Build(context, shell, "ScreenSaver", ResourcePaths.Shell.ScreenSaverRu, "Учим цвета!");
        firstStart.screenSaverEn = ScreenSaverScreen.Build(context, shell, "ScreenSaverEn", ResourcePaths.Shell.ScreenSaverEn, "Let's learn colours!");
        WireExitPanel(ExitPanelScreen.Build(context, shell), handOverExitPanel);
    }

    /// <summary>Erasing is always the parents' panel action; the rest goes to the menu controller when there is one.</summary>
    private static void WireExitPanel(ExitPanel exit, Action<ExitPanel>? handOver)
    {
        var actions = exit.Panel.AddComponent<InfoPanel2>();
        exit.Erase.OnClick.Bind(actions, a => a.Delet());
        if (handOver is not null)
        {
            handOver(exit);
            return;
        }

        exit.Leave.OnClick.Bind(actions, a => a.Exit());
        exit.Rate.OnClick.Bind(actions, a => a.onOpenWeb(StoreLinks.AppPage));

        // Sharing is the menu controller's own operation.
        exit.Share.Owner.SetActive(false);
    }
}
