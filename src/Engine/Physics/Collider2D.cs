using System.Numerics;
using Crayonbox.Engine.Components;

namespace Crayonbox.Engine.Physics;

/// <summary>A 2D shape for point queries and pointer hits on world objects.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    public bool Contains(Vector2 world) => Transform.TryWorldToLocal(world, out var local) && ContainsLocal(local - Offset);

    protected abstract bool ContainsLocal(Vector2 local);
}
