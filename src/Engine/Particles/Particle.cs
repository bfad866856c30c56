using System.Numerics;

namespace Crayonbox.Engine.Particles;

/// <summary>One live particle, in the emitter's local units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
}
