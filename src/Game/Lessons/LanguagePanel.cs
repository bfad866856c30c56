using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Game.Languages;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// The language panel over the hub and the start panel: six big language pictures. A tap on one applies its
/// language and closes the panel; a tap beside them closes it.
/// </summary>
public static class LanguagePanel
{
    private const float PictureSize = 300f;
    private const float PictureStep = 360f;

    public static SceneObject Build(MenuContext context, gamemanager manager)
    {
        var kit = context.Kit;
        var panel = kit.Fill(context.Canvas, "PnLng");
        panel.AddComponent<Engine.UI.Image>(i => i.Color = Theme.Dim);
        panel.AddComponent<Engine.UI.Button>().OnClick.Bind(() => panel.SetActive(false));
        var card = kit.Panel(panel, "Card", Vector2.Zero, new Vector2(2300f, 700f));
        card.GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
        Widgets.Localised(kit, card, "Title", LessonTexts.LanguageTitle, Theme.TitleSize, new Vector2(0f, 230f), new Vector2(1400f, 140f));
        for (var i = 0; i < LanguageCodes.MatchOrder.Count; i++)
        {
            var code = LanguageCodes.MatchOrder[i];
            var position = new Vector2((i - 2.5f) * PictureStep, -60f);
            var button = kit.Button(card, "Lng_" + code, position, new Vector2(PictureSize, PictureSize), manager.buttonSprites[i], () =>
            {
                manager.ChangeLanguage(code);
                panel.SetActive(false);
            });
            button.TargetImage!.PreserveAspect = true;
        }

        panel.SetActive(false);
        return panel;
    }
}
