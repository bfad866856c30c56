using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Languages;
using Crayonbox.Game.Lessons;
using Crayonbox.Game.Toys;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Shell;

/// <summary>The app's shell over the menu: onboarding, screensavers, the exit panel, and the hub's floating balloons.</summary>
public static class ShellScreens
{
    /// <summary>A balloon's rectangle before its scale of 100–150: the balloon pictures' 2:3 shape.</summary>
    private static readonly Vector2 BalloonSize = new(1.6f, 2.4f);

    public static void Build(MenuContext context)
    {
        var shell = context.Kit.Fill(context.Canvas, "Shell");
        var manager = context.Manager.GetComponent<gamemanager>();
        // Without the menu controller (a shell built on its own) the first start still stores the device language.
        var firstStart = shell.AddComponent<global::Game.FirstStart>(f =>
            f.gameManager = (ILanguageApplier?)manager ?? new StoredLanguageApplier(context.Scene.Engine.Settings));
        OnboardingScreen.Build(context, shell, firstStart);
        firstStart.screenSaver = ScreenSaverScreen.Build(context, shell, "ScreenSaver", ResourcePaths.Shell.ScreenSaverRu, "Учим цвета!");
        firstStart.screenSaverEn = ScreenSaverScreen.Build(context, shell, "ScreenSaverEn", ResourcePaths.Shell.ScreenSaverEn, "Let's learn colours!");
        WireExitPanel(ExitPanelScreen.Build(context, shell), manager);
        if (context.Hub is { } hub)
        {
            AddFloatingBalloons(context, hub);
        }
    }

    /// <summary>
    /// Hands the exit panel to the menu controller, whose back key opens it and whose language change writes its
    /// texts; leaving, rating and sharing are the controller's own operations, erasing is the parents' panel action.
    /// </summary>
    private static void WireExitPanel(ExitPanel exit, gamemanager? manager)
    {
        var actions = exit.Panel.AddComponent<InfoPanel2>();
        exit.Erase.OnClick.Bind(actions, a => a.Delet());
        if (manager is null)
        {
            exit.Leave.OnClick.Bind(actions, a => a.Exit());
            exit.Rate.OnClick.Bind(actions, a => a.onOpenWeb(StoreLinks.AppPage));

            // Sharing is the menu controller's own operation.
            exit.Share.Owner.SetActive(false);
            return;
        }

        manager.Pn_Exit = exit.Panel;
        manager.TextExit1 = exit.TextExit1;
        manager.TextExit2 = exit.TextExit2;
        manager.TextExit3 = exit.TextExit3;
        exit.Leave.OnClick.Bind(manager, m => m.Exit());
        exit.Rate.OnClick.Bind(manager, m => m.Rate());
        exit.Share.OnClick.Bind(manager, m => m.OnShareClicked());
    }

    private static void AddFloatingBalloons(MenuContext context, SceneObject hub)
    {
        Sprite?[] looks =
        [
            context.Resources.LoadSprite(ResourcePaths.Shell.RedBalloon),
            context.Resources.LoadSprite(ResourcePaths.Shell.YellowBalloon),
            context.Resources.LoadSprite(ResourcePaths.Shell.BlueBalloon),
        ];
        if (looks.Any(l => l is null))
        {
            return;
        }

        var template = new SceneObject("ballon", isUi: true);
        template.Rect!.SizeDelta = BalloonSize;
        template.Rect.Pivot = new Vector2(0.5f, 0f);
        template.AddComponent<Image>(i => i.PreserveAspect = true);
        template.AddComponent<ballon>(b => b.pref_images = looks);

        // Behind the hub's buttons, so a balloon never takes a tap meant for a game.
        var sky = context.Kit.Fill(hub, "FloatingBalloons");
        sky.SetSiblingIndex(0);
        sky.AddComponent<FloatingBalloons>(f => f.Template = template);
    }
}
