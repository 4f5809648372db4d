using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;
using static Stormline.Content.HudWidgets;

namespace Stormline.Content;

/// <summary>
/// The pause panel's switches (music, effects, vibration, automatic fire), the movement-speed and
/// look-sensitivity sliders with their labels, the reset and the button to the controls list.
/// </summary>
public static class PauseSettings
{
    public static (UISlider Speed, UIText SpeedLabel, UISlider Sensitivity, UIText SensitivityLabel) Build(GameManager gm, InGameProperties hud)
    {
        var pause = gm.reference[GameManager.PausePanel]!.Transform;
        var box = MenuWidgets.Box(pause, "PauseSettings", MenuWidgets.Centre, new Vector2(0f, 250f), new Vector2(900f, 170f));
        var b = box.Transform;
        (hud.musicOn, hud.musicOff) = Switch(b, "Music", 0, hud.MusicVoluneOff, hud.MusicVoluneOn);
        (hud.soundOn, hud.soundOff) = Switch(b, "Effects", 1, hud.SfxVolumeOff, hud.SfxVolumeOn);
        var vibration = Group(b, "VibrationSwitch");
        hud.vibration = vibration;
        (hud.vibrationOn, hud.vibrationOff) = Switch(vibration.Transform, "Vibration", 2, hud.VibrationOff, hud.VibrationOn);
        var (autoOn, autoOff) = Switch(b, "AutoFire", 3, hud.AutoShoot_On, hud.AutoShoot_Off);
        // Each level starts with automatic firing off.
        autoOn.SetActive(false);
        autoOff.SetActive(true);
        hud.autoShootOn = Append(hud.autoShootOn, autoOn);
        hud.autoShootOff = Append(hud.autoShootOff, autoOff);
        var speed = Slider(b, "MoveSpeed", "SPEED", 0, 1f, 10f);
        var sens = Slider(b, "LookSensitivity", "LOOK", 1, 0.5f, 6f);
        HudWidgets.Button(b, "SettingsReset", "RESET", MenuWidgets.TopLeft, new Vector2(760f, 74f), new Vector2(120f, 40f), hud.SettingReset);
        ControlsPanel.Build(pause, b);
        return (speed.Slider, speed.Label, sens.Slider, sens.Label);
    }

    /// <summary>Two buttons in one place: the one showing while on switches off, and the other way round.</summary>
    private static (SceneObject On, SceneObject Off) Switch(Transform parent, string name, int column, Action turnOff, Action turnOn)
    {
        var position = new Vector2(20f + column * 220f, 14f);
        var size = new Vector2(200f, 44f);
        var on = HudWidgets.Button(parent, name + "On", name.ToUpperInvariant() + ": ON", MenuWidgets.TopLeft, position, size, turnOff, MenuStyle.Good);
        var off = HudWidgets.Button(parent, name + "Off", name.ToUpperInvariant() + ": OFF", MenuWidgets.TopLeft, position, size, turnOn, MenuStyle.Button);
        off.SceneObject.SetActive(false);
        return (on.SceneObject, off.SceneObject);
    }

    private static (UISlider Slider, UIText Label) Slider(Transform parent, string name, string caption, int row, float min, float max)
    {
        float y = 74f + row * 46f;
        Text(parent, name + "Caption", caption, MenuWidgets.TopLeft, new Vector2(20f, y), new Vector2(90f, 36f), 18f, MenuStyle.Muted, TextAnchor.MiddleLeft);
        var slider = UIBuilder.Slider(UIBuilder.Rect(parent, name + "Slider").Place(MenuWidgets.TopLeft, new Vector2(120f, y + 8f), new Vector2(420f, 22f)),
            min, max, min, HudStyle.Plate, MenuStyle.Accent);
        var label = Text(parent, name + "Value", "", MenuWidgets.TopLeft, new Vector2(560f, y), new Vector2(90f, 36f), 20f);
        return (slider, label);
    }

    private static SceneObject[] Append(SceneObject[] list, SceneObject item)
    {
        var grown = new SceneObject[list.Length + 1];
        list.CopyTo(grown, 0);
        grown[^1] = item;
        return grown;
    }
}
