using Crayonbox.Engine.Scenes;
using Crayonbox.Game.Menu;

namespace Crayonbox.Game.Toys;

/// <summary>The tap toy that drops coloured blots.</summary>
public static class TapToyScreen
{
    /// <summary>Builds the game's root (hidden until the hub opens it) under the menu canvas.</summary>
    public static SceneObject Build(MenuContext context)
    {
        var root = context.Kit.Fill(context.Canvas, "TapToyScreen");
        root.SetActive(false);
        return root;
    }
}
