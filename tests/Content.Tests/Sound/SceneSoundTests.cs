/*
 * Checks the path from the player's stored sound settings to the mixer's bus volumes, and which
 * bus each source plays on. The two volume tests write sliders or switches to the store, load a
 * scene, run frames and read the buses back. Frames have to run between a change and the reading,
 * since the running scene carries the values over.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform.Audio;

namespace Stormline.Content.Tests.Sound;

public class SceneSoundTests
{
    // The settings screen writes the desktop volumes; every scene with sound feeds them to the mixer, at once.
    [Theory]
    [InlineData(GameScenes.Menu)]
    [InlineData(GameScenes.Shipment)]
    public void The_volume_settings_reach_the_buses_and_follow_the_slider(int scene)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "NukeArea");
        // Both switches on, as the menu leaves them: a level's HUD stores a missing switch as off.
        rig.Store.SetInt("musicvolume", 1);
        rig.Store.SetInt("sfxvolume", 1);
        // Three different values, so a slider wired to the wrong bus shows up; the effects value
        // is expected on three buses: Effects, Voice and Interface.
        rig.Store.SetFloat(DesktopSettings.MasterVolume, 0.8f);
        rig.Store.SetFloat(DesktopSettings.MusicVolume, 0.3f);
        rig.Store.SetFloat(DesktopSettings.EffectsVolume, 0.6f);
        rig.Load(scene);
        rig.Frames(2);
        var audio = rig.Engine.Audio;
        Assert.Equal((0.8f, 0.3f, 0.6f, 0.6f, 0.6f), (audio.MasterVolume, audio.BusVolume(AudioBus.Music),
            audio.BusVolume(AudioBus.Effects), audio.BusVolume(AudioBus.Voice), audio.BusVolume(AudioBus.Interface)));
        // The scene is already running here, so this covers a change made after the load, which
        // must arrive within one frame.
        rig.Store.SetFloat(DesktopSettings.MusicVolume, 1f);
        rig.Frames(1);
        Assert.Equal(1f, audio.BusVolume(AudioBus.Music));
    }

    // A switch turned off silences its buses whatever the sliders say; a profile that never stored one plays.
    [Theory]
    [InlineData(GameScenes.Menu, 1, 0, 1f, 0f)]
    [InlineData(GameScenes.Menu, 0, 1, 0f, 1f)]
    [InlineData(GameScenes.Shipment, 0, 1, 0f, 1f)]
    [InlineData(GameScenes.Shipment, 1, 0, 1f, 0f)]
    [InlineData(GameScenes.Shipment, 0, 0, 0f, 0f)]
    public void A_switch_turned_off_silences_its_buses(int scene, int music, int sfx, float musicBus, float effectsBuses)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "NukeArea");
        // No slider is stored in this test, so a bus that is switched on is expected at the full
        // 1: music 1 with sfx 0 must give 1 on Music and 0 on the other three.
        rig.Store.SetInt("musicvolume", music);
        rig.Store.SetInt("sfxvolume", sfx);
        rig.Load(scene);
        rig.Frames(2);
        var audio = rig.Engine.Audio;
        Assert.Equal((musicBus, effectsBuses, effectsBuses, effectsBuses), (audio.BusVolume(AudioBus.Music),
            audio.BusVolume(AudioBus.Effects), audio.BusVolume(AudioBus.Voice), audio.BusVolume(AudioBus.Interface)));
    }

    [Fact]
    public void Music_plays_on_the_music_bus_and_announcements_on_the_voice_bus()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "NukeArea");
        rig.Load(GameScenes.Shipment);
        rig.Frames(2);
        var sound = rig.Find<SoundController>();
        Assert.Equal(AudioBus.Music, sound.audioMusic!.Bus);
        // The clip's name decides the expected bus: voice_ at the start means Voice, anything else
        // Effects, so each pooled source must have a clip.
        foreach (var pool in sound.pool)
            foreach (var source in pool.sources)
                Assert.Equal(source.Clip!.Name.StartsWith("voice_") ? AudioBus.Voice : AudioBus.Effects, source.Bus);
    }
}
