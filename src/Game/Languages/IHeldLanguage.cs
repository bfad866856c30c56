namespace Crayonbox.Game.Languages;

/// <summary>
/// The language the menu controller holds while the menu scene runs. The games follow it through this face, so
/// none of them needs to know the controller.
/// </summary>
public interface IHeldLanguage
{
    /// <summary>The current language code, stored or not.</summary>
    string HeldLanguage { get; }
}
