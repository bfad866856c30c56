using System.Numerics;
using Crayonbox.Engine.Drawing;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// Builds the free drawing scene: the canvas in the centre, the palette on the left, the eraser, the pen-width
/// panel and the clear button on the right under the return button, undo beside them.
/// </summary>
public static class FreeDrawingScene
{
    /// <summary>The drawing area between the palette and the undo column; the canvas has its shape, so it fills it.</summary>
    private static readonly Vector2 AreaSize = new(1200f, 1200f * CanvasHeight / CanvasWidth);

    /// <summary>A blank canvas: the area's shape, 1216 × 1056 pixels.</summary>
    public const int CanvasWidth = 1216;

    public const int CanvasHeight = 1056;

    /// <summary>
    /// Canvas pixels per unit of pen width: the first pen draws a line 2 % of the canvas high, a line a toddler's
    /// scribble shows.
    /// </summary>
    public const float PenScale = CanvasHeight * 0.02f / 3f;

    /// <summary>The pen widths of the panel, thinnest first; the pen starts at the first.</summary>
    public static IReadOnlyList<int> PenWidths { get; } = [3, 6, 10, 16];

    public static void Build(Scene scene)
    {
        var layout = new ColouringLayout(scene, "FreeDrawingSceneCanvas");
        var resources = layout.Resources;
        layout.AddSoundPlayer();
        var area = layout.Kit.Node(layout.Canvas, "CanvasArea", new Vector2(ColouringLayout.WorkRight - AreaSize.X / 2f, 0f), AreaSize);
        var canvas = layout.Kit.Fill(area, "DrawingCanvas");
        canvas.AddComponent<Image>(i => i.Sprite = new Sprite(BlankCanvas()));
        // Pen widths count in steps of a toddler's finger stroke on the 1280-pixel canvas, not in single pixels.
        canvas.AddComponent<DrawingCanvas>(c =>
        {
            c.PenWidth = PenWidths[0];
            c.PenScale = PenScale;
        });
        canvas.AddComponent<changeSize>();
        layout.AddPalette();
        layout.AddToolsWithEraser(2);
        var opener = layout.AddTool("PenWidth", ResourcePaths.Colouring.PenSizePrefix + 2);
        var worldLayer = layout.AddWorldLayer();
        layout.AddClearButton(worldLayer);
        layout.AddReturnButton();
        var panel = AddPenWidthPanel(layout);
        var openerSize = opener.Owner.AddComponent<changeDrawSize>(d => d.panel = panel);
        opener.OnClick.Bind(openerSize.showPanel);
        var painter = canvas.AddComponent<detectClicks>(d =>
        {
            d.redCircle = layout.Swatches[0];
            d.choosedImage = resources.LoadSprite(ResourcePaths.Colouring.SwatchSelected);
            d.choosedSizeImage = resources.LoadSprite(ResourcePaths.Colouring.PenSizeSelected);
            d.worldLayer = worldLayer;
            d.clickAudio = [resources.LoadClip(ResourcePaths.Colouring.EraserClick)];
        });
        layout.AddActions(painter);
        scene.Add(layout.Canvas);
    }

    private static Texture BlankCanvas()
    {
        var texture = new Texture(CanvasWidth, CanvasHeight, "paint");
        texture.Fill(Color32.White);
        texture.Apply();
        return texture;
    }

    private static SceneObject AddPenWidthPanel(ColouringLayout layout)
    {
        var target = ColouringLayout.Target;
        var gap = ColouringLayout.Gap;
        var width = PenWidths.Count * target + (PenWidths.Count + 1) * gap;
        var panel = layout.Kit.Panel(layout.Canvas, "PenWidthPanel", new Vector2(ColouringLayout.ToolsX - 150f - width / 2f - gap, 0f), new Vector2(width, target + 2 * gap));
        panel.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(target, target);
            g.Spacing = new Vector2(gap, gap);
            g.Columns = PenWidths.Count;
        });
        var round = layout.Resources.LoadSprite(ResourcePaths.Colouring.RoundButton);
        for (var i = 0; i < PenWidths.Count; i++)
        {
            var size = PenWidths[i];
            var button = layout.Kit.Button(panel, "Width" + size, Vector2.Zero, new Vector2(target, target), round);
            layout.Kit.Picture(button.Owner, "Dot", Vector2.Zero, new Vector2(170f, 170f), layout.Resources.LoadSprite(ResourcePaths.Colouring.PenSizePrefix + (i + 1))).RaycastTarget = false;
            var choice = button.Owner.AddComponent<changeDrawSize>(d => d.size = size);
            button.OnClick.Bind(choice.changeSize);
        }

        panel.SetActive(false);
        return panel;
    }
}
