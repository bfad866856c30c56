using System.Globalization;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Scheduling;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// The picture navigator: after a win it offers buttons to the previous and the next picture; a tap in the
/// middle of the view dismisses them.
/// </summary>
public sealed class ImageLoader : Component
{
    /// <summary>Objects hidden while the buttons are offered.</summary>
    public List<SceneObject> content = [];

    public SceneObject? previous;
    public SceneObject? next;

    /// <summary>The object showing the real picture; hidden by a centre tap.</summary>
    public SceneObject? realImage;

    public detectClicks? clickHandler;
    public bool isActive;
    public bool isReady = true;

    /// <summary>Width in world units of the side margins a centre tap ignores.</summary>
    public float indent = 4f;

    public float xEdge;
    public float yEdge;

    /// <summary>Opens the neighbour picture <paramref name="next"/> steps away, clean, in a fresh painting scene.</summary>
    public void LoadNewImage(int next)
    {
        if (CurrentNumber() is not { } current)
        {
            return;
        }

        var n = current + next;
        var name = n.ToString(CultureInfo.InvariantCulture);
        if (Resources.LoadSprite(ResourcePaths.Colouring.OutlineFolder + name) is not { } outline)
        {
            return;
        }

        detectClicks.isPainting = false;
        detectClicks.number = n;

        // A copy: painting the packaged outline itself would spoil the fill mask for the rest of the run.
        detectClicks.img = new Sprite(outline.Texture.Clone(name), name);
        detectClicks.img.Texture.Apply();
        detectClicks.realImage = Resources.LoadSprite(ResourcePaths.Colouring.RealFolder + name);
        detectClicks.makeClean = true;
        Engine.LoadScene(GameScenes.Painting);
    }

    /// <summary>Offers the buttons to the neighbours that exist.</summary>
    public void ActivateButtons()
    {
        if (CurrentNumber() is { } n)
        {
            previous?.SetActive(OutlineExists(n - 1));
            next?.SetActive(OutlineExists(n + 1));
        }

        isActive = true;
    }

    public void DeactivateButtons()
    {
        SetContentActive(true);
        previous?.SetActive(false);
        next?.SetActive(false);
        isActive = false;
    }

    public void SetContentActive(bool active)
    {
        foreach (var item in content)
        {
            item.SetActive(active);
        }
    }

    /// <summary>The win handler: the palette and tools step aside, the buttons come 3 s later.</summary>
    public void StartReadyChanger()
    {
        StartRoutine(ChangeReadyStatus(), nameof(ChangeReadyStatus));
        StartRoutine(WaitToActivateButtons(), nameof(WaitToActivateButtons));
    }

    public IEnumerator<Wait?> ChangeReadyStatus()
    {
        isReady = false;
        SetContentActive(false);
        yield return Wait.Seconds(2f);
        isReady = true;
    }

    public IEnumerator<Wait?> WaitToActivateButtons()
    {
        yield return Wait.Seconds(3f);
        ActivateButtons();
    }

    protected override void OnCreate() => clickHandler = Scene.FindObjectOfType<detectClicks>();

    protected override void OnShown() => clickHandler?.onGameEnd.AddListener(StartReadyChanger);

    protected override void OnHidden() => clickHandler?.onGameEnd.RemoveListener(StartReadyChanger);

    protected override void OnFirstFrame()
    {
        isActive = false;
        previous?.SetActive(false);
        next?.SetActive(false);
        yEdge = Camera.OrthographicSize;
        xEdge = yEdge * Camera.Aspect;
    }

    protected override void OnFrameTick()
    {
        if (!isActive || !isReady || !Input.GetPointerDown(0))
        {
            return;
        }

        var x = Camera.ScreenToWorld(Input.PointerPosition).X;
        if (x >= indent - xEdge && x <= xEdge - indent)
        {
            DeactivateButtons();
            realImage?.SetActive(false);
        }
    }

    private static int? CurrentNumber() =>
        detectClicks.img is { } picture && int.TryParse(picture.Texture.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    private bool OutlineExists(int n) => n > 0 && Resources.SpriteExists(ResourcePaths.Colouring.OutlineFolder + n.ToString(CultureInfo.InvariantCulture));
}
