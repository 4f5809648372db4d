/*
 * Checks the match clock's text format and its countdown, including the end warning and a stop in
 * game time.
 */
namespace Stormline.Game.Tests.Match;

public class ClockTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 59.99 reads 00:59.
    /// </summary>
    [Theory]
    [InlineData(65.5f, "01:05")]
    [InlineData(9f, "00:09")]
    [InlineData(600f, "10:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0.4f, "00:00")]
    public void The_clock_reads_minutes_and_seconds_as_two_digits(float remaining, string text)
    {
        Assert.Equal(text, Timer.Clock(remaining));
    }

    [Fact]
    public void The_clock_counts_down_in_scaled_time_and_warns_in_the_last_thirty_seconds()
    {
        var m = new MatchFixture(matchSeconds: 32f);
        Assert.False(m.Clock.soundforend!.ActiveFlag);

        m.Seconds(1.5);
        // About 30.5 s remain, so the text already reads 00:30 while the warning waits; 0.6 s
        // later it is under thirty.
        Assert.Equal("00:30", m.Clock.timer!.Text);
        Assert.False(m.Clock.soundforend.ActiveFlag);
        m.Seconds(0.6);
        Assert.True(m.Clock.soundforend.ActiveFlag);

        // At scale zero, five seconds of frames must not move the clock.
        m.World.Engine.Time.Scale = 0f;
        m.Seconds(5);
        Assert.Equal("00:29", m.Clock.timer.Text);
    }
}
