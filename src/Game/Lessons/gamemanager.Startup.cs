/*
 * Sets up the menu on its first frame and keeps the colour selection current afterwards.
 * OnFirstFrame applies the stored language, sets the panels and loads the cards before it
 * preselects colours and wires the buttons. A tap then runs CheckColor, which edits azbuka3, and
 * StartGame later turns each code there into the cards at code, code + 1 and code + 2.
 */
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Languages;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Lessons;

/// <summary>Start-up of the menu and the colour selection on the start panel.</summary>
#pragma warning disable CS8981 // the class keeps the name the scenes know it by
public sealed partial class gamemanager
{
    /// <summary>The colours chosen when the menu opens: red, orange, yellow.</summary>
    private static readonly int[] PreselectedColours = [0, 3, 6];

    private const string ClickSound = "fart-short-burst_gynhf_vo";

    /// <summary>Loads the lesson cards from the lesson data file; false, logged, when it cannot be used.</summary>
    public bool LoadJson()
    {
        var cards = LessonData.Parse(Resources.LoadText(ResourcePaths.LessonData), out var problem);
        if (cards is null)
        {
            Log.Error($"Lesson data '{ResourcePaths.LessonData}' cannot be used: {problem}.");
            return false;
        }

        questions = cards;
        return true;
    }

    /// <summary>Shuffles the cards so that every card leaves its place (a single cycle).</summary>
    public new void Random()
    {
        var generator = new System.Random();
        for (var i = questions.Length - 1; i >= 1; i--)
        {
            // Next excludes its upper bound, so j is below i and a card is never swapped with
            // itself; allowing j == i would break the single cycle.
            var j = generator.Next(0, i);
            (questions[i], questions[j]) = (questions[j], questions[i]);
        }
    }

    /// <summary>Toggles a colour in the selection; <paramref name="idbut"/> is the tapped colour button.</summary>
    public void CheckColor(int id, SceneObject idbut)
    {
        PlaySnd(ClickSound);
        if (!azbuka3.Contains(id))
        {
            azbuka3.Add(id);
            SetCheckMark(idbut, shown: true);
            // A code without a catalogue entry is still selected and marked, only not spoken.
            if (ColourCatalogue.ByCode(id) is { } colour)
            {
                StartRoutine(PlayColor(colour.SelectionStem + lng), nameof(PlayColor));
            }
        }
        else
        {
            azbuka3.Remove(id);
            SetCheckMark(idbut, shown: false);
        }

        Text_Knopka.Text = StartLabel(azbuka3.Count);
    }

    protected override void OnFirstFrame()
    {
        audio_src.Play();
        ChangeLanguage(Settings.GetString(SettingsKeys.CurrentLng, LanguageCodes.Russian));
        if (Settings.GetInt(SettingsKeys.CurrentGame) == (int)MenuGame.ColouringBook)
        {
            Games[(int)MenuGame.ColouringBook].SetActive(true);
        }

        Pn_Start.SetActive(true);
        Pn_Game.SetActive(false);
        Pn_Proverka.SetActive(false);
        if (!LoadJson())
        {
            // Stopping here leaves the selection empty, so StartGame finds fewer than three
            // colours and plays "close" instead of indexing missing cards.
            DataErrorPanel?.SetActive(true);
            return;
        }

        // Bypasses CheckColor, so no sound plays and neither check marks nor the start label
        // change here.
        azbuka3.AddRange(PreselectedColours);
        WireColourButtons();
    }

    private static void SetCheckMark(SceneObject colourButton, bool shown)
    {
        if (colourButton.ChildCount > 3 && colourButton.GetChild(3).GetComponent<Image>() is { } mark)
        {
            mark.Color = shown ? Color.White : Color.TransparentWhite;
        }
    }

    private string StartLabel(int chosen)
    {
        var russian = lng == LanguageCodes.Russian;
        // Must agree with MinimumColours, which StartGame enforces.
        if (chosen >= 3)
        {
            return (russian ? "Начнем (" : "Start (") + chosen + ")";
        }

        return russian ? "Выберите цвета" : "Choose colors";
    }

    private void WireColourButtons()
    {
        for (var k = 0; k < MyButtons.Length; k++)
        {
            // Declared inside the loop so each handler captures its own values: button 2 passes
            // code 6, meaning cards 6 to 8. Wiring twice would make one tap toggle a colour on and
            // off again.
            var code = 3 * k;
            var colourButton = MyButtons[k];
            colourButton.GetComponent<Button>()?.OnClick.AddListener(() => CheckColor(code, colourButton));
        }
    }
}
