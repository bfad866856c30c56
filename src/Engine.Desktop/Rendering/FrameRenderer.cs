using Crayonbox.Engine.Desktop.Layout;
using Camera = Crayonbox.Engine.Rendering.Camera;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Crayonbox.Engine.Desktop.Rendering;

/// <summary>Submits a filled <see cref="QuadBatch"/>: the bars and the background as clears, then one draw call per texture range.</summary>
public sealed class FrameRenderer : IDisposable
{
    // Quads per draw call: keeps every index below 32768, which 16-bit indices hold on every driver.
    private const int MaxQuadsPerCall = 8191;

    private readonly GraphicsDevice _device;
    private readonly GpuTextures _textures;
    private readonly BasicEffect _effect;
    private readonly short[] _indices = BuildIndices();
    // The scissor keeps the background's clear inside the letterbox (a clear ignores the viewport).
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public FrameRenderer(GraphicsDevice device, GpuTextures textures)
    {
        _device = device;
        _textures = textures;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
            Projection = Matrix.CreateOrthographicOffCenter(0f, Camera.ReferenceWidth, 0f, Camera.ReferenceHeight, -1f, 1f),
        };
    }

    /// <summary>
    /// Draws the batch over <paramref name="background"/> into the letterboxed viewport; the rest of the window gets
    /// <paramref name="bars"/>. Both are clears: on a software renderer a quad over the whole window costs as much
    /// as everything else on a screen.
    /// </summary>
    public void Draw(QuadBatch batch, Letterbox box, Color bars, Color background)
    {
        var full = new Viewport(0, 0, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
        var inside = new Rectangle(box.X, box.Y, box.Width, box.Height);
        _device.Viewport = full;
        _device.RasterizerState = RasterizerState.CullNone;
        if (inside != full.Bounds)
        {
            _device.Clear(bars);
        }

        _device.Viewport = new Viewport(inside);
        _device.ScissorRectangle = inside;
        _device.RasterizerState = _rasterizer;
        _device.Clear(background);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var range in batch.Ranges)
        {
            _effect.Texture = _textures.Resolve(range.Texture);
            _effect.CurrentTechnique.Passes[0].Apply();
            for (var done = 0; done < range.QuadCount; done += MaxQuadsPerCall)
            {
                var quads = Math.Min(MaxQuadsPerCall, range.QuadCount - done);
                _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, batch.Vertices, (range.FirstQuad + done) * 4, quads * 4, _indices, 0, quads * 2);
            }
        }

        _device.Viewport = full;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _rasterizer.Dispose();
    }

    private static short[] BuildIndices()
    {
        var indices = new short[MaxQuadsPerCall * 6];
        for (var q = 0; q < MaxQuadsPerCall; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)(v + 1);
            indices[i + 4] = (short)(v + 3);
            indices[i + 5] = (short)(v + 2);
        }

        return indices;
    }
}
