using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Languages;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// The menu controller: start-up and colour selection, the colour lessons and the picture quiz, the colour
/// check, the lesson audio, the menu's language and its ways out. One instance sits on the menu scene's manager
/// object; the scene fills the public references. Its operations are split by concern over partial files.
/// </summary>
#pragma warning disable CS8981 // the class keeps the name the scenes know it by
public sealed partial class gamemanager : Component, ILanguageApplier, IHeldLanguage
{
    /// <summary>The current language code.</summary>
    public string lng = LanguageCodes.Russian;

    string IHeldLanguage.HeldLanguage => lng;

    /// <summary>The colour selection: colour codes in the order they were chosen, no code twice.</summary>
    public List<int> azbuka3 = [];

    /// <summary>Every lesson card, in file order.</summary>
    public QuestionList[] questions = [];

    /// <summary>The cards of the current lesson, three per chosen colour in selection order.</summary>
    public QuestionList[]? questions2;

    public List<int> mas_proverka = [];

    public List<int> mas_proverka2 = [];

    public List<int> mas_proverka3 = [];

    /// <summary>The root objects of the menu's games by game number; entry 1 is re-opened after a scene change.</summary>
    public List<SceneObject> Games = [];

    /// <summary>The ten colour buttons; entry k belongs to colour code 3·k, its child 3 is the check mark.</summary>
    public SceneObject[] MyButtons = [];

    public TextBase Text_Knopka = null!;

    public SceneObject Pn_Start = null!;

    public SceneObject Pn_Game = null!;

    public SceneObject Pn_Proverka = null!;

    /// <summary>A source with its own clip, started when the menu opens.</summary>
    public SoundSource audio_src = null!;

    /// <summary>Effects, colour names on choice, the check's spoken answers and praise.</summary>
    public SoundSource sound_src = null!;

    /// <summary>The lesson's spoken words and the check's first question.</summary>
    public SoundSource sound_src2 = null!;

    /// <summary>The menu music and the picture quiz's question and answer clips.</summary>
    public SoundSource music_src = null!;

    // Language (menu texts and the language button).
    public Button ButLng = null!;

    /// <summary>The language button's pictures, by picture index (ru, en, sp, phil, hin, pt).</summary>
    public Sprite?[] buttonSprites = new Sprite?[6];

    public SceneObject? PnLng;

    public TextBase TextStart = null!;

    public TextBase? ButProvText;

    public TextBase? TextExit1;

    public TextBase? TextExit2;

    public TextBase? TextExit3;

    /// <summary>The exit panel the back key toggles.</summary>
    public SceneObject? Pn_Exit;

    /// <summary>Shown, with a message for the parent, when the lesson data cannot be loaded.</summary>
    public SceneObject? DataErrorPanel;

    // Lesson panel and picture quiz.
    public TextBase Text_Vopros = null!;

    public SceneObject Im1 = null!;

    public SceneObject Im2 = null!;

    public SceneObject Im3 = null!;

    public SceneObject Im4 = null!;

    public Image Im1g = null!;

    public Image Im2g = null!;

    public Image Im3g = null!;

    /// <summary>The cards under the three lesson pictures, in a light tint of the lesson colour.</summary>
    public Image[] Cards = [];

    public Button But1 = null!;

    public Button But2 = null!;

    public Button But3 = null!;

    public Button But4 = null!;

    public SceneObject ButMenu = null!;

    public SceneObject ButProverka = null!;

    public Image mybg = null!;

    public Sprite?[] ImSprites = new Sprite?[4];

    public SceneObject Pn_Zachita = null!;

    public TextBase Text_Win = null!;

    public TextBase Text_Win2 = null!;

    // Colour check.
    public TextBase Text_VoprosCvet = null!;

    public SceneObject ButProverka2 = null!;

    public SceneObject[] Shars = [];

    public SceneObject but_proverka = null!;

    public SceneObject But_home = null!;

    public SceneObject Vik = null!;

    public ParticleEmitter conffeti = null!;

    /// <summary>The colour of the popping burst, shared by the balloons' emitters.</summary>
    public Material scolorr = new();

    public GridLayout level_roditel3 = null!;

    public Vector2 newSize;

    /// <summary>Name of the asked colour; on every balloon tap, the name of the tapped one.</summary>
    public string scolor = "";

    /// <summary>Name of the asked colour.</summary>
    public string oldshar = "";

    public int SharFind;

    public int SharFind_ID;

    /// <summary>Wrong taps in this run of the check.</summary>
    public int iochibka;

    public bool prov;

    public bool prov2;

    public int udalaemid;

    /// <summary>Right quiz answers in a row in the current run.</summary>
    public int countwin;
}
