using System.Text.Json;

namespace Stormline.Tests.Hosting;

public class RepeatableRunTests
{
    /// <summary>
    /// From the start-up scene through the menu (whose daily reward stamps the profile with the date) into
    /// a level the automatic player wins: two such runs at the same time must leave identical files, the
    /// recording of what was heard included.
    /// </summary>
    [Fact]
    public void The_same_seeded_level_played_twice_at_once_leaves_the_same_log_profile_and_sound_byte_for_byte()
    {
        using var a = new LevelRun();
        using var b = new LevelRun();

        Parallel.Invoke(
            () => a.Play("--autoplay", "once", "--script", a.Script(LevelRun.ThroughTheMenu), "--audio-out", a.File("heard.wav")),
            () => b.Play("--autoplay", "once", "--script", b.Script(LevelRun.ThroughTheMenu), "--audio-out", b.File("heard.wav")));

        Assert.Equal(0, a.Code);
        Assert.Equal(0, b.Code);
        Assert.Contains(a.Log, l => l.StartsWith("Autoplay: ", StringComparison.Ordinal) && l.Contains(" won after "));
        Assert.Equal(File.ReadAllBytes(a.LogFile), File.ReadAllBytes(b.LogFile));
        Assert.Equal(File.ReadAllBytes(a.ProfileFile), File.ReadAllBytes(b.ProfileFile));
        var heard = File.ReadAllBytes(a.File("heard.wav"));
        Assert.True(heard.Length > 44 + 44100 * 4, "the run was recorded");
        Assert.Equal(heard, File.ReadAllBytes(b.File("heard.wav")));
    }

    /// <summary>
    /// The automatic player wins the level while the run is recorded; the recording alone, with no player,
    /// then plays the same game: the same log (but for the player's own result line) and the same profile.
    /// </summary>
    [Fact]
    public void A_recorded_run_replays_to_the_same_result()
    {
        using var played = new LevelRun();
        using var replayed = new LevelRun();
        string recording = played.File("recording.txt");

        played.Play("--autoplay", "once", "--script", played.Script(LevelRun.ThroughTheMenu), "--record", recording);
        replayed.Play("--script", recording);

        Assert.Equal(0, played.Code);
        Assert.Equal(0, replayed.Code);
        var ownLines = played.Log.Where(l => !l.StartsWith("Autoplay: ", StringComparison.Ordinal));
        Assert.Equal(ownLines, replayed.Log);
        Assert.Equal(File.ReadAllBytes(played.ProfileFile), File.ReadAllBytes(replayed.ProfileFile));
        using var profile = JsonDocument.Parse(File.ReadAllBytes(replayed.ProfileFile));
        Assert.True(profile.RootElement.GetProperty("int").GetProperty("totalKill").GetInt32() > 0, "the replay fought the level");
    }
}
