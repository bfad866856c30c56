using Crayonbox.Engine;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Languages;
using Crayonbox.Game.Lessons;
using Crayonbox.Game.Shell;
using Crayonbox.Game.Toys;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Menu;

/// <summary>
/// Builds the menu scene: each game's screens under one canvas, the hub above them, the shell (onboarding,
/// screensaver, exit panel) on top. The games are built first so that the hub and the shell can reach them.
/// </summary>
public static class MenuScene
{
    public const int Index = 0;

    /// <summary>
    /// Starts decoding, on a worker thread, the clip the menu plays as it starts: the stored language's
    /// confirmation. Called before the window opens, it is ready by the first frame instead of delaying it.
    /// </summary>
    public static void DecodeFirstClips(GameEngine engine)
    {
        var stored = engine.Settings.GetString(SettingsKeys.CurrentLng, LanguageCodes.Russian);
        if (MenuTexts.For(stored)?.Sound is { } sound)
        {
            engine.Resources.LoadClip(ResourcePaths.Sound(sound))?.DecodeInBackground();
        }
    }

    public static void Build(Scene scene)
    {
        StoredLanguage.Mend(scene.Engine.Settings, scene.Engine.Device.SystemLanguage, scene.Engine.Log);
        var canvas = Canvas.Create("MenuCanvas");
        var manager = new SceneObject("GameManager");
        var context = new MenuContext(scene, canvas, manager, new UiKit(scene.Engine.Resources));

        foreach (var game in MenuGames.All)
        {
            context.Games.Add(game.Build(context));
        }

        var hub = HubScreen.Build(context);
        context.Hub = hub;
        ShellScreens.Build(context, exit => HandOver(exit, manager.GetComponent<gamemanager>()!));
        FloatingBalloonsScreen.Build(context, hub);

        scene.Add(manager);
        scene.Add(canvas);
    }

    /// <summary>The menu controller's back key opens the exit panel, and its language change writes the panel's texts.</summary>
    private static void HandOver(ExitPanel exit, gamemanager manager)
    {
        manager.Pn_Exit = exit.Panel;
        manager.TextExit1 = exit.TextExit1;
        manager.TextExit2 = exit.TextExit2;
        manager.TextExit3 = exit.TextExit3;
        exit.Leave.OnClick.Bind(manager, m => m.Exit());
        exit.Rate.OnClick.Bind(manager, m => m.Rate());
        exit.Share.OnClick.Bind(manager, m => m.OnShareClicked());
    }
}
