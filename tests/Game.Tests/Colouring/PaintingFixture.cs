/*
 * Builds the stage the colouring tests share: a host with small made-up pictures, clips and
 * sprites, a bare menu and the game's painting and free drawing scenes. The constructor also fills
 * static fields of detectClicks, so a test that needs other statics or settings sets them after
 * construction and before Start. Start opens the scene, and from then on the tap helpers and the
 * Painter, Background and Field lookups have objects to find. Taps travel through screen points,
 * while PixelOf and PaintAllBut work on the Picture texture directly.
 */
using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colouring;
using Crayonbox.Game.Colouring.Balloons;

namespace Crayonbox.Game.Tests.Colouring;

/// <summary>
/// A painting scene over a small picture "1" made in the test (32×32 unless told), with clips of known lengths:
/// the spoken name 1 s, the win jingles 2 s, everything else 0.1 s.
/// </summary>
internal sealed class PaintingFixture
{
    public const int Size = 32;

    public PaintingFixture(Color32[]? outline = null, int size = Size, ISettingsStore? settings = null, Action<ResourceLoader>? addResources = null)
    {
        // Must stay ahead of the detectClicks assignments below, which a later reset could undo.
        ColouringRun.Reset();
        W = size;
        Outline = outline ?? Pictures.SplitByColumn(size, size, size / 2);
        var log = new EngineLog();
        Resources = new ResourceLoader(null, log);
        OutlineTexture = Pictures.Texture("1", size, size, Outline);
        Resources.Add("origine_pictures/1", new Sprite(OutlineTexture));
        Resources.Add("origine_pictures/2", new Sprite(Pictures.Texture("2", size, size, Outline)));
        Resources.Add("names_sound/1", Clip("1", 1f));
        foreach (var n in new[] { 1, 2, 3 })
        {
            Resources.Add("Sounds/win_" + n, Clip("win_" + n, 2f));
            Resources.Add("Sounds/balloon_pop_" + n, Clip("balloon_pop_" + n, 0.1f));
        }

        // The part after the slash becomes the clip's name, so "Sounds/button" shows up as
        // "button" among the host's played clips.
        foreach (var name in new[] { "Sounds/paint_click", "Sounds/eraser_click", "Sounds/button", "Sounds/blot_clear_1", "Music/back", "Music/bumaga" })
        {
            Resources.Add(name, Clip(name.Split('/')[1], 0.1f));
        }

        Resources.Add("Sprites/shar_red", new Sprite(new Texture(40, 60, "shar_red")));
        Resources.Add("stickers/animals/1", new Sprite(new Texture(16, 16, "sticker")));
        // Runs after the defaults and before the host is built, so a test's extra resources are
        // there from the start.
        addResources?.Invoke(Resources);
        Host = new HeadlessHost(Resources, settings);
        Host.WithScene(GameScenes.Menu, BuildMenu);
        Host.WithScene(GameScenes.Painting, PaintingScene.Build);
        Host.WithScene(GameScenes.FreeDrawing, FreeDrawingScene.Build);
        Picture = Pictures.Texture("1", size, size, Outline);
        detectClicks.img = new Sprite(Picture);
        detectClicks.background = new Sprite(new Texture(4, 4, "background"));
        detectClicks.col = Color.White;
    }

    public int W { get; }

    public Color32[] Outline { get; }

    public Texture OutlineTexture { get; }

    public Texture Picture { get; }

    public ResourceLoader Resources { get; }

    public HeadlessHost Host { get; }

    public detectClicks Painter => Host.Scene.FindObjectOfType<detectClicks>()!;

    public Image Background => Host.Scene.Find("Background")!.GetComponent<Image>()!;

    public BalloonsHandler Field => Host.Scene.FindObjectOfType<BalloonsHandler>()!;

    /// <summary>
    /// The length is samples over rate: 0.1 s gives 2205 silent samples at 22050 per second.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new PcmData(new float[(int)(22050 * seconds)], 1, 22050));

    /// <summary>Starts in the menu (where the music player is made), then opens the painting scene.</summary>
    public PaintingFixture Start(int scene = GameScenes.Painting)
    {
        Host.Start(GameScenes.Menu);
        Host.Engine.LoadScene(scene);
        Host.RunFrames(2);
        return this;
    }

    private static void BuildMenu(Scene scene)
    {
        scene.Add(new SceneObject("Menu"));
        var music = new SceneObject("Music");
        music.AddComponent<SoundSource>();
        music.AddComponent<sall.Soundall>();
        scene.Add(music);
    }

    /// <summary>The screen point over the centre of picture pixel (x, y).</summary>
    public Vector2 PixelPoint(int x, int y)
    {
        var picture = Host.Scene.Find("Picture")!;
        var rect = picture.Rect!.LocalRect;
        // Half a pixel is added to reach the centre: in a 32 pixel picture, x = 3 lands at 3.5 /
        // 32 of the width. Both axes divide by W, which holds because the constructor makes square
        // pictures.
        var local = new Vector2(rect.XMin + (x + 0.5f) * rect.Width / W, rect.YMin + (y + 0.5f) * rect.Height / W);
        return Host.Engine.Camera.WorldToScreen(picture.Transform.LocalToWorld(local));
    }

    public void TapPixel(int x, int y) => Host.Tap(PixelPoint(x, y));

    /// <summary>
    /// Inactive objects of that name are passed over, and First throws if no active one is left.
    /// </summary>
    public void TapNamed(string name) => Host.Tap(Host.Scene.AllObjects().First(o => o.Name == name && o.ActiveInHierarchy));

    public Color32 PixelOf(int x, int y) => Picture.GetPixel(x, y);

    /// <summary>
    /// Paints white pixels red as if the child had coloured the picture, leaving <paramref name="leaveWhite"/> of them
    /// and, when asked, the region right of the dividing column that a tap on (20, 3) fills.
    /// </summary>
    public void PaintAllBut(int leaveWhite, bool keepRightRegion = true)
    {
        var left = leaveWhite;
        var pixels = Picture.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            var (x, y) = (i % W, i / W);
            // For W = 32 the region is x 17 to 30 and y 0 to 30, 434 pixels; the fill does not
            // reach the last column and row.
            var inRegion = keepRightRegion && x > W / 2 && x < W - 1 && y < W - 1;
            // The countdown is tested last, so only white pixels outside the region use it up:
            // with leaveWhite 200, the first 200 in row order stay white and the 201st is painted.
            if (pixels[i] == Color32.White && !inRegion && left-- <= 0)
            {
                pixels[i] = new Color32(255, 0, 0, 255);
            }
        }
    }
}
