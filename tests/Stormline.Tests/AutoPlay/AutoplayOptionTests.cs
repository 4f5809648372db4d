/*
 * Pins how Options.Parse reads --autoplay and the words that may follow it, without starting a
 * run. The option alone means KeepPlaying, "human" switches AutoplayHuman on, and "once" changes
 * the policy to StopAfterResult.
 */
using Stormline.CommandLine;
using Stormline.Game.AutoPlayer;

namespace Stormline.Tests.AutoPlay;

public class AutoplayOptionTests
{
    [Theory]
    [InlineData(new[] { "--headless" }, null)]
    [InlineData(new[] { "--autoplay" }, ResultPolicy.KeepPlaying)]
    [InlineData(new[] { "--autoplay", "--headless" }, ResultPolicy.KeepPlaying)]
    [InlineData(new[] { "--autoplay", "once", "--headless" }, ResultPolicy.StopAfterResult)]
    public void Autoplay_option_picks_the_policy(string[] args, ResultPolicy? policy)
    {
        var o = Options.Parse(args, out var error);
        Assert.Null(error);
        // Autoplay stays null when the option is absent, which is how the --headless row tells no
        // autoplay from a chosen policy.
        Assert.Equal(policy, o!.Autoplay);
    }

    [Theory]
    [InlineData(new[] { "--autoplay" }, false, ResultPolicy.KeepPlaying)]
    [InlineData(new[] { "--autoplay", "human" }, true, ResultPolicy.KeepPlaying)]
    [InlineData(new[] { "--autoplay", "human", "once", "--headless" }, true, ResultPolicy.StopAfterResult)]
    [InlineData(new[] { "--autoplay", "once" }, false, ResultPolicy.StopAfterResult)]
    public void Autoplay_human_picks_the_human_like_player(string[] args, bool human, ResultPolicy policy)
    {
        var o = Options.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(human, o!.AutoplayHuman);
        Assert.Equal(policy, o.Autoplay);
    }

    [Fact]
    public void A_stray_word_after_autoplay_is_still_an_error()
    {
        // A refused command line gives null options, and the error quotes the offending word.
        Assert.Null(Options.Parse(new[] { "--autoplay", "twice" }, out var error));
        Assert.Contains("twice", error);
    }
}
