/*
 * Presses the red key of the colour keys screen and checks the clip it speaks, its pressed look
 * and the particles it throws. Keys builds a scene holding just the clips and stored language that
 * a test names; Key and Copies then find the key and the emitters under Particles. The order of
 * the clip array matters, since the first matching name is the one played. The sparkle colour test
 * needs no scene and asks ColourKeysScreen directly.
 */
using System.Numerics;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Game.Matching;

namespace Crayonbox.Game.Tests.Matching;

public class KeySoundTests
{
    private const string RedKey = "Key red";

    private static MatcherFixture Keys(string[] clips, string? language = null)
    {
        var settings = new MemorySettingsStore();
        // Null leaves CurrentLng unset, which is a different case from storing an empty string;
        // the language test covers both.
        if (language is not null)
        {
            settings.SetString("CurrentLng", language);
        }

        return new MatcherFixture(r => AddClips(r, clips), ColourKeysScreen.Build, settings);
    }

    private static void AddClips(ResourceLoader resources, string[] clips)
    {
        foreach (var clip in clips)
        {
            resources.Add("Sounds/" + clip, MatcherFixture.Clip(clip));
        }
    }

    private static SceneObject Key(MatcherFixture fixture, string name = RedKey) => fixture.Root.Find("Keys/" + name)!;

    /// <summary>
    /// Inactive emitters are included, so a copy that was only switched off still counts as left
    /// over.
    /// </summary>
    private static List<ParticleEmitter> Copies(MatcherFixture fixture) =>
        fixture.Root.Find("Particles")!.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).ToList();

    /// <summary>
    /// A missing or empty language falls back to the _en clip. For pt the only clip belongs to
    /// another colour, so the key stays silent and does not fall back.
    /// </summary>
    [Theory]
    [InlineData(null, "Красный_en")]
    [InlineData("", "Красный_en")]
    [InlineData("ru", "Красный_ru")]
    [InlineData("sp", "Красный_sp")]
    [InlineData("pt", null)]
    public void A_key_says_the_first_clip_whose_name_holds_its_colour_and_the_stored_language(string? language, string? expected)
    {
        var fixture = Keys(["Зелёный_en", "Красный_en", "Красный_ru", "Красный_sp", "Розовый_pt"], language);

        fixture.Host.Press(fixture.Host.ScreenPointOf(Key(fixture)));

        Assert.Equal(expected is null ? [] : [expected], fixture.Host.ClipsPlayed(RedKey));
    }

    [Fact]
    public void A_key_stays_pressed_down_while_its_name_sounds_and_comes_back_after()
    {
        var fixture = Keys(["Красный_ru"], "ru");
        var key = Key(fixture);
        var image = key.GetComponent<Crayonbox.Engine.UI.Image>()!;
        var rest = image.Color;

        fixture.Host.Tap(key);
        fixture.Host.RunFrames(1);
        Assert.Equal(KeyPressDown.PressedScale, key.Transform.LocalScale.X);
        Assert.True(image.Color.R < rest.R, "a pressed key is darker");

        // The fixture's clips last one second.
        fixture.Host.RunSeconds(1.1f);
        Assert.Equal(Vector3.One, key.Transform.LocalScale);
        Assert.Equal(rest, image.Color);
    }

    [Theory]
    [InlineData(0, 0, 255)]
    [InlineData(0, 128, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(255, 255, 0)]
    [InlineData(255, 255, 255)]
    [InlineData(255, 128, 192)]
    public void A_keys_sparkles_stand_out_from_the_key(int r, int g, int b)
    {
        var key = Engine.Rendering.Color.FromBytes(r, g, b);

        var burst = ColourKeysScreen.BurstOn(key);

        // Weighted brightness, with weights that add up to 1. A blue key comes to 0.114, so its
        // sparkles must exceed 0.414; a white key comes to 1, so they must stay below 0.7.
        static float Lightness(Engine.Rendering.Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        Assert.True(Math.Abs(Lightness(burst) - Lightness(key)) > 0.3f, $"burst {burst} on key {key}");
    }

    [Fact]
    public void A_name_that_holds_the_stem_and_is_listed_first_wins()
    {
        // Both names hold the colour and the language. The exact name comes second and loses, so
        // the match is by containment and list order.
        var fixture = Keys(["Бледно-Красный_ru", "Красный_ru"], "ru");

        fixture.Host.Press(fixture.Host.ScreenPointOf(Key(fixture)));

        Assert.Equal(["Бледно-Красный_ru"], fixture.Host.ClipsPlayed(RedKey));
    }

    [Fact]
    public void Pressing_again_restarts_the_name_on_the_key_own_source_and_a_release_plays_nothing()
    {
        var fixture = Keys(["Красный_ru"], "ru");
        var point = fixture.Host.ScreenPointOf(Key(fixture));

        fixture.Host.Press(point);
        fixture.Host.Release(point);
        fixture.Host.Press(point);

        var played = fixture.Host.Played.Where(p => p.Source == RedKey).ToList();
        // Two plays for press, release, press: the release adds none.
        Assert.Equal(2, played.Count);
        Assert.All(played, p => Assert.False(p.IsOneShot));
        // The second play starts before the first clip could have ended, and neither is a
        // one-shot, so the name restarts on the key's source.
        Assert.True(played[1].GameTime - played[0].GameTime < played[0].Length);
    }

    [Fact]
    public void A_press_bursts_each_own_emitter_at_the_press_point_and_one_random_emitter_at_a_spawn_point_then_clears_them()
    {
        // No clips are loaded, which shows that the particles do not depend on a sound being
        // found.
        var fixture = Keys([]);
        var key = Key(fixture);
        var sound = key.GetComponent<keySound>()!;
        // The offset moves the press away from the key's centre, so the first copy's position can
        // only match if it follows the press point.
        var press = fixture.Host.ScreenPointOf(key) + new Vector2(30f, -200f);

        fixture.Host.Press(press);

        var copies = Copies(fixture);
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.True(c.IsPlaying && !c.Looping && c.ParticleCount > 0));
        // The copies must not hang under the key.
        Assert.All(copies, c => Assert.Null(c.Owner.GetComponentInParent<keySound>()));
        var world = fixture.Host.Engine.Camera.ScreenToWorld(press);
        Assert.Equal(world, sound.buttonPressPosition);
        // Only X and Y are compared, within a thousandth; the depth of the copy is left open.
        Assert.Equal(new Vector2(world.X, world.Y), new Vector2(copies[0].Transform.Position.X, copies[0].Transform.Position.Y), new Vector2Comparer());
        // The spawn point is picked at random, so any one of them is accepted.
        Assert.Contains(sound.particleSpawnPoints, p => Vector3.Distance(p.Transform.Position, copies[1].Transform.Position) < 1e-4f);

        fixture.Host.RunSeconds(copies.Max(c => c.Duration) + 0.1f);
        Assert.Empty(Copies(fixture));
    }

    [Fact]
    public void A_key_without_spawn_points_throws_no_particles_at_all()
    {
        var fixture = Keys(["Красный_ru"], "ru");
        var key = Key(fixture);
        // Without spawn points even the key's own emitter throws nothing, but the name is still
        // spoken.
        key.GetComponent<keySound>()!.particleSpawnPoints = [];

        fixture.Host.Press(fixture.Host.ScreenPointOf(key));

        Assert.Empty(Copies(fixture));
        Assert.Equal(["Красный_ru"], fixture.Host.ClipsPlayed(RedKey));
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Nearly equal vectors have no natural common hash, so a constant keeps the rule that
        /// equal values hash alike.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
