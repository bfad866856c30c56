using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Scenes;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// Colour lessons (game 0): the menu controller with its sound sources, the start panel, the lesson panel with
/// the picture quiz, the colour check, and the language panel shared with the hub.
/// </summary>
public static class LessonScreens
{
    /// <summary>Builds the game's root (hidden until the hub opens it) under the menu canvas.</summary>
    public static SceneObject Build(MenuContext context)
    {
        var kit = context.Kit;
        var root = kit.Fill(context.Canvas, "LessonScreens");
        kit.Backdrop(root, "Background", kit.Resources.LoadSprite(ResourcePaths.Lessons.Background), Theme.Sky);
        var manager = AddManager(context);
        manager.Pn_Start = StartPanel.Build(context, root, manager);
        manager.Pn_Game = LessonPanel.Build(context, root, manager);
        manager.Pn_Proverka = CheckPanel.Build(context, root, manager);
        manager.PnLng = LanguagePanel.Build(context, manager);
        root.SetActive(false);
        return root;
    }

    private static gamemanager AddManager(MenuContext context)
    {
        var manager = context.Manager.AddComponent<gamemanager>();
        manager.Games = context.Games;
        manager.audio_src = Source(context.Manager, "audio_src");
        manager.sound_src = Source(context.Manager, "sound_src");
        manager.sound_src2 = Source(context.Manager, "sound_src2");
        manager.music_src = Source(context.Manager, "music_src");
        manager.buttonSprites = [.. ResourcePaths.Lessons.LanguagePictures.Select(context.Resources.LoadSprite)];
        return manager;
    }

    private static SoundSource Source(SceneObject manager, string name)
    {
        var holder = new SceneObject(name);
        manager.AddChild(holder);
        return holder.AddComponent<SoundSource>();
    }
}
