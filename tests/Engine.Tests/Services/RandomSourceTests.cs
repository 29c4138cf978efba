/*
 * Pins down the ends of RandomSource's ranges, integer and float, and the repeatability of a seed.
 * Fixed seeds make the runs repeatable.
 */
namespace Splashway.Engine.Tests.Services;

public sealed class RandomSourceTests
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 2)]
    [InlineData(1, 2)]
    public void Integer_draws_never_reach_the_upper_bound_but_cover_the_rest(int min, int max)
    {
        var random = new RandomSource(7);
        // Distinct and ordered, the draws must equal the whole range: for (-3, 2) that is -3, -2,
        // -1, 0, 1. A missing value fails as surely as a stray 2.
        var seen = Enumerable.Range(0, 1000).Select(_ => random.Range(min, max)).Distinct().Order();
        Assert.Equal(Enumerable.Range(min, max - min), seen);
    }

    [Fact]
    public void Float_draws_stay_within_both_ends_and_an_empty_integer_range_gives_its_start()
    {
        var random = new RandomSource(7);
        Assert.All(Enumerable.Range(0, 1000).Select(_ => random.Range(-1.5f, 1.5f)),
            v => Assert.InRange(v, -1.5f, 1.5f));
        Assert.Equal(3f, random.Range(3f, 3f));
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void The_same_seed_draws_the_same_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)),
            Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)));
    }
}
