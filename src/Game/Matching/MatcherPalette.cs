using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Matching;

/// <summary>
/// The ten target colours of the matching levels, in the order every colour list of the levels, the matcher and
/// the painter's buttons uses, and the equality by which a painted cell is judged.
/// </summary>
public static class MatcherPalette
{
    /// <summary>The largest 32-bit float below 1e-10: colours closer than this (squared) are the same colour.</summary>
    public const float EqualityThreshold = 9.99999944e-11f;

    public const int White = 0;
    public const int Green = 1;
    public const int Yellow = 2;
    public const int Blue = 3;
    public const int Red = 4;
    public const int Pink = 5;
    public const int Purple = 6;
    public const int Brown = 7;
    public const int Orange = 8;
    public const int Black = 9;

    /// <summary>The palette, white (0) to black (9).</summary>
    public static IReadOnlyList<Color> Colours { get; } =
    [
        new(1f, 1f, 1f, 1f),
        new(0f, 1f, 0f, 1f),
        new(1f, 0.92156863f, 0.015686275f, 1f),
        new(0f, 0f, 1f, 1f),
        new(1f, 0f, 0f, 1f),
        new(1f, 0f, 1f, 1f),
        new(0.73f, 0f, 1f, 1f),
        new(0.52f, 0.24f, 0f, 1f),
        new(1f, 0.39f, 0f, 1f),
        new(0f, 0f, 0f, 1f),
    ];

    /// <summary>The names of the palette colours as the level data spells its lists.</summary>
    public static IReadOnlyList<string> Names { get; } =
        ["white", "green", "yellow", "blue", "red", "pink", "purple", "brown", "orange", "black"];

    /// <summary>True when the squared channel differences, summed in 32-bit floats, fall below the threshold.</summary>
    public static bool AreEqual(Color a, Color b) => Color.SquaredDistance(a, b) < EqualityThreshold;
}
