using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colours;

namespace Crayonbox.Game.Lessons;

/// <summary>The balloons of the colour check: the sprite each colour shows and the colour each sprite bursts in.</summary>
public static class CheckBalloons
{
    /// <summary>Sprite names by colour code. Brown shows its own brown balloon rather than a blue one.</summary>
    private static readonly Dictionary<int, string> Sprites = new()
    {
        [0] = "shar_red",
        [3] = "shar_orange",
        [6] = "shar_yellow",
        [9] = "shar_green",
        [12] = "shar_blue2",
        [15] = "shar_pinc",
        [18] = "shar_violet",
        [21] = "shar_brown",
        [24] = "shar_white",
        [27] = "shar_black",
    };

    /// <summary>Burst colours by the sprite popping; "shar_blue" is a blue balloon and bursts blue.</summary>
    private static readonly Dictionary<string, Color> Bursts = new(StringComparer.Ordinal)
    {
        ["shar_red"] = new Color(1f, 0f, 0f),
        ["shar_orange"] = new Color(1f, 0.65f, 0f),
        ["shar_yellow"] = new Color(1f, 235f / 255f, 4f / 255f),
        ["shar_green"] = new Color(0f, 1f, 0f),
        ["shar_blue2"] = new Color(0f, 0f, 1f),
        ["shar_pinc"] = new Color(1f, 0f, 1f),
        ["shar_violet"] = new Color(0.55f, 0f, 1f),
        ["shar_brown"] = Color.FromBytes(100, 55, 0),
        ["shar_blue"] = new Color(0f, 0f, 1f),
        ["shar_white"] = Color.White,
        ["shar_black"] = Color.Black,
    };

    /// <summary>The resource path of a colour's balloon, or null for a code outside the catalogue.</summary>
    public static string? SpritePathFor(int code) => Sprites.TryGetValue(code, out var name) ? ResourcePaths.Sprite(name) : null;

    /// <summary>The burst colour of a balloon sprite; white for any other sprite.</summary>
    public static Color BurstFor(string? spriteName) =>
        spriteName is not null && Bursts.TryGetValue(spriteName, out var colour) ? colour : Color.White;

    /// <summary>The name the check gives a colour code ("Красный"), or null outside the catalogue.</summary>
    public static string? NameOf(int code) => ColourCatalogue.ByCode(code)?.CheckName;
}
