using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// Switches the lesson panel between the lesson (three pictures with their glows and the lesson buttons) and the
/// picture quiz (four pictures, the scores, the quiz background). Both share the prompt and the picture slots, so
/// the slots move rather than being built twice. The panel always opens on the lesson.
/// </summary>
public sealed class LessonStage : Component
{
    private static readonly Vector2 LessonSlotSize = new(520f, 520f);
    private static readonly Vector2 QuizSlotSize = new(480f, 480f);
    private static readonly float[] LessonSlotX = [-660f, 0f, 660f];
    private static readonly float[] QuizSlotX = [-870f, -290f, 290f, 870f];
    private const float SlotY = 20f;

    public SceneObject LessonLayer = null!;

    public SceneObject QuizLayer = null!;

    /// <summary>The four slot holders; the fourth is the quiz's only.</summary>
    public SceneObject[] Slots = [];

    /// <summary>The glows of the first three slots, shown in the lesson only.</summary>
    public SceneObject[] Glows = [];

    /// <summary>The quiz's tap shield, never left up over the lesson.</summary>
    public SceneObject Shield = null!;

    public bool IsQuiz => QuizLayer.ActiveSelf;

    public void ShowLesson()
    {
        QuizLayer.SetActive(false);
        Shield.SetActive(false);
        LessonLayer.SetActive(true);
        Slots[3].SetActive(false);
        Arrange(LessonSlotX, LessonSlotSize);
        foreach (var glow in Glows)
        {
            glow.SetActive(true);
        }
    }

    public void ShowQuiz()
    {
        LessonLayer.SetActive(false);
        QuizLayer.SetActive(true);
        Slots[3].SetActive(true);
        Arrange(QuizSlotX, QuizSlotSize);
        foreach (var glow in Glows)
        {
            glow.SetActive(false);
        }
    }

    protected override void OnShown() => ShowLesson();

    private void Arrange(float[] xs, Vector2 size)
    {
        for (var i = 0; i < xs.Length; i++)
        {
            Slots[i].Rect!.AnchoredPosition = new Vector2(xs[i], SlotY);
            Slots[i].Rect!.SizeDelta = size;
        }
    }
}
