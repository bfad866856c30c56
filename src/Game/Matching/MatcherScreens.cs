/*
 * Builds the level list and the play area as one object tree under a hidden root, and wires the
 * components that run them afterwards. The loaded levels are shared: the list makes a button per
 * entry, and the matcher opens the same entries by id. A tap on a level button calls
 * ColorMatcher.ChangeLevel, which shows the play area over the list; Back hides it again, and Home
 * returns to the hub. Cells are matched by name, swatches and rings by position, so their names
 * and order must stay in step with the matcher and MatcherPalette.
 */
using System.Globalization;
using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Matching;

/// <summary>
/// The colour matching levels: the level list (ten numbered buttons with check marks, the counter and the parents'
/// reset) and, over it, the play area with the grid, the model picture, the hint and fill buttons and the palette.
/// </summary>
public static class MatcherScreens
{
    /// <summary>
    /// As an anchor this is the corner with x at its greatest and y at its least, so the reset
    /// button's offset (-170, 170) leads inwards from it.
    /// </summary>
    private static readonly Vector2 BottomRight = new(1f, 0f);

    // The grid takes the screen's height; the model, the level number and the hint and fill buttons stand in a
    // column between it and the palette.
    private const float GridArea = 1300f;
    private const float GridSpacing = 6f;
    /// <summary>
    /// The centre of the grid, derived from its left edge at -980: -980 + 1300 / 2 = -330, which
    /// puts the right edge at 320.
    /// </summary>
    private const float GridX = -980f + GridArea / 2f;
    /// <summary>
    /// The 360-wide model frame centred here spans 340 to 700, between the grid's right edge (320)
    /// and the palette bed's left edge (980 - 270 = 710). Widening any of the three makes them
    /// overlap.
    /// </summary>
    private const float SideColumnX = 520f;
    private static readonly Color StillToPaintDot = new(0.55f, 0.55f, 0.65f, 0.45f);
    private static readonly Color PaletteBed = Color.FromBytes(0xD9, 0xCC, 0xF5);

    /// <summary>Builds the game's root (hidden until the hub opens it) under the menu canvas.</summary>
    public static SceneObject Build(MenuContext context)
    {
        var kit = context.Kit;
        var root = kit.Fill(context.Canvas, "MatcherScreens");
        Backdrop(root);
        var levels = PainterLevelLoader.LoadAll(context.Resources, context.Scene.Engine.Log, ResourcePaths.Matching.LevelCount);
        // Declared before it has a value because the level buttons need the matcher and the
        // matcher needs the panel built with those buttons. The lambda reads the variable when a
        // button is tapped, by which time the play area has been built.
        ColorMatcher? matcher = null;
        var confirm = BuildLevelList(context, root, levels, id => matcher!.ChangeLevel(id));
        // Added to the root after the level list, so that the play area covers the list when it is
        // shown.
        matcher = BuildPlayArea(context, root, levels, confirm);
        root.SetActive(false);
        return root;
    }

    private static void Backdrop(SceneObject parent)
    {
        var node = new SceneObject("Background", isUi: true);
        node.Rect!.Stretch();
        node.AddComponent<Image>(i => i.Color = Theme.Lilac);
        parent.AddChild(node);
    }

    /// <summary>The list of levels; returns the reset's confirmation panel, which a level start puts away.</summary>
    private static SceneObject BuildLevelList(MenuContext context, SceneObject root, List<PainterLevel?> levels, Action<int> open)
    {
        var kit = context.Kit;
        var list = kit.Fill(root, "LevelList");
        Widgets.CornerButton(kit, list, "Home", ResourcePaths.Matching.Home, () =>
        {
            // The screens are hidden, not destroyed, so the hub can show the same root again
            // without a rebuild.
            root.SetActive(false);
            context.Hub?.SetActive(true);
        }).PressedByBackKey();
        BuildCounter(kit, list);
        for (var id = 1; id <= levels.Count; id++)
        {
            // Ids count from 1 and the list from 0. A null entry still gets its button, so the
            // numbering has no gaps, but that button cannot be played. Passing id as an argument
            // also gives each click handler its own copy instead of the shared loop variable.
            BuildLevelButton(kit, list, id, levels[id - 1] is not null, open);
        }

        return BuildReset(kit, list);
    }

