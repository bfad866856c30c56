using Crayonbox.Engine.Animation;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Scheduling;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Languages;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// The picture quiz: four pictures, one of them the named thing. A right answer counts the run and moves on after
/// 4.2 s; a wrong one names the tapped picture, ends the run, keeps the record and asks again.
/// </summary>
#pragma warning disable CS8981 // the class keeps the name the scenes know it by
public sealed partial class gamemanager
{
    private const string QuestionClipSuffix = " 1";
    private const string AnswerClipSuffix = " 2";
    private static readonly Color QuestionGrey = Color.FromBytes(50, 50, 50);
    private static readonly Color RightGreen = Color.FromBytes(10, 226, 10);
    private static readonly Color WrongRed = new(1f, 0f, 30f / 255f, 1f);

    private int idnow;

    private SceneObject[] QuizSlots => [Im1, Im2, Im3, Im4];

    /// <summary>Replays the picture quiz's question.</summary>
    public void PlayMusic2() => PlayMusic(questions[idnow].Image_Name + QuestionClipSuffix);

    /// <summary>Asks the next card: four pictures, the asked one in one of the first three slots.</summary>
    public void NextGame()
    {
        mybg.Sprite = ImSprites[Engine.Random.Range(0, ImSprites.Length)];
        Pn_Zachita.SetActive(false);
        StopAllRoutines();
        idnow++;
        if (idnow > questions.Length - 1)
        {
            idnow = 0;
        }

        Text_Vopros.Color = QuestionGrey;
        Text_Vopros.Text = questions[idnow].Question;
        DrawOrder(Enumerable.Range(0, questions.Length).Where(i => i != idnow), draws: 3);
        mas_proverka2.Insert(Engine.Random.Range(0, 3), idnow);
        var slots = QuizSlots;
        for (var k = 0; k < slots.Length; k++)
        {
            var slot = slots[k];
            var position = k;
            slot.GetComponent<Animator>()?.Play("new");
            ShowPicture(slot, Resources.LoadSprite(ResourcePaths.Sprite(questions[mas_proverka2[k]].Image_Name)));
            WireSlot(slot, () => Click_Proverka(mas_proverka2[position], slot));
        }

        PlayMusic(questions[idnow].Image_Name + QuestionClipSuffix);
    }

    /// <summary>Judges a tap on a quiz picture showing card <paramref name="id"/>.</summary>
    public void Click_Proverka(int id, SceneObject iddd)
    {
        if (id == idnow)
        {
            RightAnswer(iddd);
        }
        else
        {
            WrongAnswer(id, iddd);
        }
    }

    /// <summary>The spoken praise after a right answer, then the next question 4.2 s after the tap.</summary>
    public IEnumerator<Wait?> Pravilno()
    {
        PlayMusic(questions[idnow].Image_Name + AnswerClipSuffix);
        yield return Wait.Seconds(1f);
        PlaySnd(Engine.Random.Range(1, 4) + "m");
        yield return Wait.Seconds(1.2f);
        PlaySnd("victorynew");
        yield return Wait.Seconds(2f);
        NextGame();
    }

    /// <summary>After a wrong answer: the losing sounds, then the question again; <paramref name="id"/> is not used.</summary>
    public IEnumerator<Wait?> NePravilno(int id)
    {
        yield return Wait.Seconds(1.3f);
        PlaySnd("net4");
        yield return Wait.Seconds(0.7f);
        PlaySnd("z_uk-proigrysha (1)");
        yield return Wait.Seconds(3f);
        Text_Vopros.Color = QuestionGrey;
        Text_Vopros.Text = questions[idnow].Question;
        PlayMusic(questions[idnow].Image_Name + QuestionClipSuffix);
    }

    private void RightAnswer(SceneObject tapped)
    {
        tapped.GetComponent<Animator>()?.Play("win");
        Pn_Zachita.SetActive(true);
        foreach (var slot in QuizSlots)
        {
            slot.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        }

        PlaySnd("button");
        Text_Vopros.Text = "Молодец! Правильный ответ - " + questions[idnow].Otvet + "!";
        Text_Vopros.Color = RightGreen;
        StartRoutine("Pravilno");
        countwin++;
        Text_Win.Text = "Правильных ответов " + LocalNumbers.Format(countwin, lng);
    }

    private void WrongAnswer(int id, SceneObject tapped)
    {
        music_src.Stop();
        Text_Vopros.Color = WrongRed;
        Text_Vopros.Text = "Это не - " + questions[id].Otvet + "!";
        PlayMusic(questions[id].Image_Name + AnswerClipSuffix);
        tapped.GetComponent<Animator>()?.Play("bad");
        StartRoutine(NePravilno(id), nameof(NePravilno));
        Text_Win.Text = "Ошиблись. Правильных ответов " + LocalNumbers.Format(countwin, lng);
        if (Settings.GetInt(SettingsKeys.Countwin) < countwin)
        {
            Settings.SetInt(SettingsKeys.Countwin, countwin);
            Text_Win2.Text = "Рекорд: Правильных ответов" + LocalNumbers.Format(countwin, lng);
        }

        countwin = 0;
    }
}
