using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Engine.UI;

/// <summary>
/// The root of a UI: a rectangle of the reference resolution, scaled so that one reference pixel is a hundredth
/// of a world unit and centred on the view. Everything below it draws after the world, in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw in ascending order of this value.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Makes a full-screen canvas object ready to add to a scene.</summary>
    public static SceneObject Create(string name = "Canvas", int sortingOrder = 0)
    {
        var root = new SceneObject(name, isUi: true);
        root.Rect!.SizeDelta = new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight);
        root.Transform.LocalScale = new Vector3(1f / Camera.PixelsPerUnit, 1f / Camera.PixelsPerUnit, 1f);
        root.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        return root;
    }
}
