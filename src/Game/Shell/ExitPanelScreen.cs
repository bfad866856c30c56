using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Shell;

/// <summary>
/// The exit panel over a dimmed screen: a title, the leave and rate buttons, small erase and share buttons and
/// a close button. Built hidden; the back key opens it. Its texts start in Russian and follow the language change.
/// </summary>
public static class ExitPanelScreen
{
    public static ExitPanel Build(MenuContext context, SceneObject parent)
    {
        var kit = context.Kit;
        var panel = kit.Fill(parent, "Pn_Exit");
        panel.AddComponent<Image>(i => i.Color = Theme.Dim);
        panel.SetActive(false);

        var card = kit.Panel(panel, "Card", Vector2.Zero, new Vector2(1600f, 1080f));
        var title = kit.Label(card, "TextExit1", "ВЫЙТИ", Theme.TitleSize, new Vector2(0f, 360f), new Vector2(900f, 130f));
        var leave = kit.TextButton(card, "Leave", "ПОКИНУТЬ ИГРУ", new Vector2(0f, 160f), new Vector2(1100f, 220f), colour: Theme.Sky);
        var rate = kit.TextButton(card, "Rate", "ПОСТАВИТЬ 5 ЗВЕЗД", new Vector2(0f, -100f), new Vector2(1100f, 220f), colour: Theme.Cream);
        var erase = kit.Button(card, "Erase", new Vector2(-170f, -350f), new Vector2(Theme.MinTarget, Theme.MinTarget), context.Resources.LoadSprite(ResourcePaths.Shell.Erase));
        var share = kit.Button(card, "Share", new Vector2(170f, -350f), new Vector2(Theme.MinTarget, Theme.MinTarget), context.Resources.LoadSprite(ResourcePaths.Shell.Share));
        var close = kit.Button(card, "Close", new Vector2(560f, 300f), new Vector2(Theme.MinTarget, Theme.MinTarget), context.Resources.LoadSprite(ResourcePaths.Shell.Back));
        close.OnClick.Bind(() => panel.SetActive(false));

        return new ExitPanel(panel, title, Label(leave), Label(rate), leave, rate, erase, share, close);
    }

    private static TextLabel Label(Button button) => button.Owner.Find("Label")!.GetComponent<TextLabel>()!;
}
