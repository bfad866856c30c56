using Crayonbox.Engine.Components;
using Crayonbox.Engine.UI;
using Crayonbox.Game;
using Crayonbox.Game.Languages;

namespace lng;

/// <summary>
/// Shows one of six strings on its object's text according to the stored language, and follows a language
/// change within one fixed tick.
/// </summary>
public sealed class LngController : Component
{
    /// <summary>The plain text this drives; taken from the own object when the scene leaves it empty.</summary>
    public TextLabel? text;

    /// <summary>The rich text this drives when the object has no plain text.</summary>
    public RichTextLabel? textTMP;

    public string defaultLng = "";

    public string enLng = "";

    public string spLng = "";

    public string philLng = "";

    public string hinLng = "";

    public string ptLng = "";

    /// <summary>The text exists only in Russian and English: every other code shows the English string.</summary>
    public bool isOnlyEn;

    /// <summary>Picks the string for a language code and shows it; an unsupported code leaves the text alone.</summary>
    public void ChangeLng(string lngButton)
    {
        if (Pick(lngButton) is { } chosen)
        {
            SetLanguage("", chosen);
        }
        else
        {
            Log.Warning("Language not supported: " + lngButton);
        }
    }

    /// <summary>Puts <paramref name="newLng"/> into the text; <paramref name="logMessage"/> is not used.</summary>
    public void SetLanguage(string logMessage, string newLng)
    {
        if (text is not null)
        {
            text.Text = newLng;
        }
        else if (textTMP is not null)
        {
            textTMP.Text = newLng;
        }
        else
        {
            Log.Error("Отстутвует текстовое поле");
        }
    }

    // The text is taken before the first refresh, so a controller whose scene left it empty does not report a
    // missing text field while it is being created.
    protected override void OnCreate() => TakeTextAndRefresh();

    protected override void OnShown() => TakeTextAndRefresh();

    protected override void OnFixedTick() => ChangeLng(StoredLanguage());

    private void TakeTextAndRefresh()
    {
        if (text is null && textTMP is null)
        {
            text = Owner.GetComponent<TextLabel>();
            textTMP = text is null ? Owner.GetComponent<RichTextLabel>() : null;
        }

        ChangeLng(StoredLanguage());
    }

    private string StoredLanguage() => Settings.GetString(SettingsKeys.CurrentLng, LanguageCodes.Russian);

    private string? Pick(string code)
    {
        if (isOnlyEn)
        {
            return code == LanguageCodes.Russian ? defaultLng : enLng;
        }

        return LanguageCodes.Match(code) switch
        {
            LanguageCodes.Russian => defaultLng,
            LanguageCodes.English => enLng,
            LanguageCodes.Spanish => spLng,
            LanguageCodes.Indonesian => philLng,
            LanguageCodes.Hindi => hinLng,
            LanguageCodes.Portuguese => ptLng,
            _ => null,
        };
    }
}
