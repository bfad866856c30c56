/*
 * Checks that LocalNumbers.Format groups digits the way each game language writes them.
 */
using Crayonbox.Game.Languages;

namespace Crayonbox.Game.Tests.Languages;

public sealed class LocalNumbersTests
{
    /// <summary>
    /// Hindi groups the last three digits and then pairs, giving 12,50,000. The unknown code "xx"
    /// is grouped like Russian, with no-break spaces, written as escapes because they look like
    /// ordinary spaces.
    /// </summary>
    [Theory]
    [InlineData("ru", 1_250_000, "1\u00A0250\u00A0000")]
    [InlineData("en", 1_250_000, "1,250,000")]
    [InlineData("sp", 1_250_000, "1.250.000")]
    [InlineData("phil", 1_250_000, "1.250.000")]
    [InlineData("hin", 1_250_000, "12,50,000")]
    [InlineData("pt", 1_250_000, "1.250.000")]
    [InlineData("xx", 1_250_000, "1\u00A0250\u00A0000")]
    [InlineData("en", 7, "7")]
    public void Numbers_are_grouped_as_the_language_writes_them(string language, int value, string written)
    {
        Assert.Equal(written, LocalNumbers.Format(value, language));
    }
}
