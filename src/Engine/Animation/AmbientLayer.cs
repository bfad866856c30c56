using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Engine.Animation;

/// <summary>
/// Fades a layer of ambient decoration out and hides it while the game rests (<see cref="Ambience"/>), so that
/// whatever moves in it stops being drawn and stops ticking; any input shows it again in the same frame, fading in. The
/// layer keeps its objects as they were, so the decoration goes on from where it stopped. Sits on an object that
/// stays shown, such as the layer's parent.
/// </summary>
public sealed class AmbientLayer : Component
{
    public SceneObject? Layer { get; set; }

    protected internal override void OnFrameTick()
    {
        if (Layer is null)
        {
            return;
        }

        var alpha = Ambience.Step(Engine, Layer.Transform.VisualAlpha);
        Layer.Transform.VisualAlpha = alpha;
        Layer.SetActive(alpha > 0f);
    }
}
