using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring;

/// <summary>A rising object (a bubble) that bursts into its effect when tapped.</summary>
public sealed class destroyOnClick : Component, IPointerDownHandler
{
    /// <summary>World units per second along the object's own up direction.</summary>
    public float speed;

    /// <summary>The burst effect.</summary>
    public SceneObject? effect;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (effect is not null)
        {
            var world = eventData.WorldPosition;
            Scene.Instantiate(effect, new Vector3(world.X, world.Y, 0f), 0f, Owner.Parent).Destroy(5f);
        }

        Owner.Destroy();
    }

    protected override void OnFrameTick()
    {
        var radians = Transform.Rotation * MathF.PI / 180f;
        var up = new Vector3(-MathF.Sin(radians), MathF.Cos(radians), 0f);
        Transform.Position += up * speed * Time.DeltaTime;
    }
}
