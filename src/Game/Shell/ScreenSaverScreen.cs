/*
 * Assembles an inactive full-screen object that runs itself: once the caller activates the
 * returned root, ScreenSaver plays the Animator's appear state, waits and deactivates the root
 * again.
 */
using System.Numerics;
using Crayonbox.Engine.Animation;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Shell;

/// <summary>A screensaver: a full-screen picture that appears, stays a moment and hides itself. Built hidden.</summary>
public static class ScreenSaverScreen
{
    public static SceneObject Build(MenuContext context, SceneObject parent, string name, string picture, string fallbackTitle)
    {
        var kit = context.Kit;
        var sprite = context.Resources.LoadSprite(picture);
        var root = kit.Fill(parent, name);
        root.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            // White leaves a loaded picture's own colours unchanged; without one, the sky fill
            // backs the title added below.
            i.Color = sprite is null ? Theme.Sky : Engine.Rendering.Color.White;
        });
        if (sprite is null)
        {
            kit.Label(root, "Title", fallbackTitle, Theme.PromptSize, Vector2.Zero, new Vector2(2000f, 220f));
        }

        // ScreenSaver plays this state by the same key.
        root.AddComponent<Animator>(a => a.States[ScreenSaver.AppearState] = Tween.Appear(0.4f));
        root.AddComponent<ScreenSaver>();
        root.SetActive(false);
        return root;
    }
}
