using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scheduling;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Languages;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// The colour check: one balloon per chosen colour; each colour is asked once in random order, a right tap pops
/// its balloon, a wrong tap is counted and named, and a result line closes the run.
/// </summary>
#pragma warning disable CS8981 // the class keeps the name the scenes know it by
public sealed partial class gamemanager
{
    private const string StreamTag = "Respawn";
    private const string GeneratorName = "Generator";
    private static readonly Vector2 FewColoursCell = new(500f, 500f);
    private static readonly Vector2 ManyColoursCell = new(400f, 400f);
    private static readonly Color ResultYellow = new(1f, 1f, 0f);
    private static readonly Color ResultRed = new(1f, 0f, 0f);

    // Set by the right tap of a question until the next one is drawn: a second tap on the same balloon
    // would otherwise pop it twice and skip a question.
    private bool _answered;

    /// <summary>Opens the check: cancels the lesson's turn, announces the check and shows the board after 1.7 s.</summary>
    public void StartProverka()
    {
        CancelLessonTurn();
        if (lng == LanguageCodes.Russian)
        {
            PlaySnd("proverka");
        }

        iochibka = 0;
        Text_VoprosCvet.Text = "Проверка";
        StartRoutine("ExitsProverka");
        Vik.SetActive(false);
    }

    /// <summary>Waits 1.7 s, then swaps the panels and starts a run.</summary>
    public IEnumerator<Wait?> ExitsProverka()
    {
        yield return Wait.Seconds(1.7f);
        Pn_Proverka.SetActive(true);
        ButProverka2.SetActive(true);
        foreach (var shar in Shars)
        {
            shar.SetActive(false);
        }

        Pn_Game.SetActive(false);
        Pn_Start.SetActive(false);
        StartGen();
    }

    /// <summary>Starts a run from scratch: a new board order, every chosen colour to ask, the first question.</summary>
    public void StartGen()
    {
        if (azbuka3.Count == 0)
        {
            Log.Warning("Проверка не начата: не выбран ни один цвет.");
            return;
        }

        iochibka = 0;
        Vik.SetActive(false);
        prov = true;
        Log.Info("старт проверки");
        but_proverka.SetActive(false);
        But_home.SetActive(false);
        PlaySnd("duem2");
        DrawOrder(azbuka3, azbuka3.Count);
        mas_proverka3 = [.. azbuka3];
        DrawQuestion();
        prov = true;
        prov2 = true;
        NameAskedColour();
        Text_VoprosCvet.Color = Color.White;
        var russian = lng == LanguageCodes.Russian;
        Text_VoprosCvet.Text = russian ? "Где " + oldshar + "?" : questions[SharFind].Question_EN + "?";
        sound_src2.Clip = Resources.LoadClip(ResourcePaths.Sound(scolor + (russian ? "_ru" : "_en")));
        StartRoutine("BuildShar");
    }

    /// <summary>Clears the check's stream and stops it.</summary>
    public void StopGener()
    {
        foreach (var element in Scene.AllObjects().Where(o => o.Tag == StreamTag).ToList())
        {
            element.Destroy();
        }

        if (Scene.Find(GeneratorName)?.GetComponent<Generator>() is { } generator)
        {
            generator.StopGen();
        }
        else
        {
            Log.Warning("No shown object named Generator to stop.");
        }
    }

    /// <summary>Shows the board, binds the balloons and asks the first question.</summary>
    public IEnumerator<Wait?> BuildShar()
    {
        newSize = azbuka3.Count <= 4 ? FewColoursCell : ManyColoursCell;
        level_roditel3.CellSize = newSize;
        for (var i = 0; i < azbuka3.Count; i++)
        {
            PlaySnd("dasasd");
            Shars[i].SetActive(true);
            if (CheckBalloons.SpritePathFor(mas_proverka2[i]) is { } sprite && Shars[i].GetComponent<Image>() is { } image)
            {
                image.Sprite = Resources.LoadSprite(sprite);
            }

            Log.Info("Устанавливаем кнопку на " + i + " шар");
            Shars[i].GetComponent<Button>()?.OnClick.RemoveAllListeners();
        }

        for (var i = 0; i < azbuka3.Count; i++)
        {
            var code = mas_proverka2[i];
            var slot = i;
            Shars[i].GetComponent<Button>()?.OnClick.AddListener(() => ProverkaColor(code, slot));
        }

        yield return Wait.Seconds(0.8f);
        if (lng == LanguageCodes.Russian)
        {
            PlaySnd("gde");
            yield return Wait.Seconds(0.6f);
        }

        sound_src2.Play();
        yield return Wait.Seconds(1f);
        prov = false;
        prov2 = false;
    }