    private static void BuildCounter(UiKit kit, SceneObject list)
    {
        // The star and the count read as one group around the centre, the count starting clear of the star.
        kit.Picture(list, "Star", new Vector2(-140f, 560f), new Vector2(170f), kit.Resources.LoadSprite(ResourcePaths.Matching.Star));
        // The left edge lies at 180 - 360 / 2 = 0, while the star ends at -140 + 170 / 2 = -55,
        // which leaves a gap of 55.
        var node = kit.Node(list, "Counter", new Vector2(180f, 560f), new Vector2(360f, 170f));
        var label = node.AddComponent<RichTextLabel>(t =>
        {
            // Shown until the first fixed tick of FinishCountLevelForCells replaces it with the
            // stored count.
            t.Text = "0/" + FinishCountLevelForCells.Total.ToString(CultureInfo.InvariantCulture);
            t.FontSize = Theme.TitleSize;
            t.Color = Theme.TextDark;
            t.Alignment = TextAlignment.Left;
        });
        node.AddComponent<FinishCountLevelForCells>(c => c.text = label);
    }

    private static void BuildLevelButton(UiKit kit, SceneObject list, int id, bool playable, Action<int> open)
    {
        const float size = 360f;
        // Five buttons to a row, centred on column 2. Id 7 gives column 1 and row 1, so it stands
        // at x = (1 - 2) * 420 = -420 and y = 200 - 440 = -240.
        var column = (id - 1) % 5;
        var row = (id - 1) / 5;
        var position = new Vector2((column - 2) * (size + 60f), 200f - row * (size + 80f));
        // The remainder starts the lesson colours over when there are more levels than colours.
        var tint = Pastel(ColourCatalogue.All[(id - 1) % ColourCatalogue.All.Count].LessonTint);
        var button = kit.Button(list, "Level" + id.ToString(CultureInfo.InvariantCulture), position, new Vector2(size), kit.Rounded, () => open(id), playable ? tint : tint.WithAlpha(0.4f));
        button.Interactable = playable;
        kit.Label(button.Owner, "Number", id.ToString(CultureInfo.InvariantCulture), Theme.PromptSize, Vector2.Zero, new Vector2(size - 40f));
        var checkmark = kit.Picture(button.Owner, "Checkmark", new Vector2(-50f, -50f), new Vector2(140f), kit.Resources.LoadSprite(ResourcePaths.Matching.Checkmark), anchor: Vector2.One);
        // Starts off so that no level looks completed before LevelButton has read its stored flag.
        checkmark.Enabled = false;
        button.Owner.AddComponent<LevelButton>(b =>
        {
            b.levelId = id;
            b.button = button;
            b.checkmark = checkmark;
        });
    }

    /// <summary>A quiet corner button for parents; the erase itself waits behind a confirmation.</summary>
    private static SceneObject BuildReset(UiKit kit, SceneObject list)
    {
        var confirm = kit.Fill(list, "ResetConfirm");
        confirm.AddComponent<Image>(i => i.Color = Theme.Dim);
        var panel = kit.Panel(confirm, "Panel", Vector2.Zero, new Vector2(1100f, 640f));
        kit.Picture(panel, "Clear", new Vector2(0f, 130f), new Vector2(240f), kit.Resources.LoadSprite(ResourcePaths.Matching.Clear));
        var reset = panel.AddComponent<ClearAllFinishedLevelsForCells>();
        // This handler need not hide the panel: ClearCells ends by loading the menu scene again.
        kit.Button(panel, "Yes", new Vector2(-220f, -160f), new Vector2(Theme.MinTarget + 20f), kit.Resources.LoadSprite(ResourcePaths.Matching.Check), reset.ClearCells);
        kit.Button(panel, "No", new Vector2(220f, -160f), new Vector2(Theme.MinTarget + 20f), kit.Resources.LoadSprite(ResourcePaths.Matching.Back), () => confirm.SetActive(false));
        confirm.SetActive(false);
        kit.Button(list, "Reset", new Vector2(-170f, 170f), new Vector2(Theme.MinTarget), kit.Resources.LoadSprite(ResourcePaths.Matching.Clear), () => confirm.SetActive(true), Theme.Chrome, BottomRight);
        // The reset button was added after the panel and would be drawn over it, so the panel is
        // moved back to the end.
        confirm.SetAsLastSibling();
        return confirm;
    }

