/*
 * Drives the engine's texture residency through a headless host and checks copy sizes, releases
 * and whether decoded pixels are kept. Pictures come from a PictureFolder whose loader is given to
 * the host; Host records released textures in _released, and Show puts a picture on a canvas of
 * its own. Draw runs a frame and renders it, while Sweep first moves the wall clock on by the
 * sweep interval, so a test can choose between a release by time and one by scene change.
 */
using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Tests.Rendering;

/// <summary>
/// What the screen draws stays resident; what it stopped drawing, in real time or with the scene that went,
/// gives its memory back, and a large picture drawn small costs a copy of the drawn size.
/// </summary>
public sealed class TextureResidencyTests : IDisposable
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    private readonly PictureFolder _pictures = new();
    /// <summary>
    /// Filled by the handler that Host adds, in order of release; the test runner makes a new
    /// instance of the class for each test case, so it starts empty.
    /// </summary>
    private readonly List<Texture> _released = [];

    public void Dispose() => _pictures.Dispose();

    /// <summary>
    /// Expected copies are the picture's size halved while it still covers the drawn width: 1024
    /// goes to 128 for 100 and to 512 for 300. Widths drawn in turn show that 200 then 400 grows
    /// the copy, 400 then 200 does not shrink it, and 2000 stops at the picture's own 1024. The 640
    /// and 64 pictures keep their full size.
    /// </summary>
    [Theory]
    [InlineData(1024, 512, new[] { 100f }, 128, 64)]
    [InlineData(1024, 512, new[] { 300f }, 512, 256)]
    [InlineData(640, 640, new[] { 100f }, 640, 640)]
    [InlineData(1024, 1024, new[] { 200f, 400f }, 512, 512)]
    [InlineData(1024, 1024, new[] { 400f, 200f }, 512, 512)]
    [InlineData(1024, 1024, new[] { 200f, 2000f }, 1024, 1024)]
    [InlineData(64, 64, new[] { 10f }, 64, 64)]
    public void A_large_picture_drawn_small_gets_a_copy_of_the_drawn_size_that_only_grows(int width, int height, float[] drawnWidths, int copyWidth, int copyHeight)
    {
        var texture = _pictures.Add("Sprites/big", width, height, Red);
        Image? image = null;
        var host = Host(scene => image = Show(scene, "Picture", texture, drawnWidths[0]));

        foreach (var drawn in drawnWidths)
        {
            image!.Owner.Rect!.SizeDelta = new Vector2(drawn, drawn * height / width);
            host.RunFrames(1);
            host.Engine.Render();
        }

        Assert.Equal((copyWidth, copyHeight), host.Engine.Textures.CopySize(texture));
        Assert.Equal((long)copyWidth * copyHeight * 4, host.Engine.Textures.ResidentBytes);
        // Reads the first pixel of the copy's middle row: for 128×64 that is index 4096, row 32.
        Assert.Equal(Red, texture.PixelsForCopy(copyWidth, copyHeight)[copyWidth * copyHeight / 2]);
        Assert.False(texture.IsDecoded && (copyWidth, copyHeight) != (width, height), "a small copy decoded the whole picture and kept it");
    }

    [Fact]
    public void A_picture_not_drawn_between_two_sweeps_is_released_and_one_on_a_still_screen_never_is()
    {
        var still = _pictures.Add("Sprites/still", 64, 64, Red);
        var hidden = _pictures.Add("Sprites/hidden", 64, 64, Blue);
        Image? goes = null;
        var host = Host(scene =>
        {
            Show(scene, "Still", still, 300f);
            goes = Show(scene, "Goes", hidden, 300f);
        });
        Draw(host);
        Sweep(host);
        Assert.Empty(_released);

        goes!.Owner.SetActive(false);
        // The first sweep may still count the drawing done just before the picture was hidden, so
        // a second one follows before the release is checked.
        Sweep(host);
        Sweep(host);

        Assert.Equal([hidden], _released);
        Assert.False(hidden.IsDecoded);
        for (var i = 0; i < 5; i++)
        {
            Sweep(host);
        }

        Assert.Equal([hidden], _released);
        Assert.Equal(1, host.Engine.Textures.Count);
        Assert.False(still.IsDecoded, "the still picture's pixels stayed after its upload, though its GPU copy serves");
        Assert.Equal(Red, still.GetPixel(3, 3));
    }

    [Fact]
    public void A_new_scene_releases_on_its_first_frame_what_it_does_not_draw()
    {
        var old = _pictures.Add("Sprites/old", 64, 64, Red);
        var shared = _pictures.Add("Sprites/shared", 64, 64, Blue);
        var host = Host(scene =>
        {
            Show(scene, "Old", old, 300f);
            Show(scene, "Shared", shared, 300f);
        });
        host.WithScene(1, scene => Show(scene, "Shared", shared, 300f));
        Draw(host);

        host.Engine.LoadScene(1);
        // The wall clock is not moved here, so the release comes from the scene change and not
        // from a timed sweep.
        Draw(host);

        Assert.Equal([old], _released);
        Assert.Equal(1, host.Engine.Textures.Count);
    }

    [Theory]
    [InlineData("read", true, 255)]
    [InlineData("changed in memory", false, 0)]
    [InlineData("changed, then saved as PNG", true, 0)]
    [InlineData("restored from a packaged picture", true, 0)]
    public void Pixels_the_game_changed_stay_and_others_go_once_unread_and_decode_again_alike(string use, bool goes, byte red)
    {
        var texture = _pictures.Add("Sprites/used", 8, 8, Red);
        var packaged = _pictures.Add("Sprites/packaged", 8, 8, Blue);
        var host = Host(_ => { });
        Use(texture, use, packaged);
        Sweep(host);
        Assert.True(texture.IsDecoded, $"pixels {use} were dropped while in use");

        // The pixels were used just before the first sweep, so they survive it; two more sweeps
        // without a read drop them, unless a change exists only in memory.
        Sweep(host);
        Sweep(host);

        Assert.Equal(goes, !texture.IsDecoded);
        Assert.Equal(red, texture.GetPixel(0, 0).R);
        Assert.Equal(red == 0 ? 255 : 0, texture.GetPixel(7, 7).B);
        Assert.Empty(_pictures.Log.Lines);
    }

    private static void Use(Texture texture, string use, Texture packaged)
    {
        switch (use)
        {
            case "read":
                _ = texture.GetPixel(0, 0);
                break;
            case "changed in memory":
                texture.Pixels.Fill(Blue);
                break;
            case "changed, then saved as PNG":
                texture.Pixels.Fill(Blue);
                // Saving lets the changed pixels go: the later read must give blue, not the red of
                // the file on disk.
                _ = texture.EncodeToPng();
                break;
            default:
                texture.CopyFrom(packaged);
                _ = texture.GetPixel(0, 0);
                break;
        }
    }

    private HeadlessHost Host(Action<Scene> build)
    {
        var host = new HeadlessHost(_pictures.Loader).WithScene(0, scene =>
        {
            build(scene);
        }).Start(0);
        host.Engine.Textures.Released += _released.Add;
        return host;
    }

    private static Image Show(Scene scene, string name, Texture texture, float width)
    {
        var canvas = Canvas.Create();
        var node = canvas.CreateUiChild(name, Vector2.Zero, new Vector2(width, width * texture.Height / texture.Width));
        var image = node.AddComponent<Image>(i => i.Sprite = new Sprite(texture));
        scene.Add(canvas);
        return image;
    }

    private static void Draw(HeadlessHost host)
    {
        host.RunFrames(1);
        host.Engine.Render();
    }

    private static void Sweep(HeadlessHost host)
    {
        // Frames do not move the wall clock, so it is advanced before the frame that is to sweep.
        host.AdvanceWallClock(TextureResidency.SweepInterval);
        host.RunFrames(1);
        host.Engine.Render();
    }
}
