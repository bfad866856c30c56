using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Engine.UI;

/// <summary>A component that places its object's shown children; arranged every frame before input and drawing.</summary>
public abstract class LayoutGroup : Component
{
    public abstract void Arrange();

    internal static void ArrangeAll(Scene scene)
    {
        foreach (var component in scene.OrderedComponents())
        {
            if (component is LayoutGroup layout && layout.IsActiveAndEnabled)
            {
                layout.Arrange();
            }
        }
    }
}
