/*
 * Times turning a layered picture into PNG bytes and putting them on disk. Setup runs once and
 * builds the picture, the coloured background behind it and a layer of stickers, then creates a
 * temporary folder. Keep works from those same objects on every run and deletes the file it wrote
 * before it returns. Cleanup removes the folder after the last run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colouring;

namespace Crayonbox.Benchmarks;

/// <summary>
/// The keep button's work on the frame it is tapped: a 1024×1024 picture with part of it transparent and ten stickers
/// composed, encoded and written as a new file (removed again).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class ColouringKeepBenchmarks
{
    private const int Side = 1024;
    private readonly EngineLog _log = new();
    private Image _picture = null!;
    private Image _background = null!;
    private SceneObject _stickers = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        var pixels = new Color32[Side * Side];
        for (var i = 0; i < pixels.Length; i++)
        {
            // The first 256 pixels of each row are transparent, which gives the background a part
            // to show in. In the rest, the red channel follows the index modulo 251, so it stays
            // within a byte and neighbouring pixels differ.
            pixels[i] = (i % Side) < Side / 4 ? Color32.TransparentBlack : new Color32((byte)(i % 251), 120, 200, 255);
        }

        var holder = new SceneObject("Holder", isUi: true);
        holder.Rect!.SizeDelta = new Vector2(11.6f, 11.6f);
        _background = holder.AddComponent<Image>(i => i.Color = new Color(1f, 0.8f, 0f));
        var picture = new SceneObject("Picture", isUi: true);
        picture.Rect!.SizeDelta = new Vector2(11.6f, 11.6f);
        holder.AddChild(picture);
        _picture = picture.AddComponent<Image>(i => i.Sprite = new Sprite(new Texture(Side, Side, pixels, "7")));
        _stickers = new SceneObject("Layer");
        var sticker = new Texture(256, 256, Enumerable.Repeat(new Color32(0, 200, 0, 255), 256 * 256).ToArray(), "sticker");
        for (var n = 0; n < 10; n++)
        {
            var placed = EffectTemplates.Sticker(new Sprite(sticker));
            // Spreads the ten stickers out: number 4 gets x = -1, y = 0 and rotation 144.
            placed.Transform.LocalPosition = new Vector3(n - 5f, n % 3 - 1f, 0f);
            placed.Transform.LocalRotation = n * 36f;
            _stickers.AddChild(placed);
        }

        _folder = Directory.CreateTempSubdirectory("crayonbox-keep-bench-").FullName;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public int Keep()
    {
        // A null from Compose or from Keep ends the run with an exception, so a failed step cannot
        // pass as a fast one.
        var png = PictureSnapshot.Compose(_picture, _background, _stickers)!.EncodeToPng();
        var path = PictureFiles.Keep(_folder, "picture 7", new DateTime(2026, 12, 24), png, _log)!;

        // Each run writes the first copy, as a family's first keep of the day does.
        File.Delete(path);
        return png.Length;
    }
}
