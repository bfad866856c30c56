/*
 * Builds the start panel's objects under the given root and stores the ones the lesson code needs
 * later in the manager's fields. The manager must already hold its language pictures, because the
 * language button takes the first one while it is being built. The swatches follow the colour
 * catalogue's order, so a position in the manager's list is also the colour's catalogue index.
 * Texts created empty here are only placeholders for the manager, while localised labels get their
 * texts from LessonTexts.
 */
using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// The start panel: the parent's explanation at the top, the ten colour swatches, the start button, the
/// language button and the way home.
/// </summary>
public static class StartPanel
{
    private const float SwatchSize = 230f;
    private const float SwatchStep = 310f;
    private const float GridLeft = -1060f;
    /// <summary>
    /// Two rows of five, so the grid has room for ten catalogue colours; an index of 10 would run
    /// past this array.
    /// </summary>
    private static readonly float[] RowY = [40f, -330f];

    public static SceneObject Build(MenuContext context, SceneObject root, gamemanager manager)
    {
        var kit = context.Kit;
        var panel = kit.Fill(root, "Pn_Start");
        Widgets.CornerButton(kit, panel, "ButHome", ResourcePaths.Lessons.Home, () => context.GoHome?.Invoke(root));
        manager.ButLng = LanguageButton(context, panel, manager);
        manager.TextStart = Explanation(kit, panel);
        // Select runs in catalogue order, and k serves as grid place, name index and preselection
        // test at once.
        manager.MyButtons = [.. ColourCatalogue.All.Select((colour, k) => Swatch(kit, panel, colour, k))];
        manager.Text_Knopka = StartButton(kit, panel, manager);
        manager.DataErrorPanel = DataError(kit, panel);
        return panel;
    }

    /// <summary>The language button: shows the current language's picture and opens the language panel.</summary>
    public static Button LanguageButton(MenuContext context, SceneObject parent, gamemanager manager)
    {
        // The tap handler looks up PnLng when tapped, not now, since the language panel is built
        // after this one; until it is set, a tap does nothing. Each tap flips the panel, so the
        // same button also closes it.
        var button = context.Kit.Button(
            parent,
            "ButLng",
            new Vector2(-Widgets.CornerInset, -Widgets.CornerInset),
            new Vector2(Widgets.RoundSize, Widgets.RoundSize),
            manager.buttonSprites[0],
            () => manager.PnLng?.SetActive(!manager.PnLng.ActiveSelf),
            anchor: new Vector2(1f, 1f));
        button.TargetImage!.PreserveAspect = true;
        return button;
    }

    private static TextBase Explanation(UiKit kit, SceneObject panel)
    {
        var backing = kit.Panel(panel, "ExplanationPanel", new Vector2(0f, 440f), new Vector2(1860f, 440f));
        var text = kit.Label(backing, "TextStart", "", Theme.ParentTextSize, Vector2.Zero, new Vector2(1760f, 400f), alignment: TextAlignment.Center);
        text.LineSpacing = Theme.ParentLineSpacing;
        text.Bold = false;
        return text;
    }

    // Children in a fixed order: the check mark must stay child 3, where the selection looks for it.
    private static SceneObject Swatch(UiKit kit, SceneObject panel, LessonColour colour, int index)
    {
        // The remainder picks the column and the quotient the row: index 7 is column 2, row 1,
        // giving x = -1060 + 2 * 310 = -440 and y = -330.
        var position = new Vector2(GridLeft + index % 5 * SwatchStep, RowY[index / 5]);
        var button = kit.Button(panel, "Colour" + index, position, new Vector2(SwatchSize, SwatchSize), kit.Resources.LoadSprite(ResourcePaths.Lessons.RoundTint), tint: colour.LessonTint);
        button.Owner.AddComponent<Outline>(o => o.EffectDistance = new Vector2(4f, 4f));
        var gloss = kit.Picture(button.Owner, "Gloss", new Vector2(-50f, 55f), new Vector2(70f, 46f), kit.Resources.LoadSprite(ResourcePaths.Lessons.RoundTint), new Color(1f, 1f, 1f, 0.35f));
        gloss.RaycastTarget = false;
        // The name sits below the disc at y = -115 - 34 = -149 and is one grid step wide, so
        // neighbouring names do not overlap. ColourNames must keep the catalogue's order, or a
        // colour gets the wrong name.
        Widgets.Localised(kit, button.Owner, "Name", LessonTexts.ColourNames[index], 40f, new Vector2(0f, -SwatchSize / 2f - 34f), new Vector2(SwatchStep, 60f));
        var socket = kit.Picture(button.Owner, "Socket", new Vector2(80f, 80f), new Vector2(96f, 96f), kit.Resources.LoadSprite(ResourcePaths.Lessons.RoundTint), Theme.Chrome);
        socket.RaycastTarget = false;
        // The first three colours start out ticked.
        var preselected = index < 3;
        // An unticked mark is made transparent rather than left out, so every swatch has the same
        // children and the selection can find its mark.
        var mark = kit.Picture(button.Owner, "Check", new Vector2(80f, 80f), new Vector2(90f, 90f), kit.Resources.LoadSprite(ResourcePaths.Lessons.CheckMark), preselected ? Color.White : Color.TransparentWhite);
        mark.RaycastTarget = false;
        return button.Owner;
    }

    private static TextBase StartButton(UiKit kit, SceneObject panel, gamemanager manager)
    {
        var button = kit.Button(panel, "ButStart", new Vector2(760f, -145f), new Vector2(760f, 300f), kit.Resources.LoadSprite(ResourcePaths.Lessons.Button), manager.StartGame);
        var icon = kit.Picture(button.Owner, "Icon", new Vector2(-250f, 0f), new Vector2(170f, 170f), kit.Resources.LoadSprite(ResourcePaths.Lessons.Play));
        // The icon and label ignore raycasts so that taps on them reach the button beneath.
        icon.RaycastTarget = false;
        var label = kit.Label(button.Owner, "Text_Knopka", "", Theme.ButtonLabelSize, new Vector2(90f, 0f), new Vector2(500f, 200f));
        label.RaycastTarget = false;
        return label;
    }

    private static SceneObject DataError(UiKit kit, SceneObject panel)
    {
        var backing = kit.Panel(panel, "DataErrorPanel", new Vector2(0f, -145f), new Vector2(2400f, 640f));
        var text = Widgets.Localised(kit, backing, "Message", LessonTexts.DataError, Theme.ParentTextSize, Vector2.Zero, new Vector2(2000f, 560f));
        text.LineSpacing = Theme.ParentLineSpacing;
        // Stays hidden until something activates it through the manager's DataErrorPanel.
        backing.SetActive(false);
        return backing;
    }
}
