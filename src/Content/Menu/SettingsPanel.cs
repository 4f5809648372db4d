using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>Overlay 1: the music, sound-effect and automatic-fire switches.</summary>
public static class SettingsPanel
{
    public const int Index = 1;

    public static void Build(MenuBuild m)
    {
        var panel = MenuWidgets.Panel(m.Overlay, "SettingsPanel", shade: true);
        OffersPanel.EnsureOverlays(m);
        m.Menu.customPanelRef[Index] = panel.SceneObject;
        var s = m.Settings;
        var box = MenuWidgets.Box(panel.Transform, "SettingsBox", MenuWidgets.Centre, Vector2.Zero, new Vector2(560f, 400f));
        MenuWidgets.Label(box.Transform, "SettingsTitle", "SETTINGS", MenuWidgets.Top, new Vector2(0f, 20f), new Vector2(500f, 48f),
            MenuStyle.HeadingSize, bold: true);
        (s.musicOn, s.musicOff) = Switch(box, "Music", "MUSIC", 100f, s.MusicVoluneOn, s.MusicVoluneOff);
        (s.soundOn, s.soundOff) = Switch(box, "Sfx", "SOUND EFFECTS", 180f, s.SfxVolumeOn, s.SfxVolumeOff);
        (s.autoShootOn, s.autoShootOff) = Switch(box, "AutoShoot", "AUTO FIRE", 260f, s.AutoShootOn, s.AutoShootOff);
        MenuWidgets.Button(box.Transform, "SettingsClose", "CLOSE", MenuWidgets.Bottom, new Vector2(0f, -20f), new Vector2(200f, 52f), m.Menu.BackCustom);
    }

    /// <summary>
    /// A switch as two buttons in one place: "ON" shows while the setting is on, and pressing it turns
    /// the setting off; "OFF" the other way round.
    /// </summary>
    private static (SceneObject on, SceneObject off) Switch(UIRect box, string name, string label, float y, Action turnOn, Action turnOff)
    {
        MenuWidgets.Label(box.Transform, name + "Label", label, MenuWidgets.TopLeft, new Vector2(40f, y), new Vector2(280f, 56f),
            MenuStyle.ButtonSize, MenuStyle.Text, TextAnchor.MiddleLeft);
        var on = MenuWidgets.Button(box.Transform, name + "On", "ON", MenuWidgets.TopRight, new Vector2(-40f, y), new Vector2(140f, 56f), turnOff, MenuStyle.Good);
        var off = MenuWidgets.Button(box.Transform, name + "Off", "OFF", MenuWidgets.TopRight, new Vector2(-40f, y), new Vector2(140f, 56f), turnOn, MenuStyle.Bad);
        return (on.SceneObject, off.SceneObject);
    }
}
