using Stormline.AudioOutput;

namespace Stormline.Tests.AudioOutput;

public class SampleQueueTests
{
    private static float[] Run(int from, int n) => Enumerable.Range(from, n).Select(i => (float)i).ToArray();

    [Fact]
    public void Samples_come_out_in_order_across_the_wrap_and_short_reads_end_in_silence()
    {
        var q = new SampleQueue(8);
        q.Enqueue(Run(0, 6));
        var into = new float[4];
        Assert.Equal(4, q.Fill(into));
        Assert.Equal(Run(0, 4), into);
        q.Enqueue(Run(6, 5)); // wraps round the end of the ring
        into = new float[10];
        Assert.Equal(7, q.Fill(into));
        Assert.Equal(Run(4, 7).Concat(new float[3]), into);
        Assert.Equal(0, q.Count);
    }

    [Theory]
    [InlineData(5, 6)]   // more than fits in two steps: the oldest go
    [InlineData(0, 20)]  // more than the whole ring at once: only the newest stay
    public void When_too_much_arrives_the_oldest_samples_are_dropped(int first, int second)
    {
        var q = new SampleQueue(8);
        q.Enqueue(Run(0, first));
        q.Enqueue(Run(first, second));
        var into = new float[8];
        Assert.Equal(8, q.Fill(into));
        Assert.Equal(Run(first + second - 8, 8), into);
    }
}
