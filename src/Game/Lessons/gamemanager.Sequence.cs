using Crayonbox.Engine.Animation;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Scheduling;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Languages;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// The lesson sequence: a turn tints the prompt and buttons, speaks the colour, pops the three pictures up in a
/// random order and wins when all three have been tapped; the colour then restarts 2.2 s later.
/// </summary>
#pragma warning disable CS8981 // the class keeps the name the scenes know it by
public sealed partial class gamemanager
{
    private const int MinimumColours = 3;
    private const string GlowName1 = "Img1 (1)";
    private const string GlowName2 = "Img2 (1)";
    private const string GlowName3 = "Img3 (1)";
    private const string OrangePicture = "orange2";
    private const string OrangePictureOutsideRussian = "orange2en";

    /// <summary>The glow of a picture that has not been tapped.</summary>
    private static readonly Color GlowGrey = Color.FromBytes(171, 171, 171);

    /// <summary>The animator state that puts a slot back to rest.</summary>
    internal const string IdleState = "idle";

    private int ij;
    private int a;
    private int b;
    private int c;
    private bool b1;
    private bool b2;
    private bool b3;
    private bool b4;

    /// <summary>How a turn moves the lesson, which decides its step sound and the colour's display name.</summary>
    private enum TurnMove
    {
        Repeat,
        Next,
        Previous,
    }

    /// <summary>Starts a lesson with the chosen colours; fewer than three plays "close" and stays.</summary>
    public void StartGame()
    {
        ButMenu.SetActive(true);
        ButProverka.SetActive(true);
        if (azbuka3.Count < MinimumColours)
        {
            PlaySnd("close");
            return;
        }

        music_src.Stop();
        ij = 0;
        Pn_Start.SetActive(false);
        Pn_Game.SetActive(true);
        foreach (var slot in new[] { Im1, Im2, Im3 })
        {
            slot.GetComponent<Animator>()?.Play(IdleState);
        }

        questions2 = [.. azbuka3.SelectMany(code => Enumerable.Range(code, 3)).Select(i => questions[i].CopyForLesson())];
        StartColor();
    }

    /// <summary>Clears the tapped slots and repeats the current colour.</summary>
    public void StartColor()
    {
        b1 = b2 = b3 = false;
        ZanovoColor();
    }

    /// <summary>A new turn of the current colour.</summary>
    public void ZanovoColor() => BeginTurn(TurnMove.Repeat);

    /// <summary>A turn of the next colour; after the last comes the first.</summary>
    public void RightColor() => BeginTurn(TurnMove.Next);

    /// <summary>A turn of the previous colour; before the first comes the last.</summary>
    public void LeftColor() => BeginTurn(TurnMove.Previous);

    /// <summary>A tap on a picture: light its glow, name the thing, and win once all three are tapped.</summary>
    public void ClicButton(int id, SceneObject idbut)
    {
        if (CurrentColour() is { } colour && idbut.GetComponent<Image>() is { } glow)
        {
            glow.Color = colour.TapTint;
        }

        var thing = questions2![id].Question;
        PlaySnd2(lng == LanguageCodes.Russian ? thing : ColourCatalogue.Capitalise(thing) + "_" + lng);
        switch (idbut.Name)
        {
            case GlowName1:
                b1 = true;
                break;
            case GlowName2:
                b2 = true;
                break;
            case GlowName3:
                b3 = true;
                break;
        }

        if (b1 && b2 && b3 && b4)
        {
            PlaySnd("victory");
            StartRoutine("NextColor");
            b4 = false;
        }
    }

    /// <summary>Pops the three pictures up in a random order, 0.5 s, 0.5 s and 0.6 s apart.</summary>
    public IEnumerator<Wait?> BigFructs()
    {
        DrawOrder(candidates: [0, 1, 2], draws: 3);
        (a, b, c) = (mas_proverka2[0], mas_proverka2[1], mas_proverka2[2]);
        foreach (var glow in new[] { Im1g, Im2g, Im3g })
        {
            glow.Color = GlowGrey;
        }

        foreach (var slot in new[] { Im1, Im2, Im3 })
        {
            ShowPicture(slot, null);
        }

        SpeakColourWord(questions2![ij].Otvet);
        PopUp(Im1, ij + a);
        yield return Wait.Seconds(0.5f);
        PlaySnd("bubl2");
        PopUp(Im2, ij + b);
        yield return Wait.Seconds(0.5f);
        PlaySnd("bubl2");
        PopUp(Im3, ij + c);
        yield return Wait.Seconds(0.6f);
        PlaySnd("bubl2");
    }

    /// <summary>Waits 2.2 s after a win, then repeats the colour.</summary>
    public IEnumerator<Wait?> NextColor()
    {
        yield return Wait.Seconds(2.2f);
        ZanovoColor();
    }

    /// <summary>
    /// Stops the lesson's pop-up and its pending restart after a win. Leaving the lesson must do this first: a
    /// restart that fires after the panel is left begins a turn, and a turn stops every routine of the
    /// controller, the check's included.
    /// </summary>
    private void CancelLessonTurn()
    {
        StopRoutine(nameof(BigFructs));
        StopRoutine(nameof(NextColor));
    }

