using Crayonbox.App;
using Crayonbox.Engine.Desktop.Text;

namespace Crayonbox.Desktop.Tests;

/// <summary>The game's fonts as the app finds them, shared by the tests that shape text.</summary>
public sealed class Fonts : IDisposable
{
    public Fonts()
    {
        Set = FontLocator.Load(ContentFolders.Fonts).Fonts;
        Shaper = new TextShaper(Set);
    }

    public FontSet Set { get; }

    public TextShaper Shaper { get; }

    /// <summary>False when neither packaged nor system Noto fonts exist, so shaping tests cannot mean anything.</summary>
    public bool Available =>
        Set.Get(FontScript.Latin, false).FamilyName == "Noto Sans"
        && Set.Get(FontScript.Devanagari, true).FamilyName == "Noto Sans Devanagari";

    public void SkipUnlessAvailable() =>
        Skip.IfNot(Available, "Noto Sans and Noto Sans Devanagari are neither in content/Fonts nor installed (fonts-noto-core).");

    public void Dispose()
    {
        Shaper.Dispose();
        Set.Dispose();
    }
}
