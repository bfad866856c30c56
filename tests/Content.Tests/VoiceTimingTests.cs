namespace Crayonbox.Content.Tests;

/// <summary>
/// The game plays some clips and then, after a fixed wait, the next one on the same source or right over it:
/// a clip longer than that wait loses its end.
/// </summary>
public class VoiceTimingTests
{
    public static TheoryData<string, float> TimedClips
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var praise in new[] { "Sounds/1m", "Sounds/2m", "Sounds/3m" })
            {
                data.Add(praise, 1.2f);
            }

            data.Add("Sounds/gde", 0.6f);
            data.Add("Sounds/net4", 0.7f);
            data.Add("Sounds/proverka", 1.7f);
            foreach (var word in Catalogue.AnswerWords)
            {
                data.Add("Sounds/" + word, 1f);
                foreach (var code in Catalogue.LanguageCodes)
                {
                    data.Add($"Sounds/{Catalogue.Capitalise(word)}_{code}", 1f);
                }
            }

            foreach (var answer in Clips.Voices.Where(v => v.EndsWith(" 2", StringComparison.Ordinal)))
            {
                data.Add(answer, 1f);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(TimedClips))]
    public void A_clip_ends_before_the_game_plays_the_next_one(string resource, float wait)
    {
        var clip = Clips.Decode(resource);
        Assert.True(clip.Length <= wait, $"{resource} lasts {clip.Length:F2} s; the game waits {wait} s");
    }
}
