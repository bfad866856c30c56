/*
 * Holds what the menu shows, plays and logs in each of the six languages, as one table built once.
 * For turns a code into an entry: LanguageCodes.Match reduces it to one of the six codes, and the
 * table is searched for that one. The search cannot come up empty while each code in MatchOrder
 * has an entry here; a language added there alone would make First throw. Matching is by
 * containment, in match order and with case counted, so "en-ru" gives Russian, while "EN" or an
 * empty code gives null.
 */
namespace Crayonbox.Game.Languages;

/// <summary>The menu's texts in each of the six languages, as the language button applies them.</summary>
public static class MenuTexts
{
    /// <summary>
    /// The five languages other than Russian share this caption and the next two, so an edit here
    /// changes the menu in all five.
    /// </summary>
    private const string ExitEn = "EXIT";
    private const string ExitGameEn = "EXIT GAME";
    private const string RateEn = "PLEASE RATE 5";
    /// <summary>
    /// Passed as the Sound argument, not as a caption. The Indonesian entry passes null there
    /// instead, so whoever reads Sound must allow for null.
    /// </summary>
    private const string Confirmation = "Victory";

    /// <summary>
    /// The arguments are positional, and nearly all are plain strings, so two swapped captions
    /// would still compile and only show in the wrong place. The order of the entries does not
    /// matter to the lookup or to the button picture: For searches by Code, and PictureIndex is
    /// worked out from MatchOrder.
    /// </summary>
    public static IReadOnlyList<MenuLanguageTexts> All { get; } =
    [
        new(
            LanguageCodes.Russian,
            "Игру сделал для дочки. Выберите цвета, для первого занятия достаточно 3 цвета, время занятия 15-20 минут. Если ребенок выучил начинайте проверку. Самое главное без фанатизма, каждый день новый цвет. И поддержите ребенка, поцелуй мамы, мультик, сладкое)",
            "Начнем",
            "Заново",
            "ВЫЙТИ",
            "ПОКИНУТЬ ИГРУ",
            "ПОСТАВИТЬ 5 ЗВЕЗД",
            Confirmation,
            "Выбран язык - РУССКИЙ"),
        new(
            LanguageCodes.English,
            "Made a game for my daughter. Choose colors, for the first lesson 3 colors are enough, lesson time 15-20 minutes. If the child has learned and start checking. Most importantly, without fanaticism, every day a new color. And support the child, mom's kiss, cartoon, sweet)",
            "Start",
            "Restart",
            ExitEn,
            ExitGameEn,
            RateEn,
            Confirmation,
            "Выбран язык - Англиский"),
        new(
            LanguageCodes.Spanish,
            "Hice un juego para mi hija. Elija colores, para la primera lección 3 colores son suficientes, tiempo de lección de 15 a 20 minutos. Si el niño ha aprendido y empieza a comprobar. Lo más importante, sin fanatismo, cada día un nuevo color. Y apoyar al niño, beso de mamá, caricatura, dulce)",
            "Start",
            "Start",
            ExitEn,
            ExitGameEn,
            RateEn,
            Confirmation,
            "Выбран язык - ИСПАНСКИЙ"),
        new(
            LanguageCodes.Indonesian,
            "Membuat game untuk putriku. Pilih warna, untuk pelajaran pertama 3 warna sudah cukup, waktu pelajaran 15-20 menit. Jika anak sudah belajar dan mulai memeriksa. Yang terpenting, tanpa fanatisme, setiap hari warna baru. Dan dukung anak itu, ciuman ibu, kartun, manis)",
            "Start",
            "Start",
            ExitEn,
            ExitGameEn,
            RateEn,
            null,
            "Выбран язык - Индоизийский"),
        new(
            LanguageCodes.Hindi,
            "मेरी बेटी के लिए एक खेल बनाया। रंग चुनें, पहले पाठ के लिए 3 रंग पर्याप्त हैं, पाठ का समय 15-20 मिनट है। अगर बच्चा सीख गया है और जाँच शुरू कर देता है। सबसे महत्वपूर्ण, कट्टरता के बिना, हर दिन एक नया रंग। और बच्चे का समर्थन है, माँ का चुंबन, कार्टून, मिठाई)",
            "Start",
            "Start",
            ExitEn,
            ExitGameEn,
            RateEn,
            Confirmation,
            "Выбран язык - Хинди"),
        new(
            LanguageCodes.Portuguese,
            "Fiz um jogo para minha filha. Escolha as cores, para a primeira aula 3 cores são suficientes, o tempo da aula é de 15-20 minutos. Se a criança aprendeu e comece a verificar. Mais importante ainda, sem fanatismo, a cada dia uma nova cor. E apoiar a criança, beijo da mãe, desenho animado, doce)",
            "Start",
            "Start",
            ExitEn,
            ExitGameEn,
            RateEn,
            Confirmation,
            "Выбран язык - Португальский"),
    ];

    /// <summary>The texts of the first language the code contains, or null when it contains none of the six.</summary>
    public static MenuLanguageTexts? For(string code) =>
        LanguageCodes.Match(code) is { } matched ? All.First(t => t.Code == matched) : null;
}
