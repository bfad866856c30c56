using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colouring.Undo;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// The pieces both colouring scenes share: backdrop, palette down the left, the tool column on the right under
/// the return button in the top-right corner, the sound player and the layer of world things above the UI.
/// </summary>
public sealed class ColouringLayout
{
    public const float Target = Theme.MinTarget;
    public const float Gap = Theme.TargetSpacing;

    private static readonly Color SwatchRimGrey = Color.FromBytes(0xB8, 0xB8, 0xC4);

    /// <summary>Centre x of the tool column and of the return button.</summary>
    public const float ToolsX = Camera.ReferenceWidth / 2f - Theme.SafeMargin - 150f;

    /// <summary>Centre x of the column of undo (and keep) between the picture and the tools.</summary>
    public const float ActionsX = ToolsX - 300f - Gap / 2f;

    /// <summary>The right edge of the picture or canvas, clear of the actions column.</summary>
    public const float WorkRight = ActionsX - 150f - Gap;

    /// <summary>Centre x of the palette.</summary>
    public const float PaletteX = -Camera.ReferenceWidth / 2f + Theme.SafeMargin + 270f;

    public ColouringLayout(Engine.Scenes.Scene scene, string canvasName)
    {
        Scene = scene;
        Kit = new UiKit(scene.Engine.Resources);
        Canvas = Engine.UI.Canvas.Create(canvasName);
        var backdrop = Kit.Fill(Canvas, "Backdrop");
        backdrop.AddComponent<Image>(i =>
        {
            i.Color = Theme.Mint;
            i.RaycastTarget = false;
        });
    }

    public Engine.Scenes.Scene Scene { get; }

    public UiKit Kit { get; }

    public SceneObject Canvas { get; }

    public Engine.Resources.ResourceLoader Resources => Kit.Resources;

    public SceneObject? Palette { get; private set; }

    public SceneObject? Tools { get; private set; }

    public SceneObject? Actions { get; private set; }

    public List<chooseColor> Swatches { get; } = [];

    /// <summary>The layer (last on the canvas, so drawn on top) whose children are placed in world units.</summary>
    public SceneObject AddWorldLayer()
    {
        var layer = Kit.Node(Canvas, "WorldLayer", Vector2.Zero, Vector2.Zero);
        layer.Transform.LocalScale = new Vector3(Camera.PixelsPerUnit, Camera.PixelsPerUnit, 1f);
        return layer;
    }

