/*
 * Checks the random source through its draws alone: equal seeds repeat a sequence, integer ranges
 * leave out the upper end, and float ranges stay within both ends.
 */
using TankArena.Engine.Timing;

namespace TankArena.Engine.Tests.Timing;

public class GameRandomTests
{
    [Fact]
    public void One_seed_gives_one_sequence()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var c = new GameRandom(8);
        // ToArray makes the draws now and keeps them, so both comparisons below use the same
        // twenty numbers.
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 3)]
    [InlineData(7, 8)]
    public void Integer_ranges_exclude_the_upper_end(int min, int max)
    {
        var random = new GameRandom(1);
        // With at most six possible values, 2000 draws should meet each one. Comparing sets
        // therefore catches both a missing value and a stray upper end: (-3, 3) must give exactly
        // -3 to 2.
        var drawn = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), drawn);
    }

    [Theory]
    [InlineData(-2f, 2f)]
    [InlineData(0f, 1f)]
    [InlineData(5f, 5f)]
    public void Float_ranges_stay_within_both_ends(float min, float max)
    {
        var random = new GameRandom(1);
        Assert.All(Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)), v => Assert.InRange(v, min, max));
    }

    [Fact]
    public void An_empty_integer_range_gives_its_lower_end()
    {
        var random = new GameRandom(1);
        Assert.Equal(3, random.Range(3, 3));
        // A reversed range counts as empty too and gives its first argument.
        Assert.Equal(5, random.Range(5, 2));
    }
}
