/*
 * Builds the settings screen from code and keeps its widgets in step with the key-value store.
 * Build creates the panel, gives it the hooks and fills two columns, whose helpers place a control
 * by column and row number and register stored sliders and choices in lists. Activating the object
 * runs Refresh, which loads the stored values into the widgets; after that a change is written as
 * it is made, so Close has nothing to save. Switches differ: their buttons run operations lent by
 * the hooks, and a check on each frame shows whatever the store then says.
 */
using System.Globalization;
using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>
/// The one settings screen, opened from the menu and from the pause panel: the game's switches, look
/// and movement, view, sound levels, display and the controls. Everything it shows is read back from
/// the profile each time it opens, so the menu and a level never disagree about a setting.
/// </summary>
public class SettingsScreen : Behaviour
{
    public const float RowHeight = 52f;
    private static readonly Vector2 BoxSize = new(1180f, 620f);

    /// <summary>
    /// Build sets this right after adding the component, because LeftColumn and ShowSwitches read
    /// it without a null check.
    /// </summary>
    public SettingsHooks Hooks = null!;
    /// <summary>
    /// These two stay out of the sliders list because whether this screen stores them depends on
    /// the hooks; Refresh loads them by name.
    /// </summary>
    public UISlider Sensitivity = null!, Speed = null!;
    public UIText SensitivityLabel = null!, SpeedLabel = null!;
    public RebindPanel Controls = null!;

    /// <summary>Run after the screen closes, so the menu can show the panel it was opened over.</summary>
    public Action? Closed;
    private readonly List<StoredSlider> sliders = new();
    private readonly List<SettingChoice> choices = new();

    private sealed record StoredSlider(UISlider Slider, UIText Label, string Key, float Fallback, Func<float, string> Format);

    /// <summary>Builds the screen, hidden, as a full-screen child of <paramref name="parent"/>.</summary>
    public static SettingsScreen Build(Transform parent, string name, SettingsHooks hooks)
    {
        var panel = MenuWidgets.Panel(parent, name, shade: true);
        var screen = panel.SceneObject.AddComponent<SettingsScreen>();
        screen.Hooks = hooks;
        var box = MenuWidgets.Box(panel.Transform, name + "Box", MenuWidgets.Centre, Vector2.Zero, BoxSize).Transform;
        MenuWidgets.Label(box, "SettingsTitle", "SETTINGS", MenuWidgets.Top, new Vector2(0f, 14f), new Vector2(600f, 48f),
            MenuStyle.HeadingSize, bold: true);
        screen.LeftColumn(box);
        screen.RightColumn(box);
        // Has to exist before the button below is made: screen.Controls.Open takes its target at
        // that moment, not when pressed.
        screen.Controls = RebindPanel.Build(panel.Transform);
        // Two buttons 200 wide stand at -130 and 130 with 60 between them; with RESET in the
        // middle the outer two move to -230 and 230, leaving gaps of 30.
        float x = hooks.Reset == null ? -130f : -230f;
        MenuWidgets.Button(box, "ControlsButton", "CONTROLS", MenuWidgets.Bottom, new Vector2(x, -18f), new Vector2(200f, 52f), screen.Controls.Open);
        if (hooks.Reset != null)
            MenuWidgets.Button(box, "SettingsReset", "RESET", MenuWidgets.Bottom, new Vector2(0f, -18f), new Vector2(200f, 52f), () =>
            {
                // Refresh reads from the store, so it has to follow the reset to show what that
                // leaves there.
                hooks.Reset();
                screen.Refresh();
            });
        MenuWidgets.Button(box, "SettingsClose", "CLOSE", MenuWidgets.Bottom, new Vector2(-x, -18f), new Vector2(200f, 52f), screen.Close);
        return screen;
    }

    private void LeftColumn(Transform box)
    {
        // The hooks decide how many switches come first, and the other rows follow on. With the
        // menu's four, look sensitivity takes row 4 and touch controls row 8.
        int row = 0;
        foreach (var s in Hooks.Switches) Switch(box, s, 0, row++);
        (Sensitivity, SensitivityLabel) = SliderRow(box, "LookSensitivity", "LOOK SENSITIVITY", 0, row++,
            DesktopSettings.MinLookSensitivity, DesktopSettings.MaxLookSensitivity);
        (Speed, SpeedLabel) = SliderRow(box, "MoveSpeed", "MOVE SPEED", 0, row++, 1f, 10f);
        // Without this flag no listener is attached here, so storing a dragged value and updating
        // its label are left to the code that owns the setting.
        if (Hooks.StoresSliders)
        {
            Sensitivity.OnValueChanged.AddListener(v => StoreLook(ProfileKeys.TouchSens, ProfileKeys.TouchChange, v, SensitivityLabel));
            Speed.OnValueChanged.AddListener(v => StoreLook(ProfileKeys.PlayerMoveSpeed, ProfileKeys.SettingChange, v, SpeedLabel));
        }
        // A choice is stored as the position of its name, here 0 for OFF and 1 for ON, so
        // reordering names changes what saved profiles mean.
        Choice(box, "InvertLook", "INVERT LOOK", 0, row++, new SettingChoice(DesktopSettings.InvertLook, 0, "OFF", "ON"));
        Stored(box, "FieldOfView", "FIELD OF VIEW", 0, row++, DesktopSettings.FieldOfView, DesktopSettings.BaseFieldOfView,
            DesktopSettings.MinFieldOfView, DesktopSettings.MaxFieldOfView, v => Whole(v) + "°");
        Choice(box, "TouchControls", "TOUCH CONTROLS", 0, row, new SettingChoice(DesktopSettings.TouchControls, DesktopSettings.TouchAutomatic,
            "AUTOMATIC", "ALWAYS", "NEVER"));
    }

