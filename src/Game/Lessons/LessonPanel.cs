using System.Numerics;
using Crayonbox.Engine.Animation;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// The lesson panel: the prompt large at the top, three big picture slots, previous and next colour at the sides,
/// repeat, quiz and check at the bottom, the menu button in the corner; and the picture quiz on the same panel.
/// </summary>
public static class LessonPanel
{
    private const float ButtonRowY = -545f;

    /// <summary>How much of the glow shows around a lesson card.</summary>
    private const float GlowRing = 30f;

    /// <summary>A picture keeps this far inside its slot, so that it stays on its card even as it pops up.</summary>
    private const float PictureInset = 60f;

    public static SceneObject Build(MenuContext context, SceneObject root, gamemanager manager)
    {
        var kit = context.Kit;
        var panel = kit.Fill(root, "Pn_Game");
        var lessonLayer = kit.Fill(panel, "Lesson");
        var quizLayer = kit.Fill(panel, "Quiz");
        manager.Text_Vopros = Prompt(kit, panel);
        var slots = new SceneObject[4];
        var glows = new Image[3];
        var cards = new Image[3];
        for (var i = 0; i < 4; i++)
        {
            slots[i] = kit.Node(panel, "Slot" + (i + 1), Vector2.Zero, new Vector2(520f, 520f));
            if (i < 3)
            {
                glows[i] = Glow(kit, slots[i], i);
                cards[i] = Card(kit, glows[i].Owner);
            }

            Picture(kit, slots[i], "Im" + (i + 1));
        }

        (manager.Im1, manager.Im2, manager.Im3, manager.Im4) = (Child(slots[0]), Child(slots[1]), Child(slots[2]), Child(slots[3]));
        (manager.Im1g, manager.Im2g, manager.Im3g) = (glows[0], glows[1], glows[2]);
        manager.Cards = cards;
        manager.Pn_Zachita = Shield(kit, panel);
        var stage = panel.AddComponent<LessonStage>(s =>
        {
            s.LessonLayer = lessonLayer;
            s.QuizLayer = quizLayer;
            s.Slots = slots;
            s.Glows = [.. glows.Select(g => g.Owner)];
            s.Shield = manager.Pn_Zachita;
        });
        LessonButtons(kit, lessonLayer, manager, stage);
        QuizChrome(context, quizLayer, manager, stage);
        return panel;
    }

    private static SceneObject Child(SceneObject slot) => slot.Find(slot.Name.Replace("Slot", "Im"))!;

    private static TextBase Prompt(UiKit kit, SceneObject panel)
    {
        var prompt = kit.Label(panel, "Text_Vopros", "", Theme.PromptSize, new Vector2(0f, 540f), new Vector2(1900f, 230f));
        prompt.Owner.AddComponent<Outline>(o => o.EffectDistance = new Vector2(5f, 5f));
        return prompt;
    }

    private static Image Glow(UiKit kit, SceneObject slot, int index)
    {
        var glow = kit.Picture(slot, $"Img{index + 1} (1)", Vector2.Zero, Vector2.Zero, kit.Rounded, Color.FromBytes(171, 171, 171));
        glow.Owner.Rect!.Stretch(-30f);
        glow.RaycastTarget = false;
        return glow;
    }

    // The glow shows as a ring around the card: grey until the picture is tapped, then its tap colour.
    private static Image Card(UiKit kit, SceneObject glow)
    {
        var card = kit.Picture(glow, "Card", Vector2.Zero, Vector2.Zero, kit.Rounded, Color.White);
        card.Owner.Rect!.Stretch(GlowRing);
        card.RaycastTarget = false;
        return card;
    }

    private static void Picture(UiKit kit, SceneObject slot, string name)
    {
        var picture = kit.Picture(slot, name, Vector2.Zero, Vector2.Zero, null, Color.TransparentWhite);
        picture.Owner.Rect!.Stretch(PictureInset);
        picture.PreserveAspect = true;
        picture.Owner.AddComponent<Button>();
        picture.Owner.AddComponent<Animator>(a =>
        {
            a.States[gamemanager.IdleState] = new Tween(0f, _ => TweenPose.Rest);
            a.States["bigger"] = PopUp;
            a.States["new"] = Tween.Appear(0.35f);
            a.States["win"] = Tween.Bounce(0.5f, 60f);
            a.States["bad"] = Tween.Shake(0.3f, 30f);
        });
    }

