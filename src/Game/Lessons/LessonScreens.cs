using Crayonbox.Engine.Scenes;
using Crayonbox.Game.Menu;

namespace Crayonbox.Game.Lessons;

/// <summary>Colour lessons: the start panel, the lesson panel, the picture quiz and the colour check.</summary>
public static class LessonScreens
{
    /// <summary>Builds the game's root (hidden until the hub opens it) under the menu canvas.</summary>
    public static SceneObject Build(MenuContext context)
    {
        var root = context.Kit.Fill(context.Canvas, "LessonScreens");
        root.SetActive(false);
        return root;
    }
}