    /// <summary>A tap on the balloon of colour <paramref name="idshar"/> in board slot <paramref name="idbuttons"/>.</summary>
    public void ProverkaColor(int idshar, int idbuttons)
    {
        Log.Info("нажали на шар" + idshar);
        if (CheckBalloons.NameOf(idshar) is { } name)
        {
            scolor = name;
        }

        if (idshar != SharFind)
        {
            if (!prov && !prov2)
            {
                StartRoutine("Slovo");
            }

            return;
        }

        if (_answered)
        {
            return;
        }

        _answered = true;
        Log.Info("Удаляем шар" + idbuttons);
        Text_VoprosCvet.Text = lng == LanguageCodes.Russian ? "Молодец!" : "Super!";
        PlayName(scolor);
        udalaemid = idbuttons;
        StartRoutine("Gde");
    }

    /// <summary>After a right tap: pop the balloon, praise, then the next question or the result line.</summary>
    public IEnumerator<Wait?> Gde()
    {
        prov = true;
        yield return Wait.Seconds(1f);
        PlaySnd("shar1");
        var shar = Shars[udalaemid];
        var image = shar.GetComponent<Image>();
        scolorr.Color = CheckBalloons.BurstFor(image?.Sprite?.Name);
        shar.GetComponent<ParticleEmitter>()?.Play();
        SetDrawn(image, false);
        yield return Wait.Seconds(1.5f);
        SetDrawn(image, true);
        shar.SetActive(false);
        Log.Info("запускаем куратин");
        Text_VoprosCvet.Text = "";
        yield return Wait.Seconds(0.5f);
        var russian = lng == LanguageCodes.Russian;
        PlayClip(Resources.LoadClip(russian ? ResourcePaths.Sound(Engine.Random.Range(0, 3) + 1 + "m") : ResourcePaths.Lessons.LineOpen));
        if (mas_proverka3.Count == 0)
        {
            FinishRun();
            yield break;
        }

        Log.Info("выбираем новый вопрос");
        yield return Wait.Seconds(1.5f);
        if (russian)
        {
            PlayClip(Resources.LoadClip(ResourcePaths.Lessons.WhereQuestion));
            yield return Wait.Seconds(0.6f);
        }

        DrawQuestion();
        NameAskedColour();
        Text_VoprosCvet.Text = russian ? "Где " + oldshar + "?" : questions[SharFind].Question_EN + "?";
        Log.Info("ищем шар" + oldshar);
        Log.Info("следующий шар" + scolor);
        PlayName(scolor);
        prov = false;
        prov2 = false;
    }

    /// <summary>After a wrong tap: name the tapped colour, then ask again.</summary>
    public IEnumerator<Wait?> Slovo()
    {
        prov2 = true;
        iochibka++;
        PlaySnd("close");
        yield return Wait.Seconds(0.3f);
        PlayName(scolor);
        yield return Wait.Seconds(1f);
        if (lng == LanguageCodes.Russian)
        {
            PlayClip(Resources.LoadClip(ResourcePaths.Lessons.WhereQuestion));
            yield return Wait.Seconds(0.6f);
        }

        PlayName(oldshar);
        prov2 = false;
    }

    private static void SetDrawn(Image? image, bool drawn)
    {
        if (image is not null)
        {
            image.Enabled = drawn;
        }
    }

    private void DrawQuestion()
    {
        SharFind_ID = Engine.Random.Range(0, mas_proverka3.Count);
        SharFind = mas_proverka3[SharFind_ID];
        mas_proverka3.RemoveAt(SharFind_ID);
        _answered = false;
    }

    private void NameAskedColour()
    {
        if (CheckBalloons.NameOf(SharFind) is { } name)
        {
            scolor = name;
            oldshar = name;
        }
    }

    private void FinishRun()
    {
        but_proverka.SetActive(true);
        But_home.SetActive(true);
        PlaySnd("victory");
        conffeti.Play();
        Vik.SetActive(true);
        var russian = lng == LanguageCodes.Russian;
        Text_VoprosCvet.Color = iochibka == 0 ? ResultYellow : ResultRed;
        Text_VoprosCvet.Text = (russian, iochibka) switch
        {
            (true, 0) => "Молодцы! Изучайте новый цвет!",
            (true, _) => "Ошибок " + LocalNumbers.Format(iochibka, lng) + ", попробуй еще раз.",
            (false, 0) => "Well done! Learn a new color!",
            _ => "Mistakes " + LocalNumbers.Format(iochibka, lng) + ", try again.",
        };
    }

    /// <summary>Speaks a colour name in the current language on the effects source (silent when not found).</summary>
    private void PlayName(string colourName) => PlayClip(ResourceExists(lng, colourName));

    private void PlayClip(AudioClip? clip)
    {
        sound_src.Clip = clip;
        sound_src.Play();
    }
}
