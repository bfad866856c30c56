using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Lessons;

/// <summary>The lesson screens' own texts in six languages (the menu controller sets the others itself).</summary>
public static partial class LessonTexts
{
    /// <summary>The note that confirms a shared recommendation went to the clipboard.</summary>
    public static LocalisedText CopiedToClipboard { get; } = new(
        "Скопировано в буфер обмена",
        "Copied to the clipboard",
        "Copiado al portapapeles",
        "Disalin ke papan klip",
        "क्लिपबोर्ड पर कॉपी किया गया",
        "Copiado para a área de transferência");

    public static LocalisedText LanguageTitle { get; } = new("Язык", "Language", "Idioma", "Bahasa", "भाषा", "Idioma");

    /// <summary>Shown to the parent when the lesson data cannot be read.</summary>
    public static LocalisedText DataError { get; } = new(
        "Не удалось загрузить уроки: файл с карточками повреждён или отсутствует. Переустановите игру.",
        "The lessons could not be loaded: the card file is damaged or missing. Please reinstall the game.",
        "No se pudieron cargar las lecciones: el archivo de tarjetas está dañado o falta. Reinstale el juego.",
        "Pelajaran tidak dapat dimuat: berkas kartu rusak atau hilang. Silakan pasang ulang permainan.",
        "पाठ लोड नहीं हो सके: कार्ड फ़ाइल खराब है या मौजूद नहीं है। कृपया खेल फिर से इंस्टॉल करें।",
        "Não foi possível carregar as lições: o arquivo de cartões está danificado ou ausente. Reinstale o jogo.");
}
