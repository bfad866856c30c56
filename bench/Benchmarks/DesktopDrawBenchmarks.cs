/*
 * Times the translation of a prepared draw list into a quad batch. Setup loads the fonts, chains
 * shaper, text cache and translator together, and fills the list once; later runs translate that
 * unchanged list into the same batch. Cleanup disposes the shaper before the fonts it was built
 * on.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Crayonbox.Engine.Desktop.Rendering;
using Crayonbox.Engine.Desktop.Text;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Benchmarks;

/// <summary>
/// The desktop backend's CPU share of a frame: translating a draw list of 2,000 sprites and 100 text labels into
/// batched vertices (texts come from the raster cache, as on every frame after the first). No GPU is involved.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class DesktopDrawBenchmarks
{
    private readonly DrawList _list = new();
    private readonly QuadBatch _batch = new();
    private readonly Camera _camera = new();
    private FontSet _fonts = null!;
    private TextShaper _shaper = null!;
    private DrawListTranslator _translator = null!;

    [GlobalSetup]
    public void Setup()
    {
        _fonts = FontLocator.Load(null).Fonts;
        _shaper = new TextShaper(_fonts);
        _translator = new DrawListTranslator(new TextCache(_shaper));
        var textures = Enumerable.Range(0, 8).Select(i => new Texture(64, 64, $"t{i}")).ToArray();
        for (var i = 0; i < 2000; i++)
        {
            // Lays the sprites out in 40 rows of 50, each turned a little more than the last.
            // Sprite 1234 is in column 34, row 24, so it is moved to (5, 1.4).
            var transform = Matrix3x2.CreateScale(0.5f) * Matrix3x2.CreateRotation(i * 0.01f) * Matrix3x2.CreateTranslation(i % 50 * 0.5f - 12f, i / 50 * 0.35f - 7f);
            // Consecutive runs of 250 sprites share a texture. The eight textures cover exactly
            // 2,000 sprites, so a higher count needs more of them.
            _list.Add(new DrawCommand(DrawCommandKind.Quad, transform, Color.White, textures[i / 250], new RectInt(0, 0, 64, 64), null, new Vector2(0.5f)));
        }

        for (var i = 0; i < 100; i++)
        {
            var block = new TextBlock(i % 2 == 0 ? $"Label {i}: Привет" : $"लेबल {i} नमस्ते", 52f, 52f, true, TextAlignment.Center, false, false, 1.2f, 600f, 80f);
            var transform = Matrix3x2.CreateScale(6f, 0.8f) * Matrix3x2.CreateTranslation(i % 4 * 6f - 12f, i / 4 * 0.5f - 7f);
            _list.Add(new DrawCommand(DrawCommandKind.Text, transform, Color.Black, null, default, block, new Vector2(600f, 80f)));
        }

        // Translates once before timing, so that the texts are already in the cache when the first
        // measured run starts.
        Translate();
    }

    [Benchmark]
    public int Translate()
    {
        _translator.Translate(_list, _camera, 0.5f, _batch);
        _translator.Texts.EndFrame();
        return _batch.QuadCount;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _shaper.Dispose();
        _fonts.Dispose();
    }
}
