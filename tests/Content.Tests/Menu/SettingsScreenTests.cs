/*
 * Drives the settings screen through slider values and clicks, then checks what reached the
 * key-value store, the running engine and the captions. The restart test has its own Run helper
 * because two engines must share one profile folder on disk; the other tests use FlowRig. Each
 * test fills the store before it loads a gameplay scene and lets frames pass before it reads that
 * scene's state.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Input;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Content.Tests.Menu;

public class SettingsScreenTests
{
    private const float Dt = 1f / 60f;

    /// <summary>A run of the game on a profile folder, as a start of the program would make it.</summary>
    private sealed class Run
    {
        public readonly Engine Engine;
        public readonly DebugLog Log = new();

        public Run(string dir)
        {
            // The store sits on the given folder, so a second Run made with the same folder starts
            // from what the first one saved.
            Engine = new Engine(new EngineOptions
            {
                Catalogue = GameScenes.Catalogue(), Store = new FileKeyValueStore(dir, Log), Log = Log, Seed = 7, ProfileDirectory = dir,
            });
            Engine.Devices.NetworkProbe = () => true;
        }

        public Run Load(int scene)
        {
            // One frame follows the load, so callers start from a scene that has already been
            // updated once.
            Engine.Scenes.LoadScene(scene);
            Engine.Frame(Dt);
            return this;
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Engine.Frame(Dt);
        }

        /// <summary>
        /// The path doubles as the failure message, so a button that can't be clicked is named here
        /// instead of showing up later as a wrong stored value.
        /// </summary>
        public void Click(string path) => Assert.True(Engine.ActiveScene!.UI.ClickByPath(path), path);

        /// <summary>
        /// Sets the value directly, without a drag. Inactive objects are searched too, so the
        /// slider need not be visible, but a wrong name ends in a null reference.
        /// </summary>
        public void Slide(string name, float value) =>
            Engine.ActiveScene!.FindIncludingInactive(name + "Slider")!.GetComponent<UISlider>()!.Value = value;
    }

    [Fact]
    public void Every_desktop_setting_is_saved_restored_after_a_restart_and_applied_in_play()
    {
        // A new folder each time means the clicks below start from the default settings.
        var dir = Directory.CreateTempSubdirectory("stormline-settings-").FullName;
        var first = new Run(dir).Load(GameScenes.Menu);
        first.Click("SettingsButton");
        first.Slide("MasterVolume", 0.25f);
        first.Slide("MusicVolume", 0.5f);
        first.Slide("EffectsVolume", 0.75f);
        first.Slide("FieldOfView", 100f);
        first.Slide("LookSensitivity", 4f);
        // One click moves each choice a single step from its default, so the values expected after
        // the restart depend on the defaults: Vsync ends at 0, the other three at 1.
        foreach (var choice in new[] { "InvertLook", "Fullscreen", "Vsync", "TouchControls" }) first.Click(choice + "Choice");
        first.Click("QualityChoice");
        // Must come before the second Run is built, since that one reads the folder through a
        // store of its own.
        first.Engine.Store.Save();

        var second = new Run(dir);
        var s = second.Engine.Store;
        Assert.Equal((0.25f, 0.5f, 0.75f, 100f), (s.GetFloat("DesktopMasterVolume"), s.GetFloat("DesktopMusicVolume"),
            s.GetFloat("DesktopEffectsVolume"), s.GetFloat("DesktopFieldOfView")));
        Assert.Equal((1, 1, 0, 1, 2), (s.GetInt("DesktopInvertLook"), s.GetInt("DesktopFullscreen"), s.GetInt("DesktopVsync"),
            s.GetInt("DesktopTouchControls"), s.GetInt("DesktopQuality")));
        // Look sensitivity lives under TouchSens, without the Desktop prefix that the other
        // settings carry.
        Assert.Equal(4f, s.GetFloat("TouchSens"));

        s.SetString("Mode", "Campaign");
        s.SetString("Map", "OctaneGhost");
        s.SetInt("Level2", 1);
        second.Load(GameScenes.Icebox).Frames(30);
        var camera = Camera.Main!;
        var audio = second.Engine.Audio;
        Assert.Equal(0.25f, audio.MasterVolume);
        // Music follows its own slider at 0.5, while the effects slider's 0.75 drives the Effects,
        // Voice and Interface buses together.
        Assert.Equal((0.5f, 0.75f, 0.75f, 0.75f), (audio.BusVolume(AudioBus.Music), audio.BusVolume(AudioBus.Effects),
            audio.BusVolume(AudioBus.Voice), audio.BusVolume(AudioBus.Interface)));
        Assert.True(second.Engine.Input.InvertLook);
        // The setting scales the camera's own angle against 65 and leaves FieldOfView itself
        // alone: at 100, a camera at 65 is drawn at 100 and one at 32.5 at 50.
        Assert.Equal(camera.FieldOfView * 100f / 65f, camera.DrawnFieldOfView, 3);
        Assert.Equal(4f, second.Engine.ActiveScene!.FindFirst<playerrotate>()!.normalSens);
        // "always" keeps the on-screen controls up although nobody touched the screen.
        Assert.True(second.Engine.ActiveScene.FindIncludingInactive("OnScreenControls")!.ActiveFlag);
    }

    /// <summary>
    /// The second row changes only the sensitivity and the third only the inversion, so a failing
    /// row points at one of the two.
    /// </summary>
    [Theory]
    [InlineData(2f, 0, -1)]
    [InlineData(4f, 0, -1)]
    [InlineData(2f, 1, 1)]
    public void The_mouse_turns_the_view_by_the_sensitivity_and_inversion_turns_the_pitch(float sensitivity, int invert, int pitchSign)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "OctaneGhost");
        rig.Store.SetInt("Level2", 1);
        rig.Store.SetInt("TouchChange", 1);
        rig.Store.SetFloat("TouchSens", sensitivity);
        rig.Store.SetInt("DesktopInvertLook", invert);
        rig.Load(GameScenes.Icebox);
        rig.Seconds(0.5);
        var yaw = rig.Find<playerrotate>();
        var pitch = rig.Find<camerarotate>();
        float yaw0 = yaw.rotationX, pitch0 = pitch.rotationY;

        rig.Engine.Input.Device.HasMouse = true;
        // The ten units count once over all ten frames: sensitivity 2 must turn the yaw by 20 in
        // total, and 4 by 40.
        rig.Engine.Input.Device.MouseDelta = new Vector2(10f, 10f);
        rig.Frames(10);

        Assert.Equal(10 * sensitivity, yaw.rotationX - yaw0, 2);
        Assert.Equal(pitchSign, MathF.Sign(pitch.rotationY - pitch0));
    }

    /// <summary>Every caption of the screen, top to bottom and column by column, as a player reads it.</summary>
    private static string[] Captions(Scene scene, string screen)
    {
        // Only texts whose object name ends in Caption are kept, which leaves out values and notes
        // that may differ between the two screens.
        var box = scene.FindIncludingInactive(screen)!;
        return box.FindAllInChildren<UIText>(includeInactive: true)
            .Where(t => t.SceneObject.Name.EndsWith("Caption", StringComparison.Ordinal))
            .Select(t => t.Text).ToArray();
    }

    [Fact]
    public void The_menu_and_the_pause_panel_open_one_settings_screen_with_the_same_switches_and_the_same_stored_state()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Load(GameScenes.Menu);
        rig.Frames(2);
        rig.Click("SettingsButton");
        var inMenu = Captions(rig.Scene, "SettingsPanel");
        rig.Click("VibrationOff"); // the switch shows OFF; pressing it turns vibration on
        Assert.Equal(1, rig.Store.GetInt("Vibration"));

        // Same rig and same store as the menu part, so the vibration value just written is still
        // there when the pause panel opens.
        rig.Store.SetString("Mode", "Zombie");
        rig.Store.SetInt("LevelZombie", 1);
        rig.Load(GameScenes.Shipment);
        rig.Seconds(0.5);
        rig.Click("PauseButton");
        rig.Click("PauseSettingsButton");
        var inPause = Captions(rig.Scene, "PauseSettings");

        // Compares whole arrays, so a missing, extra or reordered caption fails; the next check
        // pins the wording of the first four.
        Assert.Equal(inMenu, inPause);
        Assert.Equal(new[] { "MUSIC", "SOUND EFFECTS", "VIBRATION (GAMEPAD)", "AUTO FIRE" }, inMenu.Take(4));
        Assert.True(rig.Object("VibrationOn").ActiveInTree, "the pause panel shows what the menu stored");
        // Every level starts in manual fire, and the screen says so where the switch is.
        Assert.True(rig.Object("AutoFireOff").ActiveInTree);
        Assert.Contains("manual fire", rig.Object("AutoFireNote").GetComponent<UIText>()!.Text);
    }
}
