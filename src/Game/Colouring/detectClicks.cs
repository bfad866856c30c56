using System.Numerics;
using Crayonbox.Engine;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Drawing;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Scheduling;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colouring.Balloons;
using Crayonbox.Game.Colouring.Undo;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// The painting controller. On the picture of the painting scene it turns taps into paint-bucket fills,
/// background tints or stickers, notices a finished picture and runs the win, and stores the coloured picture
/// with its background colour. On the canvas of the free drawing scene it loads, clears and stores the drawing.
/// Its static members show the colouring book's state that crosses scene loads, kept by <see cref="ColouringRun"/>:
/// the gallery fills them before it loads a scene, the palette, the tools and the return button read and write them.
/// </summary>
public sealed partial class detectClicks : Component, IPointerDownHandler
{
    /// <summary>White pixels at or below this count make a finished picture.</summary>
    public const int WhiteLimit = PictureFill.FinishedWhiteLimit;

    // ---- State shared across scene loads, kept by the run ----

    private static ColouringRun Run => ColouringRun.Current;

    /// <summary>The picture to show and paint, or the free drawing tile's picture.</summary>
    public static Sprite? img { get => Run.img; set => Run.img = value; }

    /// <summary>The real picture of the depicted thing.</summary>
    public static Sprite? realImage { get => Run.realImage; set => Run.realImage = value; }

    /// <summary>The sprite of the background tile.</summary>
    public static Sprite? background { get => Run.background; set => Run.background = value; }

    /// <summary>The background colour handed over from the background tile.</summary>
    public static Color col { get => Run.col; set => Run.col = value; }

    /// <summary>The free drawing tile's number, or the picture loaded by the navigator.</summary>
    public static int number { get => Run.number; set => Run.number = value; }

    /// <summary>True when the free drawing scene was chosen.</summary>
    public static bool isPainting { get => Run.isPainting; set => Run.isPainting = value; }

    /// <summary>The current fill colour.</summary>
    public static Color color { get => Run.color; set => Run.color = value; }

    /// <summary>The colour swatch tapped last; it decides whether a tap is an eraser tap.</summary>
    public static chooseColor? chooseColor { get => Run.chooseColor; set => Run.chooseColor = value; }

    /// <summary>The selected swatch, its unselected sprite and the selected pen-width button.</summary>
    public static chooseColor? currentColor { get => Run.currentColor; set => Run.currentColor = value; }

    public static Sprite? defaultImage { get => Run.defaultImage; set => Run.defaultImage = value; }

    public static changeDrawSize? currentSize { get => Run.currentSize; set => Run.currentSize = value; }

    /// <summary>The sticker set of the sticker swatch tapped last.</summary>
    public static List<SceneObject>? stickers { get => Run.stickers; set => Run.stickers = value; }

    /// <summary>Stickers placed since the last save or clear.</summary>
    public static Stack<SceneObject> images { get => Run.images; set => Run.images = value; }

    public static bool letColoring { get => Run.letColoring; set => Run.letColoring = value; }
    public static bool letShowPicture { get => Run.letShowPicture; set => Run.letShowPicture = value; }

    /// <summary>Sticker mode.</summary>
    public static bool showImage { get => Run.showImage; set => Run.showImage = value; }

    /// <summary>Something changed since the last save.</summary>
    public static bool wasClick { get => Run.wasClick; set => Run.wasClick = value; }

    /// <summary>A win may still happen for this picture.</summary>
    public static bool wasClear { get => Run.wasClear; set => Run.wasClear = value; }

    public static bool toClear { get => Run.toClear; set => Run.toClear = value; }

    /// <summary>A save is requested.</summary>
    public static bool exit { get => Run.exit; set => Run.exit = value; }

    /// <summary>The next painting scene starts clean (raised by the navigator's neighbour load).</summary>
    public static bool makeClean { get => Run.makeClean; set => Run.makeClean = value; }

    /// <summary>Palette taps speak the colour name.</summary>
    public static bool playColorName { get => Run.playColorName; set => Run.playColorName = value; }

    // ---- Per scene ----

    public Color32[]? originImgPixels;
    public Color32[]? imgPixels;
    public int h;
    public int w;

    /// <summary>Pixels painted by the current fill, flat (index x + y × w); cleared in bulk at every tap.</summary>
    public bool[]? weWere;

