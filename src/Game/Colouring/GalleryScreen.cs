using Crayonbox.Engine.Scenes;
using Crayonbox.Game.Menu;

namespace Crayonbox.Game.Colouring;

/// <summary>The colouring book's gallery of pictures and free drawings.</summary>
public static class GalleryScreen
{
    /// <summary>Builds the game's root (hidden until the hub opens it) under the menu canvas.</summary>
    public static SceneObject Build(MenuContext context)
    {
        var root = context.Kit.Fill(context.Canvas, "GalleryScreen");
        root.SetActive(false);
        return root;
    }
}