    private void BeginTurn(TurnMove move)
    {
        if (questions2 is not { Length: > 0 } lesson)
        {
            Log.Warning("No lesson has been started.");
            return;
        }

        b1 = b2 = b3 = false;
        b4 = true;
        StopAllRoutines();
        PlaySnd(move == TurnMove.Previous ? "DM-CGS-47" : "DM-CGS-46");
        MovePosition(move, lesson.Length);
        if (move != TurnMove.Previous)
        {
            Log.Info(lesson.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        if (move == TurnMove.Next)
        {
            Log.Info("язык=" + lng + " " + ij);
        }

        TintForColour(move);
        ShowPrompt(lesson[ij]);
        StartRoutine("BigFructs");
        WireSlot(Im1, () => ClicButton(ij + a, Im1g.Owner));
        WireSlot(Im2, () => ClicButton(ij + b, Im2g.Owner));
        WireSlot(Im3, () => ClicButton(ij + c, Im3g.Owner));
    }

    private void MovePosition(TurnMove move, int cards)
    {
        switch (move)
        {
            case TurnMove.Next:
                ij += 3;
                if (ij > cards - 1)
                {
                    ij = 0;
                }
                else if (ij < 0)
                {
                    ij = cards - 3;
                }

                break;
            case TurnMove.Previous:
                ij -= 3;
                if (ij < 0)
                {
                    ij = cards - 3;
                }

                break;
        }
    }

    private void TintForColour(TurnMove move)
    {
        if (CurrentColour() is not { } colour)
        {
            return;
        }

        Text_Vopros.Color = colour.LessonTint;
        if (DisplayName(colour, move) is { } name)
        {
            Text_Vopros.Text = name;
        }

        foreach (var button in new[] { But1, But2, But3, But4 })
        {
            if (button.TargetImage is { } image)
            {
                image.Color = colour.LessonTint;
            }
        }

        foreach (var card in Cards)
        {
            card.Color = CardTint(colour.LessonTint);
        }
    }

    /// <summary>A light tint of the lesson colour: warm behind the pictures, never mistaken for a disabled grey.</summary>
    public static Color CardTint(Color lesson)
    {
        const float share = 0.22f;
        return new Color(1f + (lesson.R - 1f) * share, 1f + (lesson.G - 1f) * share, 1f + (lesson.B - 1f) * share, 1f);
    }

    // Red is named only when the lesson moves to it, and violet is lower-cased when moving back to it.
    private static string? DisplayName(LessonColour colour, TurnMove move) => (colour.Code, move) switch
    {
        (0, TurnMove.Repeat) => null,
        (18, TurnMove.Previous) => "фиолетовый",
        _ => colour.DisplayName,
    };

    private void ShowPrompt(QuestionList card)
    {
        var prompt = lng switch
        {
            LanguageCodes.Russian => card.Otvet,
            LanguageCodes.English => card.Question_EN,
            LanguageCodes.Spanish => card.Question_ES,
            LanguageCodes.Hindi => card.Question_HI,
            LanguageCodes.Indonesian => card.Question_PHI,
            _ => null,
        };
        if (prompt is not null)
        {
            Text_Vopros.Text = prompt;
        }
    }

    private void SpeakColourWord(string word)
    {
        switch (lng)
        {
            case LanguageCodes.Russian:
                PlaySnd2(word);
                break;
            case LanguageCodes.English or LanguageCodes.Spanish or LanguageCodes.Hindi or LanguageCodes.Indonesian:
                PlaySnd2(ColourCatalogue.Capitalise(word) + "_" + lng);
                break;
        }
    }

    private void PopUp(SceneObject slot, int card)
    {
        var picture = questions2![card].Image_Name;
        if (lng != LanguageCodes.Russian && picture == OrangePicture)
        {
            picture = OrangePictureOutsideRussian;
        }

        ShowPicture(slot, Resources.LoadSprite(ResourcePaths.Sprite(picture)));
        Log.Info(questions2[card].Image_Name);
        slot.GetComponent<Animator>()?.Play("bigger");
    }

    private LessonColour? CurrentColour() => ColourCatalogue.ByAnswerWord(questions2![ij].Otvet);

    /// <summary>
    /// Draws <paramref name="draws"/> of the candidates in a uniformly random order into the drawn list, each
    /// pick taken from the candidates that are left.
    /// </summary>
    private void DrawOrder(IEnumerable<int> candidates, int draws)
    {
        mas_proverka = [.. candidates];
        mas_proverka2 = [];
        for (var i = 0; i < draws; i++)
        {
            var pick = Engine.Random.Range(0, mas_proverka.Count);
            mas_proverka2.Add(mas_proverka[pick]);
            mas_proverka.RemoveAt(pick);
        }
    }

    // An empty slot stays tappable (a tap before the picture pops up counts) but draws nothing.
    private static void ShowPicture(SceneObject slot, Sprite? sprite)
    {
        if (slot.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            image.Color = sprite is null ? Color.TransparentWhite : Color.White;
        }
    }

    /// <summary>Gives a picture slot exactly one tap handler, replacing the previous turn's or question's.</summary>
    private static void WireSlot(SceneObject slot, Action onTap)
    {
        if (slot.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(onTap);
        }
    }
}
