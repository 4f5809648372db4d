/*
 * Runs whole scenes and checks which music and ambience play and, for the levels, what reaches a
 * recording output. The level tests keep one order: the profile is stored, the output is attached,
 * and only then is the scene loaded and run, so that the load finds the mode and switches in place
 * and the recording covers it from the start. The checks then read the scene's audio sources, the
 * recorded samples or both.
 */
using Stormline.Content.Sound;
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform.Audio;

namespace Stormline.Content.Tests.Sound;

/// <summary>What each mode sounds like around the fight: its own music, the map's bed and room, and never digital silence.</summary>
public class ModeSoundTests
{
    /// <summary>
    /// Each scene appears under more than one mode, so the rows show that the music follows the
    /// mode while the bed follows the scene.
    /// </summary>
    public static IEnumerable<object[]> Levels() => new[]
    {
        new object[] { "Campaign", "NukeArea", GameScenes.Shipment, SoundNames.CampaignMusic, SoundNames.YardAmbience },
        new object[] { "Campaign", "OctaneGhost", GameScenes.Icebox, SoundNames.CampaignMusic, SoundNames.SnowAmbience },
        new object[] { "Sniper", "", GameScenes.Icebox, SoundNames.SniperMusic, SoundNames.SnowAmbience },
        new object[] { "Zombie", "", GameScenes.Shipment, SoundNames.ZombieMusic, SoundNames.YardAmbience },
        new object[] { "MultiPlayer", "", GameScenes.Icebox, SoundNames.MatchMusic, SoundNames.SnowAmbience },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_mode_plays_its_own_music_over_the_maps_bed_and_never_falls_silent(string mode, string map, int scene, string music, string bed)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", mode);
        rig.Store.SetString("Map", map);
        rig.Store.SetString("MultiPlayerMap", "Map2");
        rig.Store.SetInt("musicvolume", 1);
        rig.Store.SetInt("sfxvolume", 1);
        // Room for 4 s of two-channel samples, 352,800 in all, which is more than the 3 s run, so
        // the recording still holds its beginning.
        var output = new SilentRecordingOutput(44100, 2, keepSamples: 44100 * 2 * 4);
        rig.Engine.Audio.UseOutput(output);
        rig.Load(scene);
        rig.Seconds(3);

        var sound = rig.Find<SoundController>();
        Assert.True(sound.audioMusic!.IsPlaying, $"no music in {mode}");
        Assert.Equal(music, sound.audioMusic.Clip!.Name);
        Assert.True(sound.audioMusic.Clip.RepeatSeconds >= 300, $"{music} comes round after {sound.audioMusic.Clip.RepeatSeconds:F0} s");
        var ambience = rig.Object("MapSound").GetComponent<AudioSource>()!;
        Assert.True(ambience.IsPlaying);
        Assert.Equal(bed, ambience.Clip!.Name);
        Assert.NotNull(rig.Engine.Audio.Room);
        // From a tenth of a second in (the first frame is the load), not one stretch of digital silence.
        var heard = output.Recorded[(44100 / 10 * 2)..];
        Assert.True(FrequencyMeasures.LongestSilence(heard, 2, 44100) < 0.01, $"{mode} falls silent");
    }

    [Fact]
    public void With_music_switched_off_the_bed_still_plays_and_with_both_off_the_level_is_silent()
    {
        foreach (var (music, sfx) in new[] { (0, 1), (0, 0) })
        {
            var rig = new FlowRig(GameScenes.Catalogue());
            rig.Store.SetString("Mode", "Zombie");
            rig.Store.SetInt("musicvolume", music);
            rig.Store.SetInt("sfxvolume", sfx);
            var output = new SilentRecordingOutput(44100, 2, keepSamples: 44100 * 2 * 3);
            rig.Engine.Audio.UseOutput(output);
            rig.Load(GameScenes.Shipment);
            rig.Seconds(2);
            var heard = output.Recorded[(44100 / 10 * 2)..];
            float peak = AudioMeasures.Peak(heard);
            // With effects on, the bed alone must be audible and unbroken; with both switches off
            // the peak must be exactly 0, so even a faint leak fails.
            if (sfx == 1) Assert.True(peak > 1e-3f && FrequencyMeasures.LongestSilence(heard, 2, 44100) < 0.01, $"peak {peak}");
            else Assert.Equal(0f, peak);
        }
    }

    [Fact]
    public void The_loading_screen_at_start_up_plays_the_menus_theme()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Load(GameScenes.Startup);
        // The run goes 0.2 s past StartAt, so that the theme has begun by the time the source is
        // checked.
        rig.Seconds(StartupMusic.StartAt + 0.2);
        var music = rig.Object("StartupMusic").GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal(SoundNames.MenuMusic, music.Clip!.Name);
    }
}
