using System.Globalization;
using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Colouring.Gallery;

/// <summary>
/// The colouring book's gallery: free drawing tiles and picture holders (background tile at child 0, picture
/// tile at child 1) in two rows a child can swipe or page, the coloured-pictures counter, and the music player.
/// </summary>
public static class GalleryScreen
{
    public const float TileSize = 400f;
    public const int Rows = 2;
    public const int DrawingTiles = 4;

    /// <summary>How far the background colour shows around a picture tile.</summary>
    public const float TileBorder = 22f;

    /// <summary>The name of the brush shown on a drawing tile that holds no drawing yet.</summary>
    public const string EmptyDrawingMark = "Brush";

    private const float CountSize = 52f;

    /// <summary>Builds the game's root (hidden until the hub opens it) under the menu canvas.</summary>
    public static SceneObject Build(MenuContext context)
    {
        var kit = context.Kit;
        var root = kit.Fill(context.Canvas, "GalleryScreen");
        root.AddComponent<Image>(i =>
        {
            i.Color = Theme.Mint;
            i.RaycastTarget = false;
        });
        var pictures = CountPictures(context);
        var scroll = AddTileGrid(context, root, pictures);
        AddCurtains(context.Kit, root, scroll.Owner);
        AddHeader(context, root, pictures, scroll);
        context.Scene.Add(MusicPlayer());
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Pictures are named 1, 2, …; the gallery runs to the highest number packaged as a picture or as its outline, so a
    /// picture that is missing or damaged costs its own tile, not every tile after it.
    /// </summary>
    private static int CountPictures(MenuContext context) =>
        new[] { ResourcePaths.Colouring.GalleryFolder, ResourcePaths.Colouring.OutlineFolder }
            .SelectMany(folder => PictureNumbers(context.Resources, folder))
            .DefaultIfEmpty(0)
            .Max();

    private static IEnumerable<int> PictureNumbers(ResourceLoader resources, string folder) =>
        resources.PicturePaths(folder.TrimEnd('/'))
            .Select(path => int.TryParse(path[folder.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0)
            .Where(number => number > 0);

    private static ScrollView AddTileGrid(MenuContext context, SceneObject root, int pictures)
    {
        var kit = context.Kit;
        var width = Camera.ReferenceWidth - 2 * Theme.SafeMargin - 2 * (Theme.MinTarget + Theme.TargetSpacing);
        var height = Rows * TileSize + (Rows - 1) * Theme.TargetSpacing;
        var viewport = kit.Node(root, "Tiles", new Vector2(0f, -90f), new Vector2(width, height));
        var columns = (DrawingTiles + pictures + Rows - 1) / Rows;
        var contentWidth = Math.Max(width, columns * TileSize + (columns - 1) * Theme.TargetSpacing);
        var content = kit.Node(viewport, "Content", Vector2.Zero, new Vector2(contentWidth, height), new Vector2(0f, 0.5f));
        content.Rect!.Pivot = new Vector2(0f, 0.5f);
        content.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(TileSize, TileSize);
            g.Spacing = new Vector2(Theme.TargetSpacing, Theme.TargetSpacing);
            g.Columns = columns;
        });

        // Column by column: the grid fills rows, so tile i goes to row i % Rows of column i / Rows.
        var tiles = Enumerable.Range(1, DrawingTiles).Select(n => DrawingTile(context, n))
            .Concat(Enumerable.Range(1, pictures).Select(n => PictureHolder(context, n)))
            .ToList();
        var ordered = Enumerable.Range(0, columns * Rows)
            .Select(slot => (slot % columns) * Rows + slot / columns)
            .Where(i => i < tiles.Count)
            .Select(i => tiles[i]);
        foreach (var tile in ordered)
        {
            content.AddChild(tile);
        }

        return viewport.AddComponent<ScrollView>(s => s.Content = content);
    }

    /// <summary>
    /// Strips of the background over the tiles that have scrolled out of the viewport, so the rows end cleanly at
    /// its edges instead of running under the page arrows and off the screen. Taps pass through them.
    /// </summary>
    private static void AddCurtains(UiKit kit, SceneObject root, SceneObject viewport)
    {
        var rect = viewport.Rect!;
        var width = (Camera.ReferenceWidth - rect.SizeDelta.X) / 2f;
        var height = rect.SizeDelta.Y + 2f * Theme.TargetSpacing;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (rect.SizeDelta.X / 2f + width / 2f);
            var curtain = kit.Picture(root, side < 0f ? "CurtainLeft" : "CurtainRight", new Vector2(x, rect.AnchoredPosition.Y), new Vector2(width, height), null, Theme.Mint);
            curtain.RaycastTarget = false;
        }
    }

