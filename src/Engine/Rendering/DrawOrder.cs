using Crayonbox.Engine.Components;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Rendering;

/// <summary>
/// The order things are drawn in: world sprites and world particles by sorting order (then hierarchy order),
/// then each canvas by its sorting order with everything below it in hierarchy order. Sprites and particles
/// parented under a canvas draw in that canvas's order, so world things can sit above UI pictures. Hit tests walk it backwards.
/// </summary>
internal static class DrawOrder
{
    // Collected every frame and for every pointer event: the scratch lists are kept, not made anew each time.
    [ThreadStatic]
    private static List<(int Order, int Index, Component Item)>? _world;

    [ThreadStatic]
    private static List<(int Order, int Index, Component Item)>? _canvases;

    public static void Collect(Scene scene, List<Component> into)
    {
        into.Clear();
        var world = _world ??= [];
        var canvases = _canvases ??= [];
        world.Clear();
        canvases.Clear();
        var index = 0;
        foreach (var component in scene.OrderedComponents())
        {
            index++;
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case Canvas canvas when canvas.Owner.Parent?.GetComponentInParent<Canvas>() is null:
                    canvases.Add((canvas.SortingOrder, index, canvas));
                    break;
                case SpriteRenderer sprite when sprite.Owner.GetComponentInParent<Canvas>() is null:
                    world.Add((sprite.SortingOrder, index, sprite));
                    break;
                case ParticleEmitter emitter when emitter.Owner.GetComponentInParent<Canvas>() is null:
                    world.Add((emitter.SortingOrder, index, emitter));
                    break;
            }
        }

        // Order then index: the key is unique, so the unstable sort gives one order every time.
        world.Sort(ByOrderThenIndex);
        canvases.Sort(ByOrderThenIndex);
        foreach (var (_, _, item) in world)
        {
            into.Add(item);
        }

        foreach (var (_, _, canvas) in canvases)
        {
            CollectCanvas(canvas.Owner, into);
        }
    }

    private static int ByOrderThenIndex((int Order, int Index, Component Item) a, (int Order, int Index, Component Item) b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);

    private static void CollectCanvas(SceneObject root, List<Component> into)
    {
        foreach (var node in root.SelfAndDescendants(includeInactive: false))
        {
            foreach (var component in node.Components)
            {
                if (component.Enabled && component is Graphic or ParticleEmitter or SpriteRenderer)
                {
                    into.Add(component);
                }
            }
        }
    }
}
