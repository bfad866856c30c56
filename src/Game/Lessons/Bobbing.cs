using System.Numerics;
using Crayonbox.Engine.Animation;
using Crayonbox.Engine.Components;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// A gentle float up and down. It moves only the drawn offset, so a button keeps its press feedback and a layout
/// keeps its place. While the game rests it eases to its place and stays there.
/// </summary>
public sealed class Bobbing : Component
{
    public float Height = 14f;

    public float Period = 2.6f;

    /// <summary>Where in the cycle this one starts, 0..1, so that neighbours do not bob in step.</summary>
    public float Phase;

    private float _swing = 1f;

    protected override void OnFrameTick()
    {
        _swing = Ambience.Step(Engine, _swing);
        var angle = MathF.Tau * ((float)Time.Time / Period + Phase);
        Transform.VisualOffset = new Vector2(0f, Height * _swing * MathF.Sin(angle));
    }
}
