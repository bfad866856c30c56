using BenchmarkDotNet.Attributes;
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colouring;

namespace Crayonbox.Benchmarks;

/// <summary>
/// One whole paint-bucket tap on a 1024×1024 outline whose tapped region holds about 500,000 pixels: copy the
/// picture, fill with a fresh (bulk-cleared) visited grid, write the changed rows back, scan for white. The
/// baseline is a literal version: a stack of positions, float colour objects and a 2D bool grid per tap.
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
        _picture.ClearDirtyRows();
        return PictureFill.IsFinished(_picture.Pixels);
    }

    [Benchmark(Baseline = true)]
    public bool ReferenceTap()
    {
        var colour = (_tap++ & 1) == 0 ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 0.2f, 1f, 1f);
        return ReferenceFill.Tap(_outline, _picture, 512, 512, colour);
    }
}