    /// <summary>The right column, one row a line: a row added here takes the next place, and the notes follow the last.</summary>
    private void RightColumn(Transform box)
    {
        // Seven controls take rows 0 to 6 and the notes rows 7 and 8. The last note ends at 76 + 8
        // * 52 + 48 = 540 in a box 620 high, so a further row would run into the buttons along the
        // bottom.
        int row = 0;
        Stored(box, "MasterVolume", "MASTER VOLUME", 1, row++, DesktopSettings.MasterVolume, 1f, 0f, 1f, Percent);
        Stored(box, "MusicVolume", "MUSIC VOLUME", 1, row++, DesktopSettings.MusicVolume, 1f, 0f, 1f, Percent);
        Stored(box, "EffectsVolume", "EFFECTS VOLUME", 1, row++, DesktopSettings.EffectsVolume, 1f, 0f, 1f, Percent);
        Choice(box, "Fullscreen", "FULLSCREEN", 1, row++, new SettingChoice(DesktopSettings.Fullscreen, 0, "OFF", "ON"));
        Choice(box, "Vsync", "VSYNC", 1, row++, new SettingChoice(DesktopSettings.Vsync, 1, "OFF", "ON"));
        Choice(box, "Quality", "QUALITY", 1, row++, new SettingChoice(DesktopSettings.Quality, DesktopSettings.QualityMedium, "LOW", "MEDIUM", "HIGH"));
        Choice(box, "Difficulty", "DIFFICULTY", 1, row++, new SettingChoice(Difficulty.Key, Difficulty.NormalLevel, Difficulty.Names));
        Note(box, "VolumeNote", "Music and effects switched off stay silent whatever their level. VIBRATION rumbles a gamepad "
            + "when your shots hit in zombie levels.", row++);
        Note(box, "AutoFireNote", "AUTO FIRE: every level starts in manual fire; turn it on in a level from the pause panel's settings.", row);
    }

    private static void Note(Transform box, string name, string text, int row) =>
        MenuWidgets.Label(box, name, text, MenuWidgets.TopLeft, new Vector2(X(1), Y(row)), new Vector2(550f, 48f), MenuStyle.SmallSize,
            MenuStyle.Muted, TextAnchor.MiddleLeft);

    /// <summary>
    /// A row reaches 230 + 244 + 90 = 564 past its column's start, counting the slider's value
    /// label. The left column therefore ends at 594, just before 600, and the right one at 1164 of
    /// the box's 1180.
    /// </summary>
    private static float X(int column) => column == 0 ? 30f : 600f;
    private static float Y(int row) => 76f + row * RowHeight;

    private static void Caption(Transform box, string name, string caption, int column, int row) =>
        MenuWidgets.Label(box, name + "Caption", caption, MenuWidgets.TopLeft, new Vector2(X(column), Y(row)), new Vector2(220f, 44f),
            MenuStyle.SmallSize, MenuStyle.Muted, TextAnchor.MiddleLeft, bold: true);

    private static Vector2 ControlAt(int column, int row) => new(X(column) + 230f, Y(row));

    /// <summary>
    /// Both buttons share one place, and ShowSwitches decides which is visible. They are written
    /// back into the hooks' own SettingSwitch, where the caller of Build can pick them up
    /// afterwards.
    /// </summary>
    private void Switch(Transform box, SettingSwitch s, int column, int row)
    {
        Caption(box, s.Name, s.Caption, column, row);
        var size = new Vector2(220f, 44f);
        s.OnButton = MenuWidgets.Button(box, s.Name + "On", "ON", MenuWidgets.TopLeft, ControlAt(column, row), size, s.TurnOff, MenuStyle.Good).SceneObject;
        s.OffButton = MenuWidgets.Button(box, s.Name + "Off", "OFF", MenuWidgets.TopLeft, ControlAt(column, row), size, s.TurnOn, MenuStyle.Bad).SceneObject;
    }

