using BenchmarkDotNet.Attributes;
using Crayonbox.Engine.Desktop.Rendering;
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colouring;

namespace Crayonbox.Benchmarks;

/// <summary>
/// One whole paint-bucket tap on a 1024×1024 outline whose tapped region holds about 500,000 pixels: copy the
/// picture, fill with a fresh (bulk-cleared) visited grid, write the changed rows back, premultiply them for the
/// GPU as the upload does, scan for white. The base of the ratios is the machine's own speed limit, a plain copy
/// of the picture's 4 MiB; a literal version (a stack of positions, float colour objects and a 2D bool grid per
/// tap) shows how far the game's fill is from the plain way.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class ColouringFillBenchmarks
{
    private const int Size = 1024;
    private Color32[] _outline = null!;
    private Texture _picture = null!;
    private Color32[] _imgPixels = null!;
    private bool[] _visited = null!;
    private Color32[] _copy = null!;
    private byte[] _upload = null!;
    private int _tap;

    [GlobalSetup]
    public void Setup()
    {
        // A dark ring splits the picture: its inside (radius 400) holds about 500,000 pixels.
        _outline = new Color32[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = MathF.Sqrt((x - 512f) * (x - 512f) + (y - 512f) * (y - 512f));
                _outline[x + y * Size] = d is > 399f and < 409f ? new Color32(30, 30, 40, 255) : Color32.White;
            }
        }

        _picture = new Texture(Size, Size, (Color32[])_outline.Clone(), "1");
        _imgPixels = new Color32[Size * Size];
        _visited = new bool[Size * Size];
        _copy = new Color32[Size * Size];
        _upload = new byte[Size * Size * 4];
    }

    [Benchmark(Baseline = true)]
    public int SpanCopy()
    {
        _outline.AsSpan().CopyTo(_copy);
        return _copy.Length;
    }

    [Benchmark]
    public bool Tap()
    {
        // Alternate colours so that every tap really repaints the region.
        var colour = (_tap++ & 1) == 0 ? new Color32(255, 0, 0, 255) : new Color32(0, 50, 255, 255);
        _picture.Pixels.CopyTo(_imgPixels);
        Array.Clear(_visited);
        var result = PictureFill.Fill(_outline, _imgPixels, Size, Size, 512, 512, colour, _visited);
        var start = result.FirstRow * Size;
        var length = (result.LastRow - result.FirstRow + 1) * Size;
        _imgPixels.AsSpan(start, length).CopyTo(_picture.Pixels.Slice(start, length));
        _picture.MarkRowsDirty(result.FirstRow, result.LastRow);
        _picture.Apply();
        PremultipliedPixels.Write(_picture.Pixels.Slice(start, length), _upload);
        _picture.ClearDirtyRows();
        return PictureFill.IsFinished(_picture.Pixels);
    }

    [Benchmark]
    public bool ReferenceTap()
    {
        var colour = (_tap++ & 1) == 0 ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 0.2f, 1f, 1f);
        return ReferenceFill.Tap(_outline, _picture, 512, 512, colour);
    }
}