    // Grows from a speck rather than from nothing: a picture scaled to zero cannot be inverted for hit tests and
    // would catch every tap on the screen for the frame it starts in.
    private static Tween PopUp { get; } = new(0.35f, t => TweenPose.Rest with { Scale = 0.05f + 0.95f * Engine.Ease.OutBack(t) });

    private static SceneObject Shield(UiKit kit, SceneObject panel)
    {
        var shield = kit.Picture(panel, "Pn_Zachita", Vector2.Zero, Vector2.Zero, null, Color.TransparentWhite);
        shield.Owner.Rect!.Stretch();
        shield.Owner.SetActive(false);
        return shield.Owner;
    }

    private static void LessonButtons(UiKit kit, SceneObject layer, gamemanager manager, LessonStage stage)
    {
        manager.ButMenu = Widgets.CornerButton(kit, layer, "ButMenu", ResourcePaths.Lessons.Back, manager.Back_Menu).Owner;
        manager.But1 = Tinted(kit, layer, "ButLeft", ResourcePaths.Lessons.Previous, new Vector2(-1100f, 20f), manager.LeftColor);
        manager.But3 = Tinted(kit, layer, "ButRight", ResourcePaths.Lessons.Next, new Vector2(1100f, 20f), manager.RightColor);
        manager.But2 = Tinted(kit, layer, "ButRepeat", ResourcePaths.Lessons.Repeat, new Vector2(-380f, ButtonRowY), manager.ZanovoColor);
        manager.But4 = Tinted(kit, layer, "ButProverka", ResourcePaths.Lessons.Check, new Vector2(380f, ButtonRowY), null);
        manager.ButProverka = manager.But4.Owner;
        Widgets.IconButton(kit, layer, "ButQuiz", ResourcePaths.Lessons.Star, new Vector2(0f, ButtonRowY), Widgets.RoundSize, () =>
        {
            stage.ShowQuiz();
            manager.NextGame();
        });
    }

    private static Button Tinted(UiKit kit, SceneObject layer, string name, string icon, Vector2 position, Action? onTap) =>
        Widgets.IconButton(kit, layer, name, icon, position, Widgets.RoundSize, onTap, Color.White);

    private static void QuizChrome(MenuContext context, SceneObject layer, gamemanager manager, LessonStage stage)
    {
        var kit = context.Kit;
        manager.ImSprites = [.. ResourcePaths.Lessons.QuizBackgrounds.Select(kit.Resources.LoadSprite)];
        manager.mybg = kit.Picture(layer, "mybg", Vector2.Zero, Vector2.Zero, manager.ImSprites[0], Theme.Cream);
        manager.mybg.Owner.Rect!.Stretch();
        manager.mybg.PreserveAspect = false;
        Widgets.CornerButton(kit, layer, "ButQuizBack", ResourcePaths.Lessons.Back, () =>
        {
            stage.ShowLesson();
            manager.ZanovoColor();
        });
        var record = context.Scene.Engine.Settings.GetInt(SettingsKeys.Countwin);
        manager.Text_Win = ScoreLine(kit, layer, "Text_Win", "Правильных ответов 0", -620f);
        manager.Text_Win2 = ScoreLine(kit, layer, "Text_Win2", "Рекорд: Правильных ответов" + record, 620f);
    }

    private static TextBase ScoreLine(UiKit kit, SceneObject layer, string name, string text, float x)
    {
        // Sized so the longest line ("Ошиблись. Правильных ответов N") stays on one line inside its plate.
        var pill = kit.Panel(layer, name + "Panel", new Vector2(x, -560f), new Vector2(1160f, 150f));
        var label = kit.Label(pill, name, text, 54f, Vector2.Zero, new Vector2(1080f, 120f));
        label.RaycastTarget = false;
        return label;
    }
}
