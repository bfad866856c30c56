using System.Globalization;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.UI;
using Crayonbox.Game;
using Crayonbox.Game.Colouring.Gallery;
using Crayonbox.Game.Languages;

namespace lng;

/// <summary>The gallery's counter sentence in the current language, refreshed on every fixed tick.</summary>
public sealed class LngControllerForGame2 : Component
{
    private TextBase? _text;
    private loadCount? _count;
    private string? _reportedCode;
    private IHeldLanguage? _manager;

    /// <summary>Rebuilds the sentence for a language code (the first of the six codes it contains).</summary>
    public void ChangeLng(string code)
    {
        var (format, totalFirst) = FormatFor(code);
        if (format is null)
        {
            // Said once per code: the sentence is refreshed 50 times a second.
            if (_reportedCode != code)
            {
                _reportedCode = code;
                Log.Warning("Language not supported: " + code);
            }

            return;
        }

        _text ??= Owner.GetComponent<TextBase>();
        _count ??= Scene.FindObjectOfType<loadCount>(includeInactive: true);
        if (_text is null || _count is null)
        {
            return;
        }

        var (first, second) = totalFirst ? (_count.maxCount, _count.currentCount) : (_count.currentCount, _count.maxCount);
        var language = LanguageCodes.Match(code) ?? code;
        _text.Text = string.Format(CultureInfo.InvariantCulture, format, LocalNumbers.Format(first, language), LocalNumbers.Format(second, language));
    }

    /// <summary>The format for a code, and whether it takes the total first (Hindi); null for an unsupported code.</summary>
    public static (string? Format, bool TotalFirst) FormatFor(string code)
    {
        foreach (var (part, format) in Formats)
        {
            if (code.Contains(part, StringComparison.Ordinal))
            {
                return (format, part == "hin");
            }
        }

        return (null, false);
    }

    // The English and Spanish sentences begin with the Cyrillic capital Es (U+0421); all but the Russian end in a blank.
    private static readonly (string Code, string Format)[] Formats =
    [
        ("ru", "Раскрашено {0} из {1}"),
        ("en", "\u0421olored {0} out of {1} "),
        ("sp", "\u0421oloreadas {0} de {1} "),
        ("phil", "Diwarnai {0} dari {1} "),
        ("hin", "रंगी गई {0} में से {1} "),
        ("pt", "Coloridas {0} de {1} "),
    ];

    protected override void OnFirstFrame() => ChangeLng(Settings.GetString(SettingsKeys.CurrentLng, ""));

    protected override void OnShown()
    {
        if (Owner.Scene is not null)
        {
            _manager = Scene.FindObjectOfType<IHeldLanguage>();
            ChangeLng(HeldLanguage());
        }
    }

    protected override void OnFixedTick() => ChangeLng(HeldLanguage());

    /// <summary>The menu controller's language, looked up when shown; the stored "CurrentLng" where there is none.</summary>
    private string HeldLanguage() => _manager?.HeldLanguage ?? Settings.GetString(SettingsKeys.CurrentLng, "");
}