    /// <summary>
    /// The slider starts at its minimum with an empty label; Refresh supplies the real value. The
    /// offset of 11 centres the 22 high slider in the 44 high row.
    /// </summary>
    private (UISlider, UIText) SliderRow(Transform box, string name, string caption, int column, int row, float min, float max)
    {
        Caption(box, name, caption, column, row);
        var at = ControlAt(column, row);
        var slider = UIBuilder.Slider(UIBuilder.Rect(box, name + "Slider").Place(MenuWidgets.TopLeft, at + new Vector2(0f, 11f), new Vector2(220f, 22f)),
            min, max, min, MenuStyle.Card, MenuStyle.Accent);
        var label = MenuWidgets.Label(box, name + "Value", "", MenuWidgets.TopLeft, at + new Vector2(244f, 0f), new Vector2(90f, 44f),
            MenuStyle.BodySize, MenuStyle.Text, TextAnchor.MiddleLeft, bold: true);
        return (slider, label);
    }

    private void Stored(Transform box, string name, string caption, int column, int row, string key, float fallback, float min, float max,
        Func<float, string> format)
    {
        var (slider, label) = SliderRow(box, name, caption, column, row, min, max);
        var stored = new StoredSlider(slider, label, key, fallback, format);
        slider.OnValueChanged.AddListener(v =>
        {
            Store.SetFloat(key, v);
            label.Text = format(v);
        });
        sliders.Add(stored);
    }

    /// <summary>
    /// Relies on the button having a child named "Text" that carries a UIText; without it this
    /// throws while building. Pressing wraps round: with three names, position 2 steps to (2 + 1) %
    /// 3 = 0.
    /// </summary>
    private void Choice(Transform box, string name, string caption, int column, int row, SettingChoice choice)
    {
        Caption(box, name, caption, column, row);
        var button = MenuWidgets.Button(box, name + "Choice", "", MenuWidgets.TopLeft, ControlAt(column, row), new Vector2(220f, 44f), () => choice.Step(Store));
        choice.Attach(button.Transform.Find("Text")!.SceneObject.GetComponent<UIText>()!);
        choices.Add(choice);
    }

    /// <summary>
    /// The marker key is set to 1 along with the value, so a reader can tell that the player has
    /// moved this slider.
    /// </summary>
    private void StoreLook(string key, string marker, float value, UIText label)
    {
        Store.SetFloat(key, value);
        Store.SetInt(marker, 1);
        label.Text = LookText.Percent(value);
    }

    public void Open() => SceneObject.SetActive(true);

    /// <summary>
    /// The controls panel keeps its own active flag, so it is hidden too, or it would still be
    /// showing at the next opening. Closed runs last, when the screen is already out of the way.
    /// </summary>
    public void Close()
    {
        Engine.Input.CancelCapture();
        Controls.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
        Closed?.Invoke();
    }

    protected override void OnActivated() => Refresh();

    /// <summary>
    /// The switch operations do not touch these buttons through this class, so the store is polled.
    /// Sliders and choices are not polled; a change made to them elsewhere shows at the next
    /// Refresh.
    /// </summary>
    protected override void OnFrame() => ShowSwitches();

    /// <summary>Every control takes the stored value again, without running its change actions.</summary>
    public void Refresh()
    {
        ShowSwitches();
        Show(Sensitivity, SensitivityLabel, Store.GetFloat(ProfileKeys.TouchSens, 2f));
        Show(Speed, SpeedLabel, Store.GetFloat(ProfileKeys.PlayerMoveSpeed, 5f));
        foreach (var s in sliders)
        {
            // A normal set would run the listener and write the fallback into the store, turning
            // an absent key into a chosen one. The label uses the slider's own value, so the two
            // agree even if the slider limits what it was given.
            s.Slider.SetValueQuietly(Store.GetFloat(s.Key, s.Fallback));
            s.Label.Text = s.Format(s.Slider.Value);
        }
        foreach (var c in choices) c.Show(Store);
    }

    private static void Show(UISlider slider, UIText label, float value)
    {
        slider.SetValueQuietly(value);
        label.Text = LookText.Percent(slider.Value);
    }

    // The switches follow the profile, not the widgets other code shows and hides, so they always say what is stored.
    private void ShowSwitches()
    {
        foreach (var s in Hooks.Switches)
        {
            // The switch's own rule wins over the screen's. In the menu an absent vibration key
            // reads 0, so off, while an absent music key reads 1, so on; any stored number but 0
            // is on.
            bool on = Store.GetInt(s.Key, s.WhenAbsent ?? Hooks.AbsentSwitch) != 0;
            // The flags are compared first so that SetActive is called only on a real change,
            // although this runs on every frame.
            if (s.OnButton != null && s.OnButton.ActiveFlag != on) s.OnButton.SetActive(on);
            if (s.OffButton != null && s.OffButton.ActiveFlag == on) s.OffButton.SetActive(!on);
        }
    }

    /// <summary>
    /// Rounds the text only; the stored value keeps its fraction. Halves go to the even number, so
    /// 62.5 shows as 62.
    /// </summary>
    private static string Whole(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);
    private static string Percent(float v) => Whole(v * 100f) + "%";
}