    public Image? imgOnGame;
    public Image? backgroundOnGame;
    public AudioClip? nameAudio;
    public BalloonsHandler? balloonsHandler;
    public SoundHandler? soundHandler;

    /// <summary>Raised by the win; the picture navigator listens while it is shown.</summary>
    public SceneEvent onGameEnd = new();

    /// <summary>Colour tap effect; its start colour follows the current colour.</summary>
    public SceneObject? particleEffect;

    /// <summary>Eraser tap effect.</summary>
    public SceneObject? particleEffectCube;

    /// <summary>Index 0: the eraser tap sound; index 1: the colour tap sound.</summary>
    public List<AudioClip?> clickAudio = [];

    public AudioClip?[] WinAudio = [];

    /// <summary>The swatch selected when the scene starts.</summary>
    public chooseColor? redCircle;

    /// <summary>The image that shows the real picture.</summary>
    public Image? real;

    public Sprite? choosedImage;
    public Sprite? choosedSizeImage;

    /// <summary>Where stickers and tap effects go: a layer above the picture in which positions are world units.</summary>
    public SceneObject? worldLayer;

    /// <summary>The free-hand canvas (free drawing scene only).</summary>
    public DrawingCanvas? canvas;

    /// <summary>The undo button: hidden once the picture is won, until the next clear.</summary>
    public SceneObject? undoButton;

    /// <summary>The changes of this picture the undo button can take back; a clear or a new picture starts it empty.</summary>
    public PictureHistory History { get; } = new();

    private Color32[]? _canvasBeforeStroke;

    /// <summary>The picture's name: the name of its texture, a decimal number such as "7".</summary>
    public string? PictureName => imgOnGame?.Sprite?.Texture.Name;

    /// <summary>True when red, green and blue each lie in 0.4..1.6: the fillable-pixel test.</summary>
    public static bool compareColorWithWhite(Color a) =>
        a.R is >= 0.4f and <= 1.6f && a.G is >= 0.4f and <= 1.6f && a.B is >= 0.4f and <= 1.6f;

    /// <summary>The start colour of the colour tap effect.</summary>
    public void SetParticleColor(Color c)
    {
        if (particleEffect?.GetComponent<ParticleEmitter>() is { } emitter)
        {
            emitter.StartColor = c;
        }
    }

    /// <summary>Switches the spoken colour names on or off, and remembers the choice (1 = silent).</summary>
    public void ChangeSoundMode()
    {
        var old = playColorName;
        playColorName = !old;
        Settings.SetInt(SettingsKeys.PlayColorName, old ? 1 : 0);
    }

    /// <summary>Places one sticker of the current set under the pointer, at a random angle.</summary>
    public static void instantiatePicture()
    {
        if (GameEngine.Current?.ActiveScene is not { } scene || stickers is not { Count: > 0 } set)
        {
            return;
        }

        var engine = scene.Engine;
        var world = engine.Camera.ScreenToWorld(engine.Input.PointerPosition);
        var painter = scene.FindObjectOfType<detectClicks>();
        var template = set[engine.Random.Range(0, set.Count)];
        var sticker = scene.Instantiate(template, new Vector3(world.X, world.Y, 0f), engine.Random.Range(0, 360), painter?.worldLayer);
        images.Push(sticker);
        painter?.History.Add(new StickerStep(sticker));
    }

    /// <summary>A tap on the picture.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (isPainting || !letColoring || !letShowPicture)
        {
            return;
        }

        GiveTapFeedback(eventData.WorldPosition);
        if (imgOnGame?.Sprite?.Texture is not { } texture || originImgPixels is null)
        {
            return;
        }

        CopyPicture(texture);
        if (showImage)
        {
            instantiatePicture();
            return;
        }

        var (x, y) = PixelUnder(eventData.WorldPosition);
        wasClick = true;
        if (x < 0 || y < 0 || x > w - 1 || y > h - 1 || texture.GetPixel(x, y).A != 0)
        {
            Floodfill((x, y));
        }
        else if (backgroundOnGame is not null)
        {
            TintBackground(backgroundOnGame);
        }

