using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using sall;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// The colouring book's state that lives for the whole run and crosses scene loads: what the gallery hands to the
/// painting scene, the palette's and tools' selection, the music player and the gallery's plain texture. The
/// painting controller, the swatch outline, the music player and the gallery tiles show it under their own
/// names. A fresh run is a fresh object, so nothing added here can be left out of a reset.
/// </summary>
public sealed class ColouringRun
{
    /// <summary>The state of the running app.</summary>
    public static ColouringRun Current { get; private set; } = new();

    // The painting controller's shared state, under its names.
    public Sprite? img;
    public Sprite? realImage;
    public Sprite? background;
    public Color col = Color.Clear;
    public int number;
    public bool isPainting;
    public Color color = Color.Clear;
    public chooseColor? chooseColor;
    public chooseColor? currentColor;
    public Sprite? defaultImage;
    public changeDrawSize? currentSize;
    public List<SceneObject>? stickers;
    public Stack<SceneObject> images = new();
    public bool letColoring;
    public bool letShowPicture;
    public bool showImage;
    public bool wasClick;
    public bool wasClear;
    public bool toClear;
    public bool exit;
    public bool makeClean;
    public bool playColorName = true;

    /// <summary>The swatch that carries the selection outline.</summary>
    public chooseColor? active;

    /// <summary>The one music player of the run.</summary>
    public Soundall? musicPlayer;

    /// <summary>The plain texture of the gallery's background tiles, and the loader it came from.</summary>
    public Texture? pureImage;
    public ResourceLoader? pureImageSource;

    /// <summary>Starts the state over as at process start, as a new run of the app finds it.</summary>
    public static void Reset() => Current = new ColouringRun();
}