    private static ColorMatcher BuildPlayArea(MenuContext context, SceneObject root, List<PainterLevel?> levels, SceneObject resetConfirm)
    {
        var kit = context.Kit;
        var game = kit.Fill(root, "Game");
        Backdrop(game);
        Widgets.CornerButton(kit, game, "Back", ResourcePaths.Matching.Back, () => game.SetActive(false)).PressedByBackKey();
        // One grid serves all the levels, sized by the first level that loaded, or 10 by 10 if
        // none did. The matcher leaves out listed cells that this grid lacks and logs a warning.
        var grid = levels.FirstOrDefault(l => l is not null)?.Grid ?? LevelGrid.Default;
        var cells = BuildGrid(context, game, grid);
        // Built after the cells, so the dots are drawn on top of them.
        var dots = BuildDotsToPaint(context, game, grid);
        kit.Panel(game, "ModelFrame", new Vector2(SideColumnX, 430f), new Vector2(360f));
        // The picture starts empty; the matcher sets its sprite each time a level opens.
        var model = kit.Picture(game, "Model", new Vector2(SideColumnX, 430f), new Vector2(300f), null);
        model.PreserveAspect = true;
        var number = kit.Node(game, "LevelNumber", new Vector2(SideColumnX, 150f), new Vector2(300f, 140f));
        var numberLabel = number.AddComponent<RichTextLabel>(t =>
        {
            t.FontSize = Theme.TitleSize;
            t.Color = Theme.TextDark;
        });
        // No handler is given here because ChangeLevel attaches ToggleSmallImages itself, removing
        // it first so that reopening a level does not make one tap toggle twice.
        var hint = kit.Button(game, "Hint", new Vector2(SideColumnX, -170f), new Vector2(Theme.MinTarget), kit.Resources.LoadSprite(ResourcePaths.Matching.Hint));
        var fill = kit.Button(game, "Fill", new Vector2(SideColumnX, -470f), new Vector2(Theme.MinTarget), kit.Resources.LoadSprite(ResourcePaths.Matching.Fill));
        // The index of a swatch is its palette index. The painter's named buttons and the rings
        // below are both filled by that index, so a reordered palette must be followed there too.
        var swatches = BuildPalette(kit, game);
        var painter = cells.Owner;
        painter.AddComponent<SoundSource>();
        var pixelPainter = painter.AddComponent<PixelPainter>(p =>
        {
            p.clickEffect = context.Resources.LoadClip(ResourcePaths.Matching.CellClick);
            p.fillWithWhiteButton = fill;
            (p.whiteButton, p.greenButton, p.yellowButton, p.blueButton, p.redButton) = (swatches[0], swatches[1], swatches[2], swatches[3], swatches[4]);
            (p.pinkButton, p.purpleButton, p.brownButton, p.orangeButton, p.blackButton) = (swatches[5], swatches[6], swatches[7], swatches[8], swatches[9]);
        });
        game.AddComponent<ChosenSwatchRing>(r =>
        {
            r.Painter = pixelPainter;
            // ChosenSwatchRing compares ring n with palette colour n, so the rings keep the order
            // of the swatches.
            r.Rings = [.. swatches.Select(s => SwatchRing(kit, s))];
        });
        var confetti = BuildConfetti(game);
        var success = game.AddComponent<SoundSource>(s => s.Clip = context.Resources.LoadClip(ResourcePaths.Matching.Success));
        var matcher = game.AddComponent<ColorMatcher>(m =>
        {
            m.levels = levels;
            m.images = cells.Images;
            // ChangeLevel switches these objects off, despite the field's name, so an open reset
            // question is gone when the child returns to the list.
            m.objectsToActivate = [resetConfirm];
            m.createSmallImagesButton = hint;
            m._audioSource = success;
            m.levelImage = model;
            m.currentLevelText = numberLabel;
            m.game = game;
            m.pnConfetti = confetti;
        });
        game.AddComponent<CellsStillToPaint>(c =>
        {
            c.Matcher = matcher;
            c.Dots = dots;
        });
        // ChangeLevel activates it when a level is opened.
        game.SetActive(false);
        return matcher;
    }

    private static (SceneObject Owner, List<Image> Images) BuildGrid(MenuContext context, SceneObject game, LevelGrid grid)
    {
        var node = GridNode(context, game, "Grid", grid);
        var sprite = context.Kit.Rounded;
        var images = new List<Image>(grid.CellCount);
        for (var n = 1; n <= grid.CellCount; n++)
        {
            // The matcher finds a cell by this exact name, built from the number in the level
            // data. Changing the spelling here alone would leave the cells out of every colour
            // list.
            var cellNode = new SceneObject("Image (" + n.ToString(CultureInfo.InvariantCulture) + ")", isUi: true);
            node.AddChild(cellNode);
            images.Add(cellNode.AddComponent<Image>(i => i.Sprite = sprite));
        }

        return (node, images);
    }

    /// <summary>
    /// A grid node of the play area: the full height of the screen but its margins, between the back button's
    /// column and the model's, so that a cell is as big as the screen allows.
    /// </summary>
    private static SceneObject GridNode(MenuContext context, SceneObject game, string name, LevelGrid grid)
    {
        // The longer side sets the cell size, so cells stay square and a grid that is not square
        // still fits. For 10 by 10 a cell is (1300 - 6 * 9) / 10 = 124.6 wide.
        var cells = Math.Max(grid.Columns, grid.Rows);
        var cell = (GridArea - GridSpacing * (cells - 1)) / cells;
        var node = context.Kit.Node(game, name, new Vector2(GridX, 0f), new Vector2(GridArea));
        node.AddComponent<GridLayout>(g =>
        {
            g.Columns = grid.Columns;
            g.CellSize = new Vector2(cell);
            g.Spacing = new Vector2(GridSpacing);
        });
        return node;
    }

