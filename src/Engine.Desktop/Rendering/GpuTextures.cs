using Crayonbox.Engine.Desktop.Text;
using Crayonbox.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Crayonbox.Engine.Rendering.Texture;

namespace Crayonbox.Engine.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures and of rasterised texts. An engine texture is uploaded when it is first
/// drawn, at the size the engine's residency asks for (smaller for a large picture drawn small), and again only
/// when its version or that size moved, and then, for a whole-size copy, only its dirty rows; colours are
/// premultiplied on the way, so that scaled edges do not darken. A copy goes when the residency releases it.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureResidency _residency;
    private readonly Dictionary<EngineTexture, Uploaded> _engine = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RasterText, Texture2D> _texts = new(ReferenceEqualityComparer.Instance);
    private byte[] _scratch = [];

    public GpuTextures(GraphicsDevice device, TextCache texts, TextureResidency residency)
    {
        _device = device;
        _residency = residency;
        texts.Evicted += Forget;
        residency.Released += Forget;
    }

    /// <summary>Bytes sent to the GPU so far, for checks that nothing is re-uploaded needlessly.</summary>
    public long UploadedBytes { get; private set; }

    public Texture2D Resolve(object key) => key switch
    {
        EngineTexture texture => ForEngine(texture),
        RasterText raster => ForText(raster),
        _ => throw new ArgumentException($"Unknown texture key {key.GetType().Name}.", nameof(key)),
    };

    public void Dispose()
    {
        _residency.Released -= Forget;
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
        var (width, height) = _residency.CopySize(texture);
        var whole = (width, height) == (texture.Width, texture.Height);
        if (_engine.TryGetValue(texture, out var uploaded) && uploaded.Gpu.Width == width && uploaded.Gpu.Height == height)
        {
            if (uploaded.Version != texture.Version)
            {
                var (first, last) = whole ? texture.DirtyRows ?? (0, height - 1) : (0, height - 1);
                Upload(uploaded.Gpu, texture.PixelsForCopy(width, height), width, first, last);
                uploaded.Version = texture.Version;
            }
        }
        else
        {
            uploaded?.Gpu.Dispose();
            uploaded = new Uploaded(new Texture2D(_device, width, height, false, SurfaceFormat.Color), texture.Version);
            Upload(uploaded.Gpu, texture.PixelsForCopy(width, height), width, 0, height - 1);
            _engine[texture] = uploaded;
        }

        texture.ClearDirtyRows();
        return uploaded.Gpu;
    }

    private void Upload(Texture2D gpu, ReadOnlySpan<Color32> pixels, int width, int first, int last)
    {
        first = Math.Clamp(first, 0, gpu.Height - 1);
        last = Math.Clamp(last, first, gpu.Height - 1);
        var rows = last - first + 1;
        var count = rows * width * 4;
        if (_scratch.Length < count)
        {
            _scratch = new byte[count];
        }

        PremultipliedPixels.Write(pixels.Slice(first * width, rows * width), _scratch);
        gpu.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, first, width, rows), _scratch, 0, count);
        UploadedBytes += count;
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

    private void Forget(EngineTexture texture)
    {
        if (_engine.Remove(texture, out var uploaded))
        {
            uploaded.Gpu.Dispose();
        }
    }

    private sealed class Uploaded(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;
    }
}
