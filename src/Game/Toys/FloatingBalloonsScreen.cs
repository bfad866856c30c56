using System.Numerics;
using Crayonbox.Engine.Animation;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Toys;

/// <summary>The hub's floating balloons: a few balloons rising over its background, behind the game buttons.</summary>
public static class FloatingBalloonsScreen
{
    /// <summary>A balloon's rectangle before its scale of 100–150: the balloon pictures' 2:3 shape.</summary>
    private static readonly Vector2 BalloonSize = new(1.6f, 2.4f);

    public static void Build(MenuContext context, SceneObject hub)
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

        // Over the hub's background, where a child sees them, and behind its buttons, so a balloon never takes a
        // tap meant for a game.
        var sky = context.Kit.Fill(hub, "FloatingBalloons");
        sky.SetSiblingIndex(hub.Find("Background") is { } background ? background.SiblingIndex + 1 : 0);
        sky.AddComponent<FloatingBalloons>(f => f.Template = template);
        hub.AddComponent<AmbientLayer>(a => a.Layer = sky);
    }
}
