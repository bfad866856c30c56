/*
 * Times one save of a picture held in memory, from pixels to Base64 text in a MemorySettingsStore,
 * so no disk is involved. Setup paints the picture once, and each run encodes that same picture
 * and writes it under the same key.
 */
using BenchmarkDotNet.Attributes;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Storage;

namespace Crayonbox.Benchmarks;

/// <summary>The save of a 1024×1024 coloured picture: PNG encode, Base64, store write and flush.</summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class ColouringSaveBenchmarks
{
    private readonly MemorySettingsStore _store = new();
    private Texture _picture = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A coloured picture: regions of the catalogue colours split by dark outlines.
        var colours = new[] { new Color32(255, 0, 0, 255), new Color32(0, 190, 0, 255), new Color32(0, 50, 255, 255), new Color32(255, 221, 0, 255), Color32.White };
        var pixels = new Color32[1024 * 1024];
        for (var y = 0; y < 1024; y++)
        {
            for (var x = 0; x < 1024; x++)
            {
                // Cells are 128 pixels wide and high, and each row of cells starts three colours
                // further on. Pixel (300, 200) is in column 2, row 1: (2 + 3) % 5 = 0, red.
                var region = (x / 128 + y / 128 * 3) % colours.Length;
                pixels[x + y * 1024] = x % 128 < 6 || y % 128 < 6 ? new Color32(35, 35, 45, 255) : colours[region];
            }
        }

        _picture = new Texture(1024, 1024, pixels, "7");
    }

    [Benchmark]
    public int Save()
    {
        var value = Convert.ToBase64String(_picture.EncodeToPng());
        _store.SetString("7", value);
        _store.SetString("background_color 7", HtmlColor.ToRgbaHex(Color.White));
        _store.Flush();
        return value.Length;
    }
}