    /// <summary>The ten catalogue colours, two columns of five on a white panel.</summary>
    public void AddPalette()
    {
        Palette = Kit.Panel(Canvas, "Palette", new Vector2(PaletteX, 0f), new Vector2(540f, 1320f));
        var grid = Kit.Fill(Palette, "Swatches");
        grid.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(Target, Target);
            g.Spacing = new Vector2(Gap, Gap);
            g.Columns = 2;
        });
        var stickerSets = EffectTemplates.StickerSets(Resources);
        for (var i = 0; i < ColourCatalogue.All.Count; i++)
        {
            var colour = ColourCatalogue.All[i];
            var set = i < stickerSets.Count ? stickerSets[i].Stickers : [];
            Swatches.Add(AddSwatch(grid, colour.EnglishName, colour.LessonTint, colour.CheckName, set, colour.Code == 0, colour.EnglishName == "white"));
        }
    }

    /// <summary>The tool column: the eraser on top, then the given tools, each a round button.</summary>
    public chooseColor AddToolsWithEraser(int toolCount)
    {
        var height = (toolCount + 1) * Target + toolCount * Gap + 2 * Gap;
        var top = Camera.ReferenceHeight / 2f - Theme.SafeMargin - Target - Gap;
        Tools = Kit.Panel(Canvas, "Tools", new Vector2(ToolsX, top - height / 2f), new Vector2(300f, height));
        Tools.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(Target, Target);
            g.Spacing = new Vector2(Gap, Gap);
            g.Columns = 1;
        });
        var mixed = EffectTemplates.StickerSets(Resources).SelectMany(s => s.Stickers.Take(1)).ToList();
        var eraser = AddSwatch(Tools, "eraser", Color.White, "", mixed, false, false);
        eraser.isEraser = true;
        eraser.Owner.GetComponent<Image>()!.Sprite = Resources.LoadSprite(ResourcePaths.Colouring.Eraser);
        Swatches.Add(eraser);
        return eraser;
    }

    /// <summary>A round tool button in the tool column.</summary>
    public Button AddTool(string name, string iconPath) => AddRoundButton(Tools!, name, iconPath);

    /// <summary>
    /// The column beside the tools, at the bottom where a hand rests: keep, which puts the shown picture into the
    /// family's pictures folder, over undo, which takes back the painting controller's changes one by one.
    /// </summary>
    public UndoButton AddActions(detectClicks painter)
    {
        var height = 2 * Target + 3 * Gap;
        var bottom = -Camera.ReferenceHeight / 2f + Theme.SafeMargin;
        Actions = Kit.Panel(Canvas, "Actions", new Vector2(ActionsX, bottom + height / 2f), new Vector2(300f, height));
        Actions.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(Target, Target);
            g.Spacing = new Vector2(Gap, Gap);
            g.Columns = 1;
        });
        var keep = AddRoundButton(Actions, "Keep", ResourcePaths.Colouring.KeepIcon);
        keep.OnClick.Bind(keep.Owner.AddComponent<PictureKeeper>().Tap);
        var undo = AddRoundButton(Actions, "Undo", ResourcePaths.Colouring.Undo);
        var arrow = undo.Owner.Find("Icon")!.GetComponent<Image>();
        var button = undo.Owner.AddComponent<UndoButton>(u =>
        {
            u.painter = painter;
            u.icon = arrow;
        });
        undo.OnClick.Bind(button.Tap);
        painter.undoButton = undo.Owner;
        return button;
    }

    private Button AddRoundButton(SceneObject parent, string name, string iconPath)
    {
        var button = Kit.Button(parent, name, Vector2.Zero, new Vector2(Target, Target), Resources.LoadSprite(ResourcePaths.Colouring.RoundButton));
        Kit.Picture(button.Owner, "Icon", Vector2.Zero, new Vector2(150f, 150f), Resources.LoadSprite(iconPath)).RaycastTarget = false;
        return button;
    }

    /// <summary>The return button in the top-right corner.</summary>
    public Button AddReturnButton()
    {
        var position = new Vector2(ToolsX, Camera.ReferenceHeight / 2f - Theme.SafeMargin - Target / 2f);
        var button = Widgets.IconButton(Kit, Canvas, "Return", ResourcePaths.Colouring.Home, position, Target).PressedByBackKey();
        var back = button.Owner.AddComponent<toPrevMenu>();
        button.OnClick.Bind(back.Tap);
        return button;
    }

    /// <summary>The scene's sound player: default click and balloon pops.</summary>
    public SoundHandler AddSoundPlayer()
    {
        var player = new SceneObject("SoundPlayer");
        player.AddComponent<SoundSource>();
        var handler = player.AddComponent<SoundHandler>(h =>
        {
            h.audioClip = Resources.LoadClip(ResourcePaths.Colouring.ButtonClick);
            h.balloonClips = Enumerable.Range(1, 3)
                .Select(n => Resources.LoadClip(ResourcePaths.Colouring.BalloonPopPrefix + n))
                .OfType<AudioClip>()
                .ToList();
        });
        Scene.Add(player);
        return handler;
    }

    /// <summary>The clear button with its water.</summary>
    public clearImg AddClearButton(SceneObject worldLayer)
    {
        var button = AddTool("Clear", ResourcePaths.Colouring.Clear);
        button.Owner.AddComponent<SoundSource>(s => s.Clip = Resources.LoadClip(ResourcePaths.Colouring.WaterClear));
        var clear = button.Owner.AddComponent<clearImg>(c =>
        {
            c.waterDrops = EffectTemplates.WaterDrops();
            c.layer = worldLayer;
        });
        button.OnClick.Bind(clear.startClearImg);
        return clear;
    }

    private chooseColor AddSwatch(SceneObject parent, string name, Color tint, string colourName, List<SceneObject> stickers, bool isStart, bool isWhite)
    {
        var button = Kit.Button(parent, "Swatch_" + name, Vector2.Zero, new Vector2(Target, Target), Resources.LoadSprite(ResourcePaths.Colouring.Swatch), tint: tint);
        var node = button.Owner;
        node.Tag = chooseColor.ColourTag;
        node.AddComponent<Outline>();
        node.AddComponent<SoundSource>();
        var swatch = node.AddComponent<chooseColor>(c =>
        {
            c.colorName = colourName;
            c.stickers = stickers;
            c.isStartColor = isStart;
            c.isWhite = isWhite;
        });
        button.OnClick.Bind(swatch.Tap);
        if (isWhite)
        {
            // White paint on the white palette would be invisible without an edge of its own.
            Kit.Picture(node, changeGameMode.RimName, Vector2.Zero, new Vector2(Target, Target), Resources.LoadSprite(ResourcePaths.Colouring.SwatchRim)).RaycastTarget = false;
        }

        // The selected swatch shows white under its mark; the ring around it keeps its colour in sight (a white
        // ring would vanish on the palette, so white's is the rim's grey).
        var ring = Kit.Picture(node, chooseColor.RingName, Vector2.Zero, new Vector2(Target, Target), Resources.LoadSprite(ResourcePaths.Ui.SwatchRing), isWhite ? SwatchRimGrey : tint);
        ring.RaycastTarget = false;
        ring.Owner.SetActive(false);

        return swatch;
    }
}
