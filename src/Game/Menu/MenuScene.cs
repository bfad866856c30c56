using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colouring.Gallery;
using Crayonbox.Game.Languages;
using Crayonbox.Game.Lessons;
using Crayonbox.Game.Matching;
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

    public static void Build(Scene scene)
    {
        StoredLanguage.Mend(scene.Engine.Settings, scene.Engine.Device.SystemLanguage, scene.Engine.Log);
        var canvas = Canvas.Create("MenuCanvas");
        var manager = new SceneObject("GameManager");
        var context = new MenuContext(scene, canvas, manager, new UiKit(scene.Engine.Resources));

        context.Games.Add(LessonScreens.Build(context));
        context.Games.Add(GalleryScreen.Build(context));
        context.Games.Add(MatcherScreens.Build(context));
        context.Games.Add(ColourKeysScreen.Build(context));
        context.Games.Add(TapToyScreen.Build(context));
        context.Hub = HubScreen.Build(context);
        ShellScreens.Build(context);

        scene.Add(manager);
        scene.Add(canvas);
    }
}
