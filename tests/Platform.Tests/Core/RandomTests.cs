/*
 * Checks the random number source and the noise function by drawing many samples and looking at
 * range, spread and repeatability. The seeds are fixed, so a statistical check gives the same
 * result on every run and its tolerance is a matter of margin, not luck.
 */
namespace Stormline.Platform.Tests.Core;

public class RandomTests
{
    private const int Draws = 200_000;

    [Theory]
    [InlineData(0, 2)]
    [InlineData(5, 6)]
    [InlineData(-3, 3)]
    [InlineData(0, 15)]
    public void The_integer_range_covers_every_value_from_the_lower_end_and_never_returns_the_upper_end(int min, int max)
    {
        var r = new GameRandom(11);
        // One slot more than there are legal values. The range check in the loop lets max through,
        // and this last slot then shows it.
        var counts = new int[max - min + 1];
        for (int i = 0; i < Draws; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max);
            counts[v - min]++;
        }
        Assert.Equal(0, counts[^1]);
        double expected = (double)Draws / (max - min);
        // With 15 values about 13333 draws fall on each. The 5 percent band is some 667 wide on
        // either side, about six standard deviations.
        for (int i = 0; i < counts.Length - 1; i++) Assert.InRange(counts[i], expected * 0.95, expected * 1.05);
    }

    [Fact]
    public void An_empty_integer_range_returns_its_lower_end()
    {
        var r = new GameRandom(1);
        Assert.Equal(4, r.Range(4, 4));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-1e-3f, 1e-3f)]
    [InlineData(1000.3f, 1000.9f)]
    [InlineData(-5f, -4.9f)]
    [InlineData(-5f, -0.7f)]
    [InlineData(3f, 1f)]
    [InlineData(2.5f, 2.5f)]
    public void The_float_range_stays_within_both_ends_and_spreads_over_them(float a, float b)
    {
        var r = new GameRandom(5);
        // The ends may come in reverse, as in the case 3 to 1, so they are sorted before the
        // checks.
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        float seenLo = float.MaxValue, seenHi = float.MinValue;
        double sum = 0;
        for (int i = 0; i < Draws; i++)
        {
            float v = r.Range(a, b);
            Assert.InRange(v, lo, hi);
            seenLo = MathF.Min(seenLo, v);
            seenHi = MathF.Max(seenHi, v);
            sum += v;
        }
        float width = hi - lo;
        // About 200 of the draws should fall in the lowest thousandth of the range, so missing it
        // means that the end is not reached.
        Assert.InRange(seenLo, lo, lo + width * 0.001f);
        Assert.InRange(seenHi, hi - width * 0.001f, hi);
        // The small constant keeps the tolerance above zero when both ends are equal.
        Assert.Equal((lo + hi) / 2.0, sum / Draws, width * 0.01 + 1e-6);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        // ToArray draws the numbers now. A lazy sequence would draw from a again at each
        // comparison and go on from a later state.
        var sa = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(sa, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)));
        // By now a is 50 draws on, so Reseed has to bring back the full starting state.
        a.Reseed(42);
        Assert.Equal(sa, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));
    }

    [Fact]
    public void Perlin_noise_stays_in_zero_to_one_uses_most_of_it_is_smooth_and_repeatable()
    {
        // Read before the many draws below, so hidden state between calls would show at the end.
        float first = Noise.Perlin(12.3f, -4.5f);
        var r = new System.Random(9);
        float seenLo = 1f, seenHi = 0f;
        for (int i = 0; i < Draws; i++)
        {
            float x = (float)(r.NextDouble() * 2000 - 1000), y = (float)(r.NextDouble() * 2000 - 1000);
            float v = Noise.Perlin(x, y);
            Assert.InRange(v, 0f, 1f);
            seenLo = MathF.Min(seenLo, v);
            seenHi = MathF.Max(seenHi, v);
            // A step of 0.001 may change the value by at most 0.01, which rules out jumps at cell
            // borders.
            Assert.InRange(MathF.Abs(Noise.Perlin(x + 0.001f, y) - v), 0f, 0.01f);
        }
        // Noise that stays close to its middle value would pass the range check above, so the
        // spread is checked too.
        Assert.True(seenLo < 0.2f && seenHi > 0.8f, $"noise spans only [{seenLo}, {seenHi}]");
        Assert.Equal(first, Noise.Perlin(12.3f, -4.5f));
    }
}
