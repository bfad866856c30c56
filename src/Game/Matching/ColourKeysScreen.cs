using Crayonbox.Engine.Scenes;
using Crayonbox.Game.Menu;

namespace Crayonbox.Game.Matching;

/// <summary>The colour keys, laid out like a toy piano.</summary>
public static class ColourKeysScreen
{
    /// <summary>Builds the game's root (hidden until the hub opens it) under the menu canvas.</summary>
    public static SceneObject Build(MenuContext context)
    {
        var root = context.Kit.Fill(context.Canvas, "ColourKeysScreen");
        root.SetActive(false);
        return root;
    }
}