    private static void AddHeader(MenuContext context, SceneObject root, int pictures, ScrollView scroll)
    {
        var kit = context.Kit;
        var top = Camera.ReferenceHeight / 2f - Theme.SafeMargin - Theme.MinTarget / 2f;
        Widgets.CornerButton(kit, root, "Home", ResourcePaths.Colouring.Home, () =>
        {
            root.SetActive(false);
            context.Hub?.SetActive(true);
        });
        // The sentence and the short count below it are one group, centred on the panel whatever their lengths.
        var counter = kit.Panel(root, "Counter", new Vector2(0f, top), new Vector2(1500f, Theme.MinTarget));
        var count = kit.Label(counter, "Count", "", CountSize, new Vector2(0f, -58f), new Vector2(600f, 70f));
        count.Bold = true;
        count.Owner.AddComponent<loadCount>(c => c.maxCount = pictures);
        count.Owner.AddComponent<FinishPaintLevels>();
        var sentence = kit.Label(counter, "Sentence", "", Theme.ButtonLabelSize, new Vector2(0f, 28f), new Vector2(1400f, 100f));
        sentence.Bold = true;
        sentence.Owner.AddComponent<lng.LngControllerForGame2>();
        var side = Camera.ReferenceWidth / 2f - Theme.SafeMargin - Theme.MinTarget / 2f;
        var size = new Vector2(Theme.MinTarget, Theme.MinTarget);
        kit.Button(root, "PagePrevious", new Vector2(-side, -90f), size, context.Resources.LoadSprite(ResourcePaths.Colouring.Previous), () => scroll.Page(-1));
        kit.Button(root, "PageNext", new Vector2(side, -90f), size, context.Resources.LoadSprite(ResourcePaths.Colouring.Next), () => scroll.Page(1));
    }

    private static SceneObject DrawingTile(MenuContext context, int number)
    {
        var tile = new SceneObject(loadImg.PaintName, isUi: true);
        tile.AddComponent<Image>(i => i.Sprite = context.Resources.LoadSprite(ResourcePaths.Colouring.DrawingPrefix + number.ToString(CultureInfo.InvariantCulture)));
        // Says what the tile is for while its canvas is still blank; the tile's set-up hides it over a drawing.
        var brush = context.Kit.Picture(tile, EmptyDrawingMark, Vector2.Zero, new Vector2(TileSize * 0.5f), context.Resources.LoadSprite(ResourcePaths.Colouring.FillIcon));
        brush.RaycastTarget = false;
        var load = tile.AddComponent<loadImg>(l => l.number = number);
        tile.AddComponent<Button>().OnClick.Bind(load.Tap);
        return tile;
    }

    /// <summary>A picture's holder; one whose picture cannot be loaded keeps its place as a blank tile that opens nothing.</summary>
    private static SceneObject PictureHolder(MenuContext context, int number)
    {
        var name = number.ToString(CultureInfo.InvariantCulture);
        var path = ResourcePaths.Colouring.GalleryFolder + name;
        var sprite = context.Resources.LoadSprite(path);
        var holder = new SceneObject("Picture" + name, isUi: true);
        var background = context.Kit.Fill(holder, loadImg.BackgroundName);
        background.AddComponent<Image>();
        var backgroundLoad = background.AddComponent<loadImg>();
        var picture = context.Kit.Fill(holder, "Tile", TileBorder);
        picture.AddComponent<Image>(i => i.Sprite = sprite);
        var pictureLoad = picture.AddComponent<loadImg>();
        if (sprite is null)
        {
            ReportBlank(context, path);
            return holder;
        }

        // Only a frame of the background shows around the picture: it answers taps without shrinking away from the finger.
        background.AddComponent<PointerEvents>().Clicked += _ => backgroundLoad.Tap();
        picture.AddComponent<Button>().OnClick.Bind(pictureLoad.Tap);
        return holder;
    }

    // A damaged file has had its error line from the loader; a missing one gets it here.
    private static void ReportBlank(MenuContext context, string path)
    {
        if (!context.Resources.PicturePaths(ResourcePaths.Colouring.GalleryFolder.TrimEnd('/')).Contains(path))
        {
            context.Scene.Engine.Log.Error($"Picture '{path}' is missing; its gallery tile is blank.");
        }
    }

    /// <summary>The one music player of the run; the copy a reloaded menu brings removes itself.</summary>
    private static SceneObject MusicPlayer()
    {
        var player = new SceneObject("MusicPlayer");
        var source = player.AddComponent<SoundSource>();
        player.AddComponent<sall.Soundall>(s => s.audio_src = source);
        return player;
    }
}
