/*
 * Checks SoundController's pools, which limit how often a sound plays and rotate its variants,
 * along with the music start and the delayed SfxEnable effect. Create builds a controller with one
 * BodyShot pool in a player world. The tests then watch the pool's lastPlay, the game time of the
 * last accepted request, and its index, the variant due next. Game time only moves when frames
 * run, so requests made without frames between them fall at the same instant.
 */
using Stormline.Game.Tests.Player;
using Stormline.Platform.Audio;

namespace Stormline.Game.Tests.Hud;

public class SoundTests
{
    private static (PlayerWorld World, SoundController Sound) Create(float minInterval, int clips, int sfx = 1, string mode = "Sniper")
    {
        var w = new PlayerWorld(s =>
        {
            var manager = s.CreateObject("Sound");
            var music = s.CreateObject("Music", manager.Transform).AddComponent<AudioSource>();
            music.Clip = PlayerWorld.Clip("music", 30f);
            var sound = manager.AddComponent<SoundController>();
            sound.audioMusic = music;
            sound.campaignVoices = new[] { PlayerWorld.Clip("start") };
            sound.pool = new[]
            {
                new AudioPool
                {
                    name = "shots", type = AudioType.BodyShot, minInterval = minInterval,
                    clips = Enumerable.Range(0, clips).Select(i => PlayerWorld.Clip("body" + i)).ToArray(),
                },
            };
        }, p => { p.SetString("Mode", mode); p.SetInt("sfxvolume", sfx); p.SetInt("musicvolume", 1); });
        return (w, w.Scene.FindFirst<SoundController>()!);
    }

    private static AudioPool Pool(SoundController s) => s.audioList[AudioType.BodyShot];

    [Fact]
    public void The_first_request_waits_until_game_time_passes_the_interval_and_bursts_collapse()
    {
        var (w, sound) = Create(0.5f, 1);
        sound.PlayFromPool(AudioType.BodyShot);
        // Still zero because the request was dropped: game time had not yet passed the 0.5 s
        // interval counted from zero.
        Assert.Equal(0f, Pool(sound).lastPlay);
        w.Seconds(0.6);
        sound.PlayFromPool(AudioType.BodyShot);
        sound.PlayFromPool(AudioType.BodyShot);
        w.Seconds(0.3);
        sound.PlayFromPool(AudioType.BodyShot);
        // The request at 0.6 s was accepted, its twin in the same frame was not, and the one 0.3 s
        // later is inside the interval. The last play therefore lies 0.3 s back.
        Assert.Equal(w.Engine.Time.GameTime - 0.3f, Pool(sound).lastPlay, 2);
        Assert.Equal(0, Pool(sound).index);
    }

    [Fact]
    public void With_no_interval_two_requests_in_one_frame_still_play_once()
    {
        var (w, sound) = Create(0f, 2);
        // Moves game time past the initial lastPlay of zero; otherwise even the first request
        // would be refused.
        w.Frames(3);
        sound.PlayFromPool(AudioType.BodyShot);
        sound.PlayFromPool(AudioType.BodyShot);
        // One play moves the index from 0 to 1; a second would have wrapped it back to 0 with two
        // clips.
        Assert.Equal(1, Pool(sound).index);
    }

    [Fact]
    public void Variants_play_round_robin()
    {
        var (w, sound) = Create(0f, 3);
        var order = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            w.Frames(1);
            // Read before the request, because playing advances the index to the next variant.
            order.Add(Pool(sound).index);
            sound.PlayFromPool(AudioType.BodyShot);
        }
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, order);
        // The fifth play used variant 1, so its source is the one still sounding.
        Assert.True(Pool(sound).sources[1].IsPlaying);
    }

    [Fact]
    public void With_effects_off_the_pool_is_muted_but_still_advances()
    {
        var (w, sound) = Create(0f, 2, sfx: 0);
        Assert.All(Pool(sound).sources, s => Assert.Equal(0f, s.Volume));
        w.Frames(2);
        sound.PlayFromPool(AudioType.BodyShot);
        // Muting works through the volume alone, so the rotation goes on and sound can return
        // without the pool being rebuilt.
        Assert.Equal(1, Pool(sound).index);
        sound.SfxVolumeChanged(1);
        Assert.All(Pool(sound).sources, s => Assert.Equal(1f, s.Volume));
    }

    [Theory]
    [InlineData("Campaign", true)]
    [InlineData("Sniper", false)]
    [InlineData("Zombie", false)]
    [InlineData("MultiPlayer", false)]
    public void Only_campaign_levels_start_the_music(string mode, bool music)
    {
        var (_, sound) = Create(0f, 1, mode: mode);
        Assert.Equal(music, sound.audioMusic!.IsPlaying);
    }

    [Fact]
    public void The_game_managers_sound_names_reach_their_pools()
    {
        var (w, sound) = Create(0f, 1);
        w.Frames(2);
        // The message carries the sound type as text, which the receiver has to turn into the
        // pool's key.
        sound.SceneObject.SendToObject("PlayAudio", "BodyShot");
        Assert.Equal(w.Engine.Time.GameTime, Pool(sound).lastPlay, 3);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void An_enabled_effect_plays_after_eight_tenths_of_a_second_at_the_switch_volume(int sfx, float volume)
    {
        var w = new PlayerWorld(s =>
        {
            var o = s.CreateObject("Effect");
            // Deactivated before the component is added, so that the enabling under test is the
            // one made below.
            o.SetActive(false);
            var source = o.AddComponent<AudioSource>();
            source.Clip = PlayerWorld.Clip("puff", 1f);
            o.AddComponent<SfxEnable>().audioSource = source;
        }, p => p.SetInt("sfxvolume", sfx));
        var effect = w.Scene.FindIncludingInactive("Effect")!;
        effect.SetActive(true);
        var played = effect.GetComponent<AudioSource>()!;
        // Checks at 0.7 s and 0.9 s bracket the delay of 0.8 s. With effects off the source still
        // plays, only at volume 0.
        w.Seconds(0.7);
        Assert.False(played.IsPlaying);
        w.Seconds(0.2);
        Assert.Equal(volume, played.Volume);
        Assert.True(played.IsPlaying);
    }
}
