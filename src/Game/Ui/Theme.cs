using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Ui;

/// <summary>The game's look: soft backgrounds, white chrome, dark text, big targets.</summary>
public static class Theme
{
    public static Color Sky { get; } = Color.FromBytes(0xCF, 0xEF, 0xFF);
    public static Color Cream { get; } = Color.FromBytes(0xFF, 0xF7, 0xE0);
    public static Color Mint { get; } = Color.FromBytes(0xDF, 0xF7, 0xE8);
    public static Color Lilac { get; } = Color.FromBytes(0xEE, 0xE6, 0xFF);
    /// <summary>Panels and chrome buttons are opaque: nothing behind a panel may show through its text.</summary>
    public static Color Chrome { get; } = Color.White;

    /// <summary>The backdrop that dims the screen behind a panel.</summary>
    public static Color Dim { get; } = new(0f, 0f, 0f, 0.45f);
    public static Color TextDark { get; } = Color.FromBytes(0x2B, 0x2B, 0x3A);

    public const float PromptSize = 140f;
    public const float TitleSize = 96f;
    public const float ButtonLabelSize = 72f;
    public const float ParentTextSize = 52f;
    public const float ParentLineSpacing = 1.3f;

    /// <summary>The smallest thing a child is asked to hit.</summary>
    public const float MinTarget = 220f;

    public const float TargetSpacing = 40f;

    /// <summary>Controls keep this far from every edge of the screen.</summary>
    public const float SafeMargin = 60f;
}