    /// <summary>The faint dots on the cells still to paint, one per cell in a grid laid exactly over the cells.</summary>
    private static List<Image> BuildDotsToPaint(MenuContext context, SceneObject game, LevelGrid grid)
    {
        var node = GridNode(context, game, "DotsToPaint", grid);
        var sprite = context.Kit.Resources.LoadSprite(ResourcePaths.Matching.Swatch);
        var dots = new List<Image>(grid.CellCount);
        for (var n = 1; n <= grid.CellCount; n++)
        {
            // The layout places the holder as it places a cell, which leaves the dot inside free
            // to have a smaller size of its own.
            var holder = new SceneObject("Cell " + n.ToString(CultureInfo.InvariantCulture), isUi: true);
            node.AddChild(holder);
            var dot = context.Kit.Picture(holder, "Dot", Vector2.Zero, Vector2.Zero, sprite, StillToPaintDot);
            // Replaces the zero size given above. With ten columns the value is 1300 / 10 * 0.36 =
            // 46.8, so it shrinks as the columns grow in number.
            dot.Owner.Rect!.Stretch(GridArea / grid.Columns * 0.36f);
            // The dots lie over the cells and would otherwise catch the touches meant for them.
            dot.RaycastTarget = false;
            dots.Add(dot);
        }

        return dots;
    }

    /// <summary>Two columns of five swatches, white to black, row by row.</summary>
    private static Button[] BuildPalette(UiKit kit, SceneObject game)
    {
        // Swatches a full target spacing apart, the bed a little wider than the two columns.
        kit.Panel(game, "PaletteBed", new Vector2(980f, 0f), new Vector2(540f, 1320f), PaletteBed);
        var sprite = kit.Resources.LoadSprite(ResourcePaths.Matching.Swatch);
        var buttons = new Button[MatcherPalette.Colours.Count];
        for (var colour = 0; colour < buttons.Length; colour++)
        {
            // The remainder picks the column and the whole-number division the row. Pink (5) gives
            // 5 % 2 = 1 and 5 / 2 = 2, so it stands at x = 1110 and y = 520 - 520 = 0.
            var position = new Vector2(colour % 2 == 0 ? 850f : 1110f, 520f - colour / 2 * 260f);
            buttons[colour] = kit.Button(game, "Swatch " + MatcherPalette.Names[colour], position, new Vector2(Theme.MinTarget), sprite, tint: MatcherPalette.Colours[colour]);
        }

        return buttons;
    }

    // Drawn around the swatch rather than over it: the colour itself stays whole.
    private static SceneObject SwatchRing(UiKit kit, Button swatch)
    {
        var ring = kit.Picture(swatch.Owner, "ChosenRing", Vector2.Zero, new Vector2(Theme.MinTarget * 1.3f), kit.Resources.LoadSprite(ResourcePaths.Ui.SwatchRing), Theme.TextDark);
        // The ring is larger than its swatch and drawn on top of it, so it must let touches
        // through.
        ring.RaycastTarget = false;
        ring.Owner.SetActive(false);
        // Returns the object rather than the image, because ChosenSwatchRing shows and hides rings
        // by their active state.
        return ring.Owner;
    }

    private static ParticleEmitter BuildConfetti(SceneObject game)
    {
        var node = new SceneObject("Confetti", isUi: true);
        game.AddChild(node);
        node.Rect!.AnchoredPosition = new Vector2(-464f, -200f);
        return node.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = 160;
            e.Duration = 0.5f;
            e.Direction = 90f;
            e.Spread = 110f;
            e.Speed = (900f, 1700f);
            e.Gravity = new Vector2(0f, -1600f);
            // The longest life, 2.6 seconds, is below the matcher's CloseDelay of 3, after which
            // the play area and this emitter are hidden.
            e.Lifetime = (1.6f, 2.6f);
            e.Size = (22f, 40f);
            e.EndSizeFactor = 0.8f;
            e.StartColor = Color.FromBytes(0xFF, 0xC4, 0x2E);
        });
    }

    /// <summary>
    /// Maps each channel from 0..1 to 0.55..1, so pure red (1, 0, 0) becomes (1, 0.55, 0.55). Alpha
    /// is set to 1 whatever the input had; the fading of unplayable buttons is applied afterwards.
    /// </summary>
    private static Color Pastel(Color colour) => new(0.45f * colour.R + 0.55f, 0.45f * colour.G + 0.55f, 0.45f * colour.B + 0.55f, 1f);
}
