/*
 * Plays a three-frame clip in a headless host and checks that the image keeps one texture object
 * while its pixels change to each frame's colour, and that the frame sprites are still undecoded
 * at the end.
 */
using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Tests.Rendering;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;
using Crayonbox.Engine.Video;

namespace Crayonbox.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    private static readonly Color32[] Colours = [new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 255)];

    private readonly PictureFolder _pictures = new();

    public void Dispose() => _pictures.Dispose();

    [Fact]
    public void A_clip_plays_through_one_texture_of_its_own_and_its_frames_stay_headers()
    {
        var frames = Colours.Select((c, i) => new Sprite(_pictures.Add($"video/{i}", 32, 18, c))).ToList();
        Image? image = null;
        var host = new HeadlessHost(_pictures.Loader).WithScene(0, scene =>
        {
            var canvas = Canvas.Create();
            var node = canvas.CreateUiChild("Video", Vector2.Zero, new Vector2(640f, 360f));
            image = node.AddComponent<Image>();
            node.AddComponent<VideoPlayer>(v => v.Clip = new VideoClip(frames, 10f));
            scene.Add(canvas);
        }).Start(0);
        // Taken once the scene has started; each later step must find this same object, not an
        // equal copy.
        var screen = image!.Sprite!.Texture;

        var shown = new List<Color32>();
        // The colour is read before time moves on, and a 0.1 s step is one frame at rate 10: red
        // at 0 s, green at 0.1 s, blue at 0.2 s.
        for (var i = 0; i < Colours.Length; i++)
        {
            shown.Add(image.Sprite!.Texture.GetPixel(16, 9));
            Assert.Same(screen, image.Sprite.Texture);
            host.RunSeconds(0.1f);
        }

        Assert.Equal(Colours, shown);
        Assert.All(frames, f => Assert.False(f.Texture.IsDecoded, $"frame {f.Name} kept its pixels"));
    }
}
