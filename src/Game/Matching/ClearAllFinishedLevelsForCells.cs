using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Languages;

namespace Crayonbox.Game.Matching;

/// <summary>
/// The parents' reset: erases every stored thing (levels, pictures, records) but keeps the language and does not
/// bring the onboarding or the screensaver back, makes the gallery pictures plain again and reloads the menu.
/// </summary>
public sealed class ClearAllFinishedLevelsForCells : Component
{

    /// <summary>The level reset.</summary>
    public void ClearCells()
    {
        var language = HeldLanguage();
        Settings.DeleteAll();
        Settings.SetInt(SettingsKeys.FirstStart, 1);
        Settings.SetInt(SettingsKeys.OneLoading, 1);
        Settings.SetString(SettingsKeys.CurrentLng, language);
        RestorePictures();
        Engine.LoadScene(GameScenes.Menu);
    }

    /// <summary>The language the menu controller holds; until it is part of the menu, the stored one stands in.</summary>
    private string HeldLanguage() => Scene.FindObjectOfType<IHeldLanguage>()?.HeldLanguage ?? Settings.GetString(SettingsKeys.CurrentLng, "ru");

    /// <summary>The gallery colours its in-memory pictures; copying the originals back over them makes them plain again.</summary>
    private void RestorePictures()
    {
        var pictures = Resources.LoadAllTextures(ResourcePaths.Matching.Pictures);
        var originals = Resources.LoadAllTextures(ResourcePaths.Matching.OriginalPictures);
        for (var i = 0; i < pictures.Count; i++)
        {
            if (i < originals.Count && SameSize(pictures[i], originals[i]))
            {
                pictures[i].CopyFrom(originals[i]);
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
