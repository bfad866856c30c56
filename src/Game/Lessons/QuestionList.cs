using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// One lesson card: a pictured thing, its name and its colour, with the prompt texts per language.
/// Fields without a source in the lesson data are kept for the scene and never read by the lessons.
/// </summary>
public sealed class QuestionList
{
    /// <summary>The thing's name; the stem of its voice clips and the picture quiz's question.</summary>
    public string Question = "";

    /// <summary>The card's colour as its Russian answer word ("красный").</summary>
    public string Otvet = "";

    public string Question_EN = "";

    public string Question_HI = "";

    public string Question_PHI = "";

    public string Question_ES = "";

    public string SoundFile_Name = "";

    public string SoundFile_Name2 = "";

    /// <summary>The picture under "Sprites/", and the stem of the quiz's question and answer clips.</summary>
    public string Image_Name = "";

    public string Text_Name = "";

    public float TimeOtvet;

    public int Poisk;

    public bool Down;

    public int Views;

    public AudioClip? SoundFile;

    public Sprite? image;

    public bool scrit;

    /// <summary>A new card sharing this card's strings, as a lesson holds them.</summary>
    public QuestionList CopyForLesson() => new()
    {
        Question = Question,
        Otvet = Otvet,
        Image_Name = Image_Name,
        Question_EN = Question_EN,
        Question_PHI = Question_PHI,
        Question_ES = Question_ES,
        Question_HI = Question_HI,
    };
}
