using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Matching;

/// <summary>
/// The parents' reset: erases every stored thing (levels, pictures, records) but keeps the language and does not
/// bring the onboarding or the screensaver back, makes the gallery pictures plain again and reloads the menu.
/// </summary>
public sealed class ClearAllFinishedLevelsForCells : Component
{
    private const string LanguageKey = "CurrentLng";
    private const string FirstStartKey = "FirstStart";
    private const string OneLoadingKey = "OneLoading";

    /// <summary>The level reset.</summary>
    public void ClearCells()
    {
        var language = HeldLanguage();
        Settings.DeleteAll();
        Settings.SetInt(FirstStartKey, 1);
        Settings.SetInt(OneLoadingKey, 1);
        Settings.SetString(LanguageKey, language);
        RestorePictures();
        Engine.LoadScene(GameScenes.Menu);
    }

    /// <summary>The language the menu controller holds; until it is part of the menu, the stored one stands in.</summary>
    private string HeldLanguage() => Settings.GetString(LanguageKey, "ru");

    /// <summary>The gallery colours its in-memory pictures; copying the originals back over them makes them plain again.</summary>
    private void RestorePictures()
    {
        var pictures = Resources.LoadAllTextures(ResourcePaths.Matching.Pictures);
        var originals = Resources.LoadAllTextures(ResourcePaths.Matching.OriginalPictures);
        for (var i = 0; i < pictures.Count; i++)
        {
            if (i < originals.Count && SameSize(pictures[i], originals[i]))
            {
                pictures[i].SetPixels32(originals[i].Pixels);
                pictures[i].Apply();
            }
            else
            {
                Log.Warning($"Picture '{pictures[i].Name}' was not restored: no original of its size at the same place.");
            }
        }
    }

    private static bool SameSize(Texture a, Texture b) => a.Width == b.Width && a.Height == b.Height;
}