        if (IsPictureFinished() && wasClear)
        {
            GameWin();
        }
    }

    /// <summary>Fills the region around q with the current colour and uploads the picture (also when nothing changed).</summary>
    public void Floodfill((int x, int y) q)
    {
        if (q.x < 0 || q.y < 0 || q.y > h - 1 || q.x > w - 1)
        {
            return;
        }

        if (imgOnGame?.Sprite?.Texture is not { } texture || originImgPixels is null || imgPixels is null || weWere is null)
        {
            return;
        }

        var result = PictureFill.Fill(originImgPixels, imgPixels, w, h, q.x, q.y, color.ToColor32(), weWere);
        RememberFill(texture, result);
        WriteBack(texture, result);
    }

    /// <summary>True when at most 200 pure white pixels are left on the shown picture.</summary>
    public bool IsPictureFinished() =>
        imgOnGame?.Sprite?.Texture is { } texture && PictureFill.IsFinished(texture.ReadOnlyPixels);

    /// <summary>The win: the spoken name, a jingle after it, balloons from 2 s to 5 s, the navigator told.</summary>
    public void GameWin()
    {
        // A won picture stays won: nothing to take back until the next clear.
        History.Clear();
        undoButton?.SetActive(false);
        letShowPicture = false;
        letColoring = false;
        wasClear = false;
        StartRoutine(wait(), nameof(wait));
        if (balloonsHandler is not null)
        {
            balloonsHandler.spawn = true;
        }

        onGameEnd.Invoke();
        if (nameAudio is not null)
        {
            soundHandler?.PlayClip(nameAudio);
        }

        if (WinAudio.Length > 0)
        {
            soundHandler?.WaitAndPlayClip(WinAudio[Random.Range(0, WinAudio.Length)]);
        }

        StartRoutine(StartBalloons(), nameof(StartBalloons));
    }

    /// <summary>
    /// The undo button: takes back the newest fill, tint, sticker or stroke while taps are let in; the picture
    /// then counts as changed, so it is stored as shown the way every change is.
    /// </summary>
    public void Undo()
    {
        if (!letColoring || !letShowPicture || !History.UndoLast())
        {
            return;
        }

        wasClick = true;
        soundHandler?.PlayClip(clickAudio.Count > 0 ? clickAudio[0] : null);
    }

    /// <summary>Tints a background with the current colour, remembering the colour it had.</summary>
    public void TintBackground(Image background)
    {
        if (background.Color != color)
        {
            History.Add(new BackgroundStep(background, background.Color));
        }

        background.Color = color;
    }

    /// <summary>Requests the save at once and blocks taps for a single frame.</summary>
    public IEnumerator<Wait?> wait()
    {
        exit = true;
        yield return Wait.Seconds(0f);
        letColoring = true;
        letShowPicture = true;
    }

    /// <summary>Balloons rise for about 3 s, starting 2 s after the win.</summary>
    public IEnumerator<Wait?> StartBalloons()
    {
        yield return Wait.Seconds(2f);
        if (balloonsHandler is not null)
        {
            balloonsHandler.countOnScene = 0;
            balloonsHandler.StartSpawnLoop();
        }

        yield return Wait.Seconds(3f);
        if (balloonsHandler is not null)
        {
            balloonsHandler.spawn = false;
        }
    }

    /// <summary>Resets the picture (or the canvas): stickers removed, stored copy deleted or blanked.</summary>
    public void clear()
    {
        // The clear button's routine holds taps off for its full 6 s and lets them in itself; only a clear
        // of its own (the free drawing set-up) opens them here.
        var heldByClearRoutine = toClear;
        wasClear = true;
        toClear = false;
        wasClick = false;
        if (!heldByClearRoutine)
        {
            letColoring = true;
        }

        while (images.Count > 0)
        {
            images.Pop().Destroy();
        }

        History.Clear();
        undoButton?.SetActive(true);

        if (isPainting)
        {
            ClearCanvas();
        }
        else
        {
            ClearPicture();
        }
    }

    protected override void OnCreate()
    {
        balloonsHandler = Scene.FindObjectOfType<BalloonsHandler>();
        soundHandler = Scene.FindObjectOfType<SoundHandler>();
    }

    protected override void OnFirstFrame()
    {
        if (isPainting)
        {
            SetUpFreeDrawing();
        }
        else
        {
            SetUpPainting();
        }
    }

    protected override void OnFrameTick()
    {
        if (toClear)
        {
            clear();
        }

        SaveIfRequested();
    }

    protected override void OnRemoved() => SaveIfRequested();

    protected override void OnQuit()
    {
        if (wasClick)
        {
            Save();
        }
    }
}
