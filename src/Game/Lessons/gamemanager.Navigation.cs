using Crayonbox.Engine.Scheduling;

namespace Crayonbox.Game.Lessons;

/// <summary>The menu's ways out: the back key, the menu button, quitting, rating, sharing, the game to re-open.</summary>
#pragma warning disable CS8981 // the class keeps the name the scenes know it by
public sealed partial class gamemanager
{
    private const string MenuMusic = "menu_music";

    /// <summary>Menu button: cancels the lesson's turn, the menu music at once, the start panel 1.5 s later.</summary>
    public void Back_Menu()
    {
        CancelLessonTurn();
        PlayMusic(MenuMusic);
        StartRoutine("Exits");
    }

    /// <summary>Waits 1.5 s, then leaves the lesson and the check for the start panel.</summary>
    public IEnumerator<Wait?> Exits()
    {
        yield return Wait.Seconds(1.5f);
        Pn_Game.SetActive(false);
        Pn_Proverka.SetActive(false);
        Pn_Start.SetActive(true);
    }

    /// <summary>Does nothing; kept for the buttons bound to it.</summary>
    public void Back_Menu2()
    {
    }

    /// <summary>Quits the app and forgets the game to re-open.</summary>
    public void Exit()
    {
        Device.Quit();
        Settings.DeleteKey(SettingsKeys.CurrentGame);
    }

    /// <summary>Remembers the menu game the child opened, so that a scene change comes back to it.</summary>
    public void UpdateCurrentGame(int number) => Settings.SetInt(SettingsKeys.CurrentGame, number);

    /// <summary>Opens the app's store page.</summary>
    public void Rate() => onOpenWeb(StoreLinks.AppPage);

    /// <summary>Opens a web address; anything but an http or https address is logged and ignored.</summary>
    public void onOpenWeb(string site) => WebAddress.Open(Device, Log, site);

    /// <summary>Offers the recommendation with the store page through the device's share sheet.</summary>
    public void OnShareClicked() => Device.ShareText(StoreLinks.ShareTitle, StoreLinks.ShareText, LessonTexts.CopiedToClipboard.For(lng));

    protected override void OnFrameTick()
    {
        // A game screen with a home button of its own (levels, keys) takes the key for that button.
        if (Input.BackKeyDown && Pn_Exit is { } exitPanel && !Ui.BackKeyPressesButton.TakesBackKey(Scene))
        {
            exitPanel.SetActive(!exitPanel.ActiveSelf);
        }
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
        {
            Settings.SetInt(SettingsKeys.CurrentGame, 0);
        }
    }

    protected override void OnQuit() => Settings.SetInt(SettingsKeys.CurrentGame, 0);
}
