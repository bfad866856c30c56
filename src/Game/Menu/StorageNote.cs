using System.Numerics;
using Crayonbox.Engine.Scenes;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Menu;

/// <summary>
/// A small note along the hub's lower edge, in the family's language, when the game's folder cannot be written:
/// the children's pictures and the settings will be gone when the game closes, and a parent should know before
/// a child spends an afternoon colouring.
/// </summary>
public static class StorageNote
{
    public const string Name = "StorageNote";

    public static LocalisedText Text { get; } = new(
        "Ничего не сохранится: папка игры недоступна для записи",
        "Nothing will be saved: the game's folder cannot be written",
        "No se guardará nada: la carpeta del juego no admite escritura",
        "Tidak ada yang tersimpan: folder permainan tidak bisa ditulis",
        "कुछ भी सहेजा नहीं जाएगा: खेल का फ़ोल्डर लिखने योग्य नहीं है",
        "Nada será guardado: a pasta do jogo não pode ser gravada");

    private static readonly Vector2 Position = new(0f, -640f);
    private static readonly Vector2 Size = new(2200f, 80f);

    /// <summary>Adds the note to <paramref name="hub"/> when the settings store will not keep what is set.</summary>
    public static void AddWhenNothingIsKept(MenuContext context, SceneObject hub)
    {
        if (!context.Scene.Engine.Settings.IsPersistent)
        {
            Widgets.Localised(context.Kit, hub, Name, Text, Theme.ParentTextSize, Position, Size, Theme.TextDark);
        }
    }
}
