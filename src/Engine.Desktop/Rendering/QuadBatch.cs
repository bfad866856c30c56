using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Crayonbox.Engine.Desktop.Rendering;

/// <summary>
/// The frame's quads as vertices in reference pixels (y up), grouped into ranges that share a texture so that
/// each range is one draw call. Filled on the CPU; the GPU side only submits it.
/// </summary>
public sealed class QuadBatch
{
    private readonly List<BatchRange> _ranges = [];
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4 * 1024];

    public int QuadCount { get; private set; }

    public IReadOnlyList<BatchRange> Ranges => _ranges;

    public VertexPositionColorTexture[] Vertices => _vertices;

    public void Clear()
    {
        QuadCount = 0;
        _ranges.Clear();
    }

    /// <summary>Adds a quad given by its corners (bottom-left, bottom-right, top-left, top-right) and their UVs.</summary>
    public void Add(object texture, in Corners position, in Corners uv, XnaColor colour)
    {
        EnsureRoom();
        var v = QuadCount * 4;
        _vertices[v] = Vertex(position.BottomLeft, uv.BottomLeft, colour);
        _vertices[v + 1] = Vertex(position.BottomRight, uv.BottomRight, colour);
        _vertices[v + 2] = Vertex(position.TopLeft, uv.TopLeft, colour);
        _vertices[v + 3] = Vertex(position.TopRight, uv.TopRight, colour);
        if (_ranges.Count > 0 && ReferenceEquals(_ranges[^1].Texture, texture))
        {
            _ranges[^1] = _ranges[^1] with { QuadCount = _ranges[^1].QuadCount + 1 };
        }
        else
        {
            _ranges.Add(new BatchRange(texture, QuadCount, 1));
        }

        QuadCount++;
    }

    private static VertexPositionColorTexture Vertex(Vector2 position, Vector2 uv, XnaColor colour) =>
        new(new XnaVector3(position.X, position.Y, 0f), colour, new XnaVector2(uv.X, uv.Y));

    private void EnsureRoom()
    {
        if ((QuadCount + 1) * 4 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }
    }
}
