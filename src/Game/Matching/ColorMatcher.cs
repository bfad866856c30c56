using System.Globalization;
using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Matching;

/// <summary>
/// Runs the matching levels: opens a level on the play area, judges the listed cells every frame, celebrates and
/// stores a completed level, and lays or lifts the hint markers. It sits on the play area, so it judges nothing
/// before a level has opened it.
/// </summary>
public sealed class ColorMatcher : Component
{
    public const string LevelRangeError = "Укажите уровень, чтобы он был больше нуля и ниже предела количества уровней";

    /// <summary>Seconds from a completion to the close of the play area.</summary>
    public const int CloseDelay = 3;

    public List<PainterLevel?> levels = [];

    public List<Image> images = [];

    public SceneObject[] objectsToActivate = [];

    public Button? createSmallImagesButton;

    public SoundSource? _audioSource;

    public Image? levelImage;

    public RichTextLabel? currentLevelText;

    public bool conditionMet;

    public List<SceneObject> smallImages = [];

    public SceneObject? game;

    public ParticleEmitter? pnConfetti;

    private readonly List<Image> _whiteImages = [];
    private readonly List<Image> _greenImages = [];
    private readonly List<Image> _yellowImages = [];
    private readonly List<Image> _blueImages = [];
    private readonly List<Image> _redImages = [];
    private readonly List<Image> _pinkImages = [];
    private readonly List<Image> _purpleImages = [];
    private readonly List<Image> _brownImages = [];
    private readonly List<Image> _orangeImages = [];
    private readonly List<Image> _blackImages = [];

    // A level whose build failed is not judged: with the lists of an earlier level (or none) it could be
    // "completed" without a single paint and store a flag for a level that does not exist.
    private bool _levelBuilt;
    private IDisposable? _pendingClose;

    /// <summary>Level id of the open level (0 before the first).</summary>
    public int _levelId { get; private set; }

    /// <summary>The cells of the open level per palette colour, white to black.</summary>
    public IReadOnlyList<IReadOnlyList<Image>> ColourLists => ColourListsInOrder();

    /// <summary>Opens the level with this id afresh, whatever state the matcher is in.</summary>
    public void ChangeLevel(int level)
    {
        CancelPendingClose();
        game?.SetActive(true);
        createSmallImagesButton?.OnClick.RemoveListener(ToggleSmallImages);
        _levelId = level;
        NewLevelActivate();
        createSmallImagesButton?.OnClick.AddListener(ToggleSmallImages);
        foreach (var target in objectsToActivate)
        {
            target.SetActive(false);
        }
    }

    /// <summary>Stores the open level as completed.</summary>
    public void CompleteLevel() => CompletionFlags.MarkCompleted(Settings, _levelId);

    /// <summary>The hint button: lays a marker of its target colour on every listed cell, or lifts them all.</summary>
    public void ToggleSmallImages()
    {
        if (smallImages.Count > 0)
        {
            RemoveSmallImages();
            return;
        }

        var lists = ColourListsInOrder();
        for (var colour = 0; colour < lists.Count; colour++)
        {
            CreateSmallImages(lists[colour], MatcherPalette.Colours[colour]);
        }
    }

    protected override void OnFrameTick()
    {
        if (!conditionMet && _levelBuilt)
        {
            CheckCondition();
        }
    }

    protected override void OnRemoved() => CancelPendingClose();

    private void NewLevelActivate()
    {
        _levelBuilt = false;
        try
        {
            foreach (var cell in images)
            {
                cell.Color = MatcherPalette.Colours[MatcherPalette.White];
            }

            RemoveSmallImages();
            conditionMet = false;
            var level = levels[_levelId - 1] ?? throw new InvalidOperationException($"Level {_levelId} has no data.");
            if (currentLevelText is not null)
            {
                currentLevelText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", _levelId);
            }

            if (levelImage is not null)
            {
                levelImage.Sprite = level.levelImage;
            }

            RebuildColourLists(level);
        }
        catch (Exception)
        {
            Log.Error(LevelRangeError);
            throw;
        }

        _levelBuilt = true;
    }

    private void RebuildColourLists(PainterLevel level)
    {
        var targets = ColourListsInOrder();
        var sources = level.ColourLists;
        foreach (var target in targets)
        {
            target.Clear();
        }

        var unknown = new List<string>();
        for (var colour = 0; colour < targets.Count; colour++)
        {
            foreach (var number in sources[colour])
            {
                var name = "Image (" + number + ")";
                var cell = images.Find(i => i.Owner.Name == name);
                if (cell is null)
                {
                    unknown.Add(number);
                }
                else
                {
                    targets[colour].Add(cell);
                }
            }
        }

        if (unknown.Count > 0)
        {
            Log.Warning($"Level {_levelId} lists cells the grid does not have, left out: {string.Join(", ", unknown)}.");
        }
    }

    private void CheckCondition()
    {
        var lists = ColourListsInOrder();
        for (var colour = 0; colour < lists.Count; colour++)
        {
            if (!CheckImagesColor(lists[colour], MatcherPalette.Colours[colour]))
            {
                return;
            }
        }

        _audioSource?.Play();
        Vin(CloseDelay);
        CompleteLevel();
        conditionMet = true;
    }

    private static bool CheckImagesColor(List<Image> cells, Color colour) =>
        cells.TrueForAll(cell => MatcherPalette.AreEqual(cell.Color, colour));

    /// <summary>Confetti now; the play area closes after <paramref name="delay"/> seconds of real time.</summary>
    private void Vin(int delay)
    {
        pnConfetti?.Play();
        var area = game;
        var engine = Engine;
        _pendingClose = engine.WallClock.Schedule(TimeSpan.FromMilliseconds(delay * 1000), () =>
        {
            _pendingClose = null;
            if (area is { IsDestroyed: false } && area.Scene is { } scene && scene == engine.ActiveScene)
            {
                area.SetActive(false);
            }
        });
    }

    private void CancelPendingClose()
    {
        _pendingClose?.Dispose();
        _pendingClose = null;
    }

    private void CreateSmallImages(List<Image> cells, Color colour)
    {
        foreach (var cell in cells)
        {
            var marker = new SceneObject("SmallImage", isUi: true);
            marker.Rect!.Stretch();
            cell.Owner.AddChild(marker);
            marker.Transform.LocalPosition = Vector3.Zero;
            marker.Transform.LocalScale = new Vector3(MarkerScale);
            marker.AddComponent<Image>(i =>
            {
                i.Sprite = cell.Sprite;
                i.Color = colour;
            });
            smallImages.Add(marker);
        }
    }

    private void RemoveSmallImages()
    {
        foreach (var marker in smallImages)
        {
            marker.Destroy();
        }

        smallImages.Clear();
    }

    /// <summary>A hint marker's size as a share of its cell: big enough to read its colour at a glance.</summary>
    public const float MarkerScale = 0.4f;

    private List<List<Image>> ColourListsInOrder() =>
    [
        _whiteImages, _greenImages, _yellowImages, _blueImages, _redImages,
        _pinkImages, _purpleImages, _brownImages, _orangeImages, _blackImages,
    ];
}
