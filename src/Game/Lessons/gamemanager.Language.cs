using Crayonbox.Game.Languages;

namespace Crayonbox.Game.Lessons;

/// <summary>The menu's language: texts, the language button's picture and the confirmation sound.</summary>
#pragma warning disable CS8981 // the class keeps the name the scenes know it by
public sealed partial class gamemanager
{
    /// <summary>
    /// Stores the code whatever it is, then applies the first of the six languages it contains; a code that
    /// contains none changes nothing else.
    /// </summary>
    public void ChangeLanguage(string lng_button)
    {
        lng = lng_button;
        Settings.SetString(SettingsKeys.CurrentLng, lng_button);
        if (MenuTexts.For(lng_button) is not { } texts)
        {
            return;
        }

        TextStart.Text = texts.TextStart;
        Text_Knopka.Text = texts.StartButton;
        SetText(ButProvText, texts.RestartButton);
        SetText(TextExit1, texts.Exit1);
        SetText(TextExit2, texts.Exit2);
        SetText(TextExit3, texts.Exit3);
        if (texts.Sound is { } sound)
        {
            PlaySnd(sound);
        }

        Log.Info(texts.LogLine);
        if (ButLng.TargetImage is { } picture)
        {
            picture.Sprite = buttonSprites[texts.PictureIndex];
        }
    }

    /// <summary>Switches the lessons to English without storing it or refreshing any text.</summary>
    public void Yellow() => lng = LanguageCodes.English;

    private static void SetText(Engine.UI.TextBase? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
