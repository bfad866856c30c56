/*
 * Checks RandomSource: the bounds of its integer and float ranges, and that a seed fixes the
 * sequence.
 */
using Crayonbox.Engine.Timing;

namespace Crayonbox.Engine.Tests.Scheduling;

public class RandomRangeTests
{
    [Fact]
    public void Integer_ranges_never_reach_the_upper_bound_and_cover_the_rest()
    {
        var random = new RandomSource(7);
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], seen.Order());
        // An empty range gives its bound back and does not throw.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void Float_ranges_include_both_ends()
    {
        var random = new RandomSource(3);
        var values = Enumerable.Range(0, 200_000).Select(_ => random.Range(-8f, 8f)).ToList();
        Assert.All(values, v => Assert.InRange(v, -8f, 8f));
        // Each end zone is 0.001 of a 16-wide range, so 200,000 draws should hit it about 12
        // times.
        Assert.True(values.Min() < -7.999f && values.Max() > 7.999f);
    }

    [Theory]
    [InlineData(-4.8986197f, 5.2754922f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-7.3f, 7.3f)]
    [InlineData(3f, -2f)]
    public void Float_range_ends_are_the_bounds_themselves(float min, float max)
    {
        // Compared without tolerance, as rounding in min + (max - min) × t could miss max; 3 to -2
        // runs downwards.
        Assert.Equal(min, RandomSource.Between(min, max, 0f));
        Assert.Equal(max, RandomSource.Between(min, max, 1f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 50).Select(_ => b.Range(0, 100)));
    }
}
