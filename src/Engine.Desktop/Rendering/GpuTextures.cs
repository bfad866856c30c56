using Crayonbox.Engine.Desktop.Text;
using Crayonbox.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Crayonbox.Engine.Rendering.Texture;

namespace Crayonbox.Engine.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures and of rasterised texts. An engine texture is uploaded when it is first
/// drawn and again only when its version moved, and then only its dirty rows; colours are premultiplied on the
/// way, so that scaled edges do not darken.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    private const int ForgetAfterFrames = 600;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<EngineTexture, Uploaded> _engine = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RasterText, Texture2D> _texts = new(ReferenceEqualityComparer.Instance);
    private byte[] _scratch = [];
    private long _frame;

    public GpuTextures(GraphicsDevice device, TextCache texts)
    {
        _device = device;
        texts.Evicted += Forget;
    }

    /// <summary>Bytes sent to the GPU so far, for checks that nothing is re-uploaded needlessly.</summary>
    public long UploadedBytes { get; private set; }

    public Texture2D Resolve(object key) => key switch
    {
        EngineTexture texture => ForEngine(texture),
        RasterText raster => ForText(raster),
        _ => throw new ArgumentException($"Unknown texture key {key.GetType().Name}.", nameof(key)),
    };

    /// <summary>Ends a drawn frame; engine textures that have not been drawn for a long time are released.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % ForgetAfterFrames != 0)
        {
            return;
        }

        foreach (var (texture, uploaded) in _engine.Where(e => _frame - e.Value.LastUsed > ForgetAfterFrames).ToArray())
        {
            uploaded.Gpu.Dispose();
            _engine.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var uploaded in _engine.Values)
        {
            uploaded.Gpu.Dispose();
        }

        foreach (var gpu in _texts.Values)
        {
            gpu.Dispose();
        }

        _engine.Clear();
        _texts.Clear();
    }

    private Texture2D ForEngine(EngineTexture texture)
    {
        if (_engine.TryGetValue(texture, out var uploaded) && uploaded.Gpu.Width == texture.Width && uploaded.Gpu.Height == texture.Height)
        {
            if (uploaded.Version != texture.Version)
            {
                var (first, last) = texture.DirtyRows ?? (0, texture.Height - 1);
                Upload(uploaded.Gpu, texture, first, last);
                uploaded.Version = texture.Version;
            }
        }
        else
        {
            uploaded?.Gpu.Dispose();
            uploaded = new Uploaded(new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color), texture.Version);
            Upload(uploaded.Gpu, texture, 0, texture.Height - 1);
            _engine[texture] = uploaded;
        }

        texture.ClearDirtyRows();
        uploaded.LastUsed = _frame;
        return uploaded.Gpu;
    }

    private void Upload(Texture2D gpu, EngineTexture texture, int first, int last)
    {
        first = Math.Clamp(first, 0, texture.Height - 1);
        last = Math.Clamp(last, first, texture.Height - 1);
        var rows = last - first + 1;
        var count = rows * texture.Width * 4;
        if (_scratch.Length < count)
        {
            _scratch = new byte[count];
        }

        Premultiply(texture.Pixels.Slice(first * texture.Width, rows * texture.Width), _scratch);
        gpu.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, first, texture.Width, rows), _scratch, 0, count);
        UploadedBytes += count;
    }

    private static void Premultiply(ReadOnlySpan<Color32> pixels, byte[] into)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var o = i * 4;
            into[o] = (byte)((p.R * p.A + 127) / 255);
            into[o + 1] = (byte)((p.G * p.A + 127) / 255);
            into[o + 2] = (byte)((p.B * p.A + 127) / 255);
            into[o + 3] = p.A;
        }
    }

    private Texture2D ForText(RasterText raster)
    {
        if (!_texts.TryGetValue(raster, out var gpu))
        {
            gpu = new Texture2D(_device, raster.Width, raster.Height, false, SurfaceFormat.Color);
            gpu.SetData(raster.Pixels);
            UploadedBytes += raster.Pixels.Length;
            _texts[raster] = gpu;
        }

        return gpu;
    }

    private void Forget(RasterText raster)
    {
        if (_texts.Remove(raster, out var gpu))
        {
            gpu.Dispose();
        }
    }

    private sealed class Uploaded(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastUsed { get; set; }
    }
}
